/*
 * Plays the tutorial through taps, drags and frame steps, and checks after each action which tip
 * is recorded, which is current and what state the dogs are in. The first test walks the whole
 * sequence, so each of its blocks depends on the yard the block before it left behind. The others
 * jump into the middle by starting from a save with chosen tips and places. Most moves are
 * followed by Settle, because a dropped dog needs some frames to reach its resting or running
 * state.
 */
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Tutorial;

/// <summary>A new player led through the whole tutorial sequence on the real game.</summary>
[Collection("Game")]
public sealed class TutorialSequenceTests
{
    [Fact]
    public void A_fresh_save_is_led_from_the_first_buy_to_the_end_of_the_tutorial()
    {
        // The 1000 has to cover both buys below, as no money is added before them.
        using var t = new TutorialWorld(money: "1000");
        TutorialSystem tutorial = t.Tutorial;

        // The finger points at the buy button over the HUD.
        Assert.Equal(eFeatureTip.ClickBuy1st, tutorial.CurrentTip);
        Assert.True(t.Finger.IsShown);
        Assert.True(t.Finger.IsUI);
        // The button's centre is in screen units and the finger's position in canvas units, so the
        // centre is converted before the two are compared.
        Vector2 buyCentre = CanvasMain.Instance.Scaler!.ScreenToCanvas(t.Hud.Bottom.BuyPanel!.ScreenRect.Center);
        Assert.Equal(buyCentre.X + 4.5f, t.Finger.Position.X, 0.01f);
        Assert.Equal(buyCentre.Y, t.Finger.Position.Y, 0.01f);

        // Two buys fill place 2, then place 1, and the merge demonstration drags from 2 to 1.
        t.Hud.TapBuy();
        Assert.Equal(eDogState.TutorialIdle, t.DogOn(2).State);
        Assert.Null(t.Place(1).Dog);
        Assert.True(tutorial.HadTip(eFeatureTip.ClickBuy1st));
        t.Hud.TapBuy();
        Assert.Equal(eDogState.TutorialIdle, t.DogOn(1).State);
        Assert.True(tutorial.HadTip(eFeatureTip.ClickBuy2nd));
        Assert.Equal(eFeatureTip.DragToMerge1, tutorial.CurrentTip);
        Assert.True(tutorial.IsMergeDemonstrating);
        Vector3 from = t.Place(2).Finger_Position + TutorialSystem.DragOffset;
        Vector3 to = t.Place(1).Finger_Position + TutorialSystem.DragOffset;
        Assert.Equal(from, tutorial.DragStartPos);
        Assert.False(t.Finger.IsUI);
        Assert.True(t.Finger.IsShown);
        Assert.Equal(FingerAnimation.Drag, t.Finger.Animation!.State);
        var path = new List<Vector3>();
        // The 120 positions, two seconds of play, must be enough to contain both ends of the
        // slide, since the checks below look for each of them.
        for (int i = 0; i < 120; i++)
        {
            t.World.Step();
            path.Add(t.Finger.Position);
        }

        // It slides at most 0.4 a frame, pauses at the end and jumps back to the start.
        Assert.Contains(to, path);
        Assert.Contains(from, path);
        // At least one step must be a full 0.4, otherwise a finger that crept along would still
        // pass the upper limit in the next check.
        Assert.Contains(path.Zip(path.Skip(1)), p => Math.Abs(Vector3.Distance(p.First, p.Second) - 0.4f) < 1e-3f);
        // A longer step is accepted only if it lands on the start, which is the jump back. The
        // extra 0.001 absorbs float rounding.
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(Vector3.Distance(p.First, p.Second) < 0.401f || p.Second == from));

        // Before the first merge the track sends the dog home.
        Dog first = t.DogOn(2);
        t.DragToTrack(first);
        t.Settle();
        // The same object must be back, so a new dog of the same kind on place 2 would not pass.
        Assert.Same(first, t.DogOn(2));
        Assert.Equal(eDogState.TutorialIdle, first.State);
        Assert.Empty(GameSystem.Instance.DogRunGroup.DogRuns);

        // The merge marks the first merge lesson.
        t.Drag(first, t.Place(1).Node.Position);
        // Checked before Settle because the drop itself records the lesson, without waiting for
        // the merged dog to come to rest.
        Assert.True(tutorial.HadTip(eFeatureTip.DragToMerge1));
        t.Settle();
        Assert.Null(t.Place(2).Dog);
        // The merged dog is the next kind up and stands on the place that was dropped on, leaving
        // the dragged dog's place empty.
        Assert.Equal("Dog02", t.DogOn(1).ID);
        Assert.Equal(eDogState.TutorialIdle, t.DogOn(1).State);
        Assert.False(t.Finger.IsShown);

