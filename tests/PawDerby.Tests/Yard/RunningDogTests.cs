/*
 * Sends dogs onto the track through the pointer and checks the link between three things: the dog
 * that keeps its place as a grey silhouette, its DogRun on the track, and the IsRun flag in the
 * place's record. Run puts a dog on a place and drags it to the start area; DragSilhouette then
 * drags a dog that is already running. A tap calls the runner back, a merge or sale ends the run
 * and frees the slot, and a refused drop leaves the runner going.
 */
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>Dogs sent onto the track through the pointer, and what their silhouettes do when touched.</summary>
[Collection("Game")]
public sealed class RunningDogTests : IDisposable
{
    private readonly YardWorld yard = new(data =>
    {
        // Three places' worth of track.
        data.SetLevel(3);
        // The level is set here as well as in the data, so both agree before the yard is used;
        // several tests need more than one slot.
        ValueSystem.Instance.Level = 3;
        data.SetMaxDog("Dog05");
    });

    public void Dispose() => yard.Dispose();

    private DogRunGroup Track => GameSystem.Instance.DogRunGroup;

    [Fact]
    public void A_dog_dropped_on_the_track_runs_while_its_grey_silhouette_keeps_the_place()
    {
        Dog dog = Run(0, "Dog01");

        Assert.Same(dog, yard.Place(0).Dog);
        Assert.False(dog.ModelRoot.ActiveSelf);
        Assert.True(dog.Model_L_Root.ActiveSelf);
        Assert.False(dog.Model_R_Root.ActiveSelf);
        // The dog and the track must hold the very same run object.
        Assert.Equal([dog.DogRun!], Track.DogRuns);
        Assert.True(yard.Record(0).IsRun);
        Assert.False(Track.DropLight!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_silhouette_calls_the_dog_back_within_a_tenth_of_a_second_and_frees_its_slot()
    {
        Dog dog = Run(0, "Dog01");
        yard.World.Step(60);
        // Read before the tap, because the recall ends the run and the dog's DogRun becomes null.
        Vector3 runnerAt = dog.DogRun!.Root.Position;

        yard.Press(dog);
        yard.Release();
        Assert.Equal(eDogState.EndRun, dog.State);
        // The model takes over where the runner was, so the flight home starts on the track and
        // not at the place.
        Assert.True(Vector3.Distance(runnerAt, dog.ModelRoot.Position) < 2f);
        Assert.Empty(Track.DogRuns);
        Assert.Equal(0, Track.NowRunPlaceCount);

        // The count is rounded up and one frame added, so that a flight of a tenth of a second has
        // surely ended.
        yard.World.Step((int)Math.Ceiling(0.1f / Support.GameWorld.FrameTime) + 1);
        Assert.Equal(eDogState.Idle, dog.State);
        Assert.Null(dog.DogRun);
        Assert.Equal(dog.ModelRootLocalPos, dog.ModelRoot.LocalPosition);
        Assert.False(dog.Model_L_Root.ActiveSelf);
    }

    // A dog enters the same state objects on every round: the second run and recall behave as the first.
    [Fact]
    public void A_dog_sent_out_and_called_back_twice_runs_and_comes_home_the_same_way_both_times()
    {
        Dog dog = yard.Put(0, "Dog01");
        for (int round = 0; round < 2; round++)
        {
            yard.Drag(dog, TrackScene.StartAreaPosition);
            yard.World.StepUntil(() => dog.State == eDogState.Running);
            Assert.False(dog.ModelRoot.ActiveSelf);
            Assert.True(dog.Model_L_Root.ActiveSelf);
            Assert.Equal([dog.DogRun!], Track.DogRuns);
            Assert.True(yard.Record(0).IsRun);

            // Half a second on the track at 60 frames a second, so that the recall starts away
            // from the start area.
            yard.World.Step(30);
            yard.Press(dog);
            yard.Release();
            Assert.Equal(eDogState.EndRun, dog.State);
            yard.World.StepUntil(() => dog.State == eDogState.Idle);
            Assert.Null(dog.DogRun);
            Assert.Empty(Track.DogRuns);
            Assert.True(dog.ModelRoot.ActiveSelf);
            Assert.False(dog.Model_L_Root.ActiveSelf);
            Assert.Equal(dog.ModelRootLocalPos, dog.ModelRoot.LocalPosition);
        }
    }

    [Fact]
    public void A_silhouette_dropped_on_a_dog_of_another_kind_flies_home_and_its_runner_never_stops()
    {
        Dog dog = Run(0, "Dog01");
        Dog other = yard.Put(1, "Dog02");
        DogRun runner = dog.DogRun!;
        var seen = new List<Vector3>();

        // Notes the runner's position while the silhouette is held; a different position after the
        // flight home shows that the run went on meanwhile.
        DragSilhouette(dog, yard.Place(1).Node.Position, () => seen.Add(runner.Root.Position));
        yard.World.StepUntil(() => dog.State == eDogState.Running);

        Assert.Same(runner, dog.DogRun);
        Assert.Equal([runner], Track.DogRuns);
        Assert.NotEqual(seen[0], runner.Root.Position);
        Assert.Same(dog, yard.Place(0).Dog);
        Assert.Same(other, yard.Place(1).Dog);
        Assert.Equal(eDogState.Idle, other.State);
        Assert.False(dog.ModelRoot.ActiveSelf);
        Assert.False(GameSystem.Instance.IsDragDog);
    }

    [Fact]
    public void Two_runners_of_a_kind_merge_into_one_idle_dog_of_the_next_kind_and_both_leave_the_track()
    {
        Dog dragged = Run(0, "Dog01");
        Dog target = Run(1, "Dog01");
        Assert.Equal(2, Track.DogRuns.Count);

        DragSilhouette(dragged, yard.Place(1).Node.Position);
        yard.Settle();

        // Both slots must come free: the dragged dog goes on as the merged one, but as an idle
        // yard dog without a run.
        Assert.Empty(Track.DogRuns);
        Assert.Null(yard.Place(0).Dog);
        Assert.Same(dragged, yard.Place(1).Dog);
        Assert.Equal(("Dog02", eDogState.Idle), (dragged.ID, dragged.State));
        Assert.Null(dragged.DogRun);
        Assert.False(target.Node.ActiveSelf);
        // The experience entry is the level of the merged pair, 1 here, just as two Dog03 give 3.
        Assert.Equal([1], yard.Exp);
        Assert.Equal(("", "Dog02", false), (yard.Record(0).DogID, yard.Record(1).DogID, yard.Record(1).IsRun));
    }

    [Fact]
    public void A_sold_runner_frees_its_slot_and_its_place_and_pays_the_table_price()
    {
        Dog dog = Run(2, "Dog02");

        DragSilhouette(dog, yard.Sell.SellPos);
        // Waits for the dog itself to be switched off, since a sold dog does not return to Idle or
        // Running.
        yard.World.StepUntil(() => !dog.Node.ActiveSelf);

        Assert.Empty(Track.DogRuns);
        Assert.Equal(0, Track.NowRunPlaceCount);
        Assert.Null(yard.Place(2).Dog);
        Assert.False(dog.Node.ActiveSelf);
        Assert.Equal([BigAmount.Parse("420")], yard.Money);
        Assert.Equal(("", false), (yard.Record(2).DogID, yard.Record(2).IsRun));
    }

    [Fact]
    public void The_best_kind_dropped_on_the_bucket_from_the_track_flies_home_and_keeps_running()
    {
        // Dog05 is the best kind set in the field, so the bucket must refuse it.
        Dog dog = Run(2, "Dog05");

        DragSilhouette(dog, yard.Sell.SellPos);
        yard.World.StepUntil(() => dog.State == eDogState.Running);

        Assert.Single(Track.DogRuns);
        Assert.Same(dog, yard.Place(2).Dog);
        Assert.Empty(yard.Money);
    }

    [Fact]
    public void The_drop_area_lights_only_while_a_yard_dog_is_held_over_it()
    {
        Dog dog = yard.Put(0, "Dog01");
        bool litOver = false;

        // The light is read in the callback, while the dog is still held over the area, because it
        // is off again once the dog runs.
        yard.Drag(dog, TrackScene.StartAreaPosition, () => litOver = Track.DropLight!.ActiveSelf);
        yard.World.StepUntil(() => dog.State == eDogState.Running);
        Assert.True(litOver);
        Assert.False(Track.DropLight!.ActiveSelf);

        // Starts as true so that only a reading taken during the drag can make the later check
        // pass.
        bool litFromTrack = true;
        DragSilhouette(dog, TrackScene.StartAreaPosition, () => litFromTrack = Track.DropLight!.ActiveSelf);
        yard.World.StepUntil(() => dog.State == eDogState.Running);
        Assert.False(litFromTrack);
        // Dropping a runner's silhouette on the track must not start a second run.
        Assert.Single(Track.DogRuns);
    }

    /// <summary>
    /// A running dog's drag takes its finger offset when the drag begins, not at the press, so the
    /// finger first moves just past the drag threshold and then keeps that offset to the target.
    /// </summary>
    private void DragSilhouette(Dog dog, Vector3 to, Action? beforeRelease = null)
    {
        // The same nudge is added to both moves and cancels out: the offset is taken with the
        // finger 12 above the dog, so ending 12 above the target puts the dog on the target
        // itself.
        var nudge = new Vector2(0f, 12f);
        yard.Press(dog);
        yard.Move(YardWorld.Screen(dog.Node.Position) + nudge);
        yard.Move(YardWorld.Screen(to) + nudge);
        beforeRelease?.Invoke();
        yard.Release();
    }

    /// <summary>
    /// Needs a free slot on the track; without one the drop would send the dog home and it would
    /// not reach Running. On return the dog's DogRun is set.
    /// </summary>
    private Dog Run(int place, string kind)
    {
        Dog dog = yard.Put(place, kind);
        yard.Drag(dog, TrackScene.StartAreaPosition);
        yard.World.StepUntil(() => dog.State == eDogState.Running);
        return dog;
    }
}
