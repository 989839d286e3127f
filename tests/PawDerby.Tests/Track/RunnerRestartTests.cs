/*
 * Plays a dog from the yard onto the track, saves, and starts a second world from the saved
 * strings to see what comes back. A pause broadcast brings the records up to date, so both tests
 * send it before they copy the preferences. The copy is made inside the using block, because the
 * first world is disposed before the second is built.
 */
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using PawDerby.Tests.Yard;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class RunnerRestartTests
{
    [Fact]
    public void A_restart_brings_a_runner_back_at_its_saved_position_and_node_with_its_silhouette_on_the_place()
    {
        Dictionary<string, string> saved;
        DogRunSaveState pose;
        using (var first = new YardWorld(data => data.SetLevel(2)))
        {
            Dog dog = first.Put(1, "Dog03");
            first.Drag(dog, TrackScene.StartAreaPosition);
            first.World.StepUntil(() => dog.State == eDogState.Running);
            // Lets the runner finish its run-up and pass some nodes, so that the saved index
            // differs from the starting value 0; the check on the index below relies on this.
            first.World.Step(400);
            first.World.Context.Scenes.BroadcastPause(true);
            pose = first.Record(1).DogRunSaveState;
            Assert.Equal(dog.DogRun!.Root.Position, pose.Pos);
            Assert.Equal(dog.DogRun.NowPathIndex, pose.NowPathIndexdex);
            Assert.True(pose.NowPathIndexdex > 0);
            saved = new[] { "GameSave1", "GameSave2" }.ToDictionary(k => k, k => first.World.Context.Prefs.GetString(k));
        }

        using var second = new YardWorld(prefs: saved);
        second.World.StepUntil(() => second.Place(1).Dog?.State == eDogState.Running);
        Dog back = second.Place(1).Dog!;
        DogRun runner = back.DogRun!;

        Assert.Equal([runner], GameSystem.Instance.DogRunGroup.DogRuns);
        Assert.Equal("Dog03", runner.ID);
        Assert.IsType<DogRunState_Move>(runner.State);
        // The restored runner has already moved for a few frames when it is examined, so it may be
        // a little ahead of the saved position.
        Assert.True(Vector3.Distance(pose.Pos, runner.Root.Position) < 1.5f, $"{pose.Pos} -> {runner.Root.Position}");
        int nodes = GameSystem.Instance.DogPath.Nodes.Count;
        // For the same reason it may have passed one node. The remainder handles a saved index of
        // 33, whose next node is 0.
        Assert.Contains(runner.NowPathIndex, new[] { pose.NowPathIndexdex, (pose.NowPathIndexdex + 1) % nodes });
        // While the dog runs, its place shows the Model_L_Root object instead of the normal model.
        Assert.False(back.ModelRoot.ActiveSelf);
        Assert.True(back.Model_L_Root.ActiveSelf);
        Assert.True(second.Record(1).IsRun);
    }

    [Fact]
    public void A_dog_called_back_before_leaving_is_saved_as_resting_and_comes_back_idle()
    {
        Dictionary<string, string> saved;
        using (var first = new YardWorld())
        {
            Dog dog = first.Put(0, "Dog02");
            first.Drag(dog, TrackScene.StartAreaPosition);
            first.World.StepUntil(() => dog.State == eDogState.Running);
            // Pressing and releasing the dog while its runner is out calls it back to its place.
            first.Press(dog);
            first.Release();
            first.World.StepUntil(() => dog.State == eDogState.Idle);
            // The record still says running after the dog is back; only the pause below corrects
            // it. Without that, the restart would put a runner on the track.
            Assert.True(first.Record(0).IsRun);

            first.World.Context.Scenes.BroadcastPause(true);
            Assert.False(first.Record(0).IsRun);
            saved = new[] { "GameSave1", "GameSave2" }.ToDictionary(k => k, k => first.World.Context.Prefs.GetString(k));
        }

        using var second = new YardWorld(prefs: saved);
        Assert.Equal(eDogState.Idle, second.Place(0).Dog!.State);
        Assert.Empty(GameSystem.Instance.DogRunGroup.DogRuns);
    }
}
