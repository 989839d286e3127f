/*
 * Drives a UiLineUp directly, with openers that only note a name, to pin down when queued popups
 * open and in which order. AddToLine queues an entry, a run begins at a physics step of the
 * GameWorld, and RemoveAction stands for the popup closing, which opens the next entry or ends the
 * run. The callback given to the constructor hears true when a run starts and false when it ends.
 */
using PawDerby.Game.Screens;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Screens;

[Collection("Game")]
public sealed class UiLineUpTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly List<string> opened = [];
    private readonly List<bool> told = [];
    private readonly UiLineUp lineUp;

    /// <summary>
    /// Field initializers run before this body, so the list whose Add is passed on already exists.
    /// </summary>
    public UiLineUpTests() => lineUp = new UiLineUp(told.Add);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Popups_queued_behind_a_showing_one_open_by_priority_one_per_close_and_the_last_close_ends_the_run()
    {
        lineUp.AddToLine(eUI.NewDog, Opener("NewDog"));
        StepUntilOpened(1);
        Assert.Equal([true], told);

        lineUp.AddToLine(eUI.LevelUp, Opener("LevelUp"));
        lineUp.AddToLine(eUI.Shop, Opener("Shop"));
        world.Step(10);
        Assert.Equal(["NewDog"], opened);

        lineUp.RemoveAction(eUI.NewDog);
        // Shop was queued after LevelUp yet opens first, so priority beats arrival. It opens
        // inside RemoveAction, without a further step.
        Assert.Equal(["NewDog", "Shop"], opened);
        lineUp.RemoveAction(eUI.Shop);
        Assert.Equal(["NewDog", "Shop", "LevelUp"], opened);
        Assert.Equal([true], told);

        lineUp.RemoveAction(eUI.LevelUp);
        Assert.Equal([true, false], told);
        Assert.False(lineUp.HasUILiningUp);
    }

    [Fact]
    public void A_second_request_for_a_showing_popup_is_forgotten()
    {
        lineUp.AddToLine(eUI.NoSpace, Opener("first"));
        StepUntilOpened(1);

        // The second request arrives while the first is showing. Closing must then end the run,
        // without the second opener being called in the ten steps after it.
        lineUp.AddToLine(eUI.NoSpace, Opener("second"));
        Assert.True(lineUp.IsLiningUp(eUI.NoSpace));
        lineUp.RemoveAction(eUI.NoSpace);
        world.Step(10);

        Assert.Equal(["first"], opened);
        Assert.Equal([true, false], told);
    }

    [Fact]
    public void A_run_starts_at_the_next_physics_step_and_a_new_run_waits_again()
    {
        for (int run = 0; run < 2; run++)
        {
            // Read before queuing, so the loop below ends on the first physics step that follows
            // the request.
            long step = world.Context.FixedSteps.StepCount;
            lineUp.AddToLine(eUI.Rate, Opener("Rate"));
            Assert.Equal(run, opened.Count);

            // Frames shorter than the physics step: some pass without one.
            while (world.Context.FixedSteps.StepCount == step)
            {
                Assert.Equal(run, opened.Count);
                world.Context.Tick(0.007f);
            }

            Assert.Equal(run + 1, opened.Count);
            // Closing the only popup ends the run, so the second pass starts from an empty line
            // and has to wait for a physics step like the first.
            lineUp.RemoveAction(eUI.Rate);
        }
    }

    [Fact]
    public void A_held_line_up_waits_for_the_release_and_then_opens_at_once()
    {
        lineUp.ControllingObserver(true);
        lineUp.AddToLine(eUI.Offline, Opener("Offline"));
        world.Step(10);
        Assert.Empty(opened);

        // Entries held back have already done their waiting: the release opens the popup within
        // this call, with no step in between.
        lineUp.ControllingObserver(false);

        Assert.Equal(["Offline"], opened);
    }

    [Fact]
    public void Arguments_reach_the_opener()
    {
        object[]? received = null;
        lineUp.AddToLine(eUI.LevelUp, new LineUpEntry(args => received = args, [7, "100"]));
        world.StepUntil(() => received is not null);

        Assert.Equal([7, "100"], received);
    }

    private LineUpEntry Opener(string name) => new(_ => opened.Add(name));

    private void StepUntilOpened(int count) => world.StepUntil(() => opened.Count == count);
}