        // Closing the new-dog screen presents the run; the track now takes the dog.
        t.Hud.CloseNewDog();
        Assert.True(tutorial.IsTrackDemonstrating);
        // A dog that runs still belongs to its place, so this one stays the dog of place 1 while
        // it is on the track.
        Dog merged = t.DogOn(1);
        t.DragToTrack(merged);
        t.Settle();
        Assert.True(tutorial.HadTip(eFeatureTip.DragToTrack1));
        Assert.Equal(eDogState.TutorialRunning, merged.State);
        Assert.Single(GameSystem.Instance.DogRunGroup.DogRuns);

        // Before the box lesson a tap on the runner is ignored.
        PointerDrive.Tap(t.World, merged.Node.Position);
        Assert.Equal(eDogState.TutorialRunning, merged.State);

        // A goal crossing presents the box: it drops on place 2, and its tap opens the lesson's dog.
        t.World.StepUntil(() => t.Place(2).HasBox(), 3000);
        Assert.True(tutorial.HadTip(eFeatureTip.NewBox));
        Assert.Equal(eBoxType.Tutorial, t.Place(2).Box!.BoxType);
        Assert.Equal(eFeatureTip.OpenBox, tutorial.CurrentTip);
        // The current tip changes at once, but the finger over the box appears after a delay.
        t.WaitShow();
        Assert.True(t.Finger.IsShown);
        Assert.Equal(2f, t.Finger.Scale);
        PointerDrive.Tap(t.World, t.Place(2).Node.Position);
        t.Settle();
        Assert.True(tutorial.HadTip(eFeatureTip.OpenBox));
        // The box gives a Dog02, the kind that is already running for place 1, so the next merge
        // lesson has its pair.
        Assert.Equal("Dog02", t.DogOn(2).ID);
        Assert.Equal(eDogState.TutorialIdle, t.DogOn(2).State);
        Assert.True(tutorial.IsMergeDemonstrating);

        // The second merge, onto the runner, then the second run end the tutorial.
        Assert.False(CanvasMain.Instance.CanvasTopRight!.OptionPanel!.Node.ActiveSelf);
        // The drop goes to place 1 although its dog is out on the track. The merge still happens:
        // the Dog03 stands on the place and the runner leaves the run group.
        t.Drag(t.DogOn(2), t.Place(1).Node.Position);
        Assert.True(tutorial.HadTip(eFeatureTip.DragToMerge2));
        t.Settle();
        Assert.Equal("Dog03", t.DogOn(1).ID);
        Assert.Empty(GameSystem.Instance.DogRunGroup.DogRuns);
        // The cloner keeps resting through this merge and changes to Wait only when the last run
        // is done.
        Assert.Equal(eDogClonerState.Tutorial, GameSystem.Instance.DogCloner!.State);

        // The new kind is celebrated first, then the level this merge's experience reached.
        t.Hud.CloseNewDog();
        // The run is presented as soon as the new-dog screen closes, while the level-up screen
        // still has to be dealt with.
        Assert.True(tutorial.IsTrackDemonstrating);
        t.Hud.CloseLevelUp();
        Assert.Equal(2, ValueSystem.Instance.Level);
        Dog last = t.DogOn(1);
        t.DragToTrack(last);
        t.Settle();
        Assert.True(tutorial.HadTip(eFeatureTip.DragToTrack2));
        Assert.Equal(eFeatureTip.None, tutorial.CurrentTip);
        Assert.Equal(eDogClonerState.Wait, GameSystem.Instance.DogCloner!.State);
        // The end of the last lesson reaches beyond the tips: the cloner begins to wait, the
        // bottom bar takes its normal state and the album and option panels are active.
        Assert.IsType<MainBtmNormalState>(t.Hud.Bottom.CanvasBottomState);
        Assert.True(CanvasMain.Instance.CanvasBottomRight!.AlbumPanel!.Node.ActiveSelf);
        Assert.True(CanvasMain.Instance.CanvasTopRight!.OptionPanel!.Node.ActiveSelf);
        // FeatureTip is a set of flags that can also hold tips from outside the lessons, such as
        // the sale. The mask drops those and still demands every lesson flag.
        Assert.Equal(TutorialSystem.LessonsDone, t.Hud.Data.PlayerData.FeatureTip & TutorialSystem.LessonsDone);

