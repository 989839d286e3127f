/*
 * Tests the hints that follow a finished tutorial, the idle drag hint and the sale lesson, and
 * then where the finger lies over the HUD in a new save. Every test builds its own TutorialWorld
 * and reads the result through the static TutorialSystem and GameSystem instances, so the class
 * sits in the "Game" collection, whose tests do not run in parallel with each other. Time is
 * counted in frames, 60 to a second.
 */
using System.Numerics;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Tutorial;

/// <summary>The polled tips after the tutorial (the idle hint towards the track, the sale lesson) and where the finger points.</summary>
[Collection("Game")]
public sealed class FeatureTipTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_idle_hint_starts_eight_seconds_into_idling_only_above_level_1(int level, bool hints)
    {
        using var t = new TutorialWorld(TutorialSystem.LessonsDone, prepare: scene =>
        {
            scene.Level = level;
            // The higher dog stands on place 1, so a hint that simply started from the first
            // occupied place would fail.
            scene.PlaceState[0] = new PlaceSaveState { DogID = "Dog01" };
            scene.PlaceState[1] = new PlaceSaveState { DogID = "Dog03" };
        });

        // The countdown began at start-up, a second before the world hands over.
        t.World.Step(6 * 60);
        // About seven seconds have gone by here, the start-up second and 360 frames, so the eight
        // are not yet reached.
        Assert.False(t.Tutorial.IsIdleHinting);
        t.World.Step(2 * 60);

        // Another 120 frames bring the total to about nine seconds, past the limit at level 2,
        // while level 1 still gives no hint.
        Assert.Equal(hints, t.Tutorial.IsIdleHinting);
        if (!hints)
        {
            return;
        }

        // From the highest idle dog towards the track.
        Assert.Equal(t.Place(1).Finger_Position + TutorialSystem.DragOffset, t.Tutorial.DragStartPos);
        // The hint is already on, but the finger is shown with a delay, so it gets 40 more frames.
        t.WaitShow();
        Assert.True(t.Finger.IsShown);

        // A press on a dog takes the hint away and starts the countdown again.
        PointerDrive.Tap(t.World, t.DogOn(0).Node.Position);
        Assert.False(t.Tutorial.IsIdleHinting);
        Assert.False(t.Finger.IsShown);
        // The countdown restarts from 8, and the frames stepped during the tap may take up to a
        // tenth of a second off it.
        Assert.InRange(t.Tutorial.IdleCountdown, 7.9f, 8f);
    }

    [Fact]
    public void A_yard_full_of_different_dogs_is_taught_the_sale_and_a_sale_ends_the_lesson()
    {
        using var t = new TutorialWorld(TutorialSystem.LessonsDone, maxDog: "Dog04", prepare: scene =>
        {
            // Four different kinds leave no pair to merge. Dog01, the lowest, is on place 1, so it
            // has to be found by its kind and not by its position.
            string[] kinds = ["Dog03", "Dog01", "Dog04", "Dog02"];
            for (int place = 0; place < kinds.Length; place++)
            {
                scene.PlaceState[place] = new PlaceSaveState { DogID = kinds[place] };
            }
        });
        SellGroup sell = GameSystem.Instance.SellGroup!;

        Assert.True(t.Tutorial.IsTeachingSale);
        // Dog is read on every place, so this also requires the four kinds to fill the yard.
        Assert.All(t.Yard.Places, p => Assert.Equal(eDogState.TutorialIdle, p.Dog!.State));
        Assert.Same(t.DogOn(1), t.Tutorial.DogToBeSlaughtered);
        Assert.Equal(t.Place(1).Finger_Position + TutorialSystem.SaleStartOffset, t.Tutorial.DragStartPos);
        Assert.Equal(SellGroup.Loop, sell.SellAnimation.State);

        // The reference is taken before the drag because place 1 holds no dog once the sale is
        // done.
        Dog lowest = t.DogOn(1);
        t.Drag(lowest, sell.SellPos);
        t.Settle();

        Assert.True(t.Tutorial.HadTip(eFeatureTip.Sale));
        Assert.Null(t.Place(1).Dog);
        Assert.False(t.Tutorial.IsTeachingSale);
        Assert.Null(t.Tutorial.DogToBeSlaughtered);
        // Place 1 is empty by now, so the filter limits the check to the dogs that are left, which
        // must return from TutorialIdle to Idle.
        Assert.All(t.Yard.Places.Where(p => p.HasDog()), p => Assert.Equal(eDogState.Idle, p.Dog!.State));
        Assert.Equal(SellGroup.ToTranslucent, sell.SellAnimation.State);
        Assert.False(t.Finger.IsShown);
    }

    [Theory]
    [InlineData(720, 960)]
    [InlineData(540, 960)]
    [InlineData(443, 960)]
    public void The_finger_over_the_hud_touches_the_buy_button_on_every_screen_shape(int width, int height)
    {
        // With no tips recorded the tutorial starts at the first buy, the lesson in which the
        // finger lies over the HUD.
        using var t = new TutorialWorld(money: "1000", screen: (width, height));
        Assert.True(t.Finger.IsUI && t.Finger.IsShown);

        UiRect tip = t.Finger.Node!.FindChild("Tip")!.GetComponent<UiRect>()!;
        Vector2 buy = t.Hud.Bottom.BuyPanel!.ScreenRect.Center;
        Assert.InRange(Vector2.Distance(tip.ScreenRect.Center, buy), 0f, 5f);
    }
}