        // After the tutorial the runner comes back into the normal resting state.
        PointerDrive.Tap(t.World, last.Node.Position);
        t.Settle();
        // Idle, not TutorialIdle, shows that the way home now follows the normal rules.
        Assert.Equal(eDogState.Idle, last.State);
    }

    [Fact]
    public void A_save_after_the_first_merge_resumes_with_the_track_demonstration()
    {
        // The saved flags decide where the sequence resumes. With both buys and the first merge
        // recorded, the next lesson is the first run, and the Dog02 on place 1 is the dog to
        // demonstrate it with.
        using var t = new TutorialWorld(
            eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1,
            prepare: scene => scene.PlaceState[1] = new PlaceSaveState { DogID = "Dog02" });

        Assert.Equal(eFeatureTip.DragToTrack1, t.Tutorial.CurrentTip);
        Assert.Equal(eDogState.TutorialIdle, t.DogOn(1).State);
        Assert.True(t.Tutorial.IsTrackDemonstrating);
        Assert.Equal(t.Place(1).Finger_Position + TutorialSystem.DragOffset, t.Tutorial.DragStartPos);
        Assert.True(t.Finger.IsShown);
        // The bottom bar also starts in its tutorial state, because lessons remain.
        Assert.IsType<MainBtmTutorialState>(t.Hud.Bottom.CanvasBottomState);
    }

    [Fact]
    public void A_second_merge_before_its_lesson_marks_nothing()
    {
        using var t = new TutorialWorld(
            eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1,
            prepare: scene =>
            {
                // Two equal dogs make another merge possible although the current lesson is the
                // run.
                scene.PlaceState[1] = new PlaceSaveState { DogID = "Dog01" };
                scene.PlaceState[2] = new PlaceSaveState { DogID = "Dog01" };
            });

        t.Drag(t.DogOn(2), t.Place(1).Node.Position);
        t.Settle();

        Assert.Equal("Dog02", t.DogOn(1).ID);
        // The merge goes through and gives a Dog02, yet the sequence stays at the run, so an extra
        // merge cannot pass for the later merge lesson.
        Assert.Equal(eFeatureTip.DragToTrack1, t.Tutorial.CurrentTip);
        Assert.False(t.Tutorial.HadTip(eFeatureTip.DragToMerge2));
    }

    [Fact]
    public void A_tutorial_dog_dropped_on_an_empty_place_flies_home()
    {
        // The current lesson is the first merge, but there is one dog and so no partner. Place 3
        // is empty, which makes the drop a plain move to a free place.
        using var t = new TutorialWorld(
            eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd,
            prepare: scene => scene.PlaceState[1] = new PlaceSaveState { DogID = "Dog01" });
        Dog dog = t.DogOn(1);

        t.Drag(dog, t.Place(3).Node.Position);
        t.Settle();

        Assert.Same(dog, t.DogOn(1));
        Assert.Null(t.Place(3).Dog);
        Assert.Equal(eDogState.TutorialIdle, dog.State);
    }

    /// <summary>
    /// Place 2 holds the resting Dog02 and gives a merge. Place 3 is empty, so the runner must go
    /// back to the track.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_runner_dragged_onto_the_resting_dog_of_its_kind_merges_and_elsewhere_runs_on(int target, bool merges)
    {
        // The box lesson is done: a Dog02 runs for place 1 and the box's Dog02 rests on place 2.
        using var t = new TutorialWorld(
            eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1 | eFeatureTip.DragToTrack1 | eFeatureTip.NewBox | eFeatureTip.OpenBox,
            prepare: scene =>
            {
                // IsRun and the saved position put this dog back on the track when the save is
                // loaded, while it still belongs to place 1.
                scene.PlaceState[1] = new PlaceSaveState { DogID = "Dog02", IsRun = true, DogRunSaveState = new DogRunSaveState { Pos = TrackScene.StartAreaPosition } };
                scene.PlaceState[2] = new PlaceSaveState { DogID = "Dog02" };
            });
        t.Settle();
        Dog runner = t.DogOn(1);
        Assert.Equal(eDogState.TutorialRunning, runner.State);
        Assert.Single(GameSystem.Instance.DogRunGroup.DogRuns);
        t.Drag(runner, t.Place(target).Node.Position);
        t.Settle();

        Assert.Equal(merges, t.Tutorial.HadTip(eFeatureTip.DragToMerge2));
        if (merges)
        {
            // The result stands on the resting dog's place and the runner's place is freed, the
            // reverse of the full sequence, where the resting dog is dragged to the runner's
            // place.
            Assert.Equal("Dog03", t.DogOn(2).ID);
            Assert.Equal(eDogState.TutorialIdle, t.DogOn(2).State);
            Assert.Null(t.Place(1).Dog);
            Assert.Empty(GameSystem.Instance.DogRunGroup.DogRuns);
        }
        else
        {
            // After a drop on the empty place the same object is still the dog of place 1 and
            // there is still a single run, so nothing was moved or doubled.
            Assert.Same(runner, t.DogOn(1));
            Assert.Equal(eDogState.TutorialRunning, runner.State);
            Assert.Null(t.Place(3).Dog);
            Assert.Single(GameSystem.Instance.DogRunGroup.DogRuns);
        }
    }
}
