/*
 * Ties async work to component lifetimes and checks how that work ends. Each test starts tasks
 * that suspend in a wait, ends or restarts the owning component's active period, then steps the
 * engine harness and inspects the tasks' final state. The tests also cover a nested lifetime that
 * is begun anew under an owner's token, and what reaches the error log when a task is started and
 * left unawaited.
 */
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Tests.Core;
using PawDerby.Tests.Data;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// Work owned by a component ends with it: its waits never resume once the owner is disabled,
/// deactivated or destroyed, and work started without awaiting reports failures but not that end.
/// </summary>
[Collection(EngineContextCollection.Name)]
public sealed class LifetimeTests
{
    private const float Frame = 0.1f;
    private readonly EngineHarness engine = new();

    public static TheoryData<string, string> EndsAndWaits()
    {
        var cases = new TheoryData<string, string>();
        // Crosses five ways to end an owner with three kinds of wait, which makes 15 cases. The
        // names must match the switches in the test, where the last of each list is handled by the
        // default branch.
        foreach (string end in new[] { "disable", "deactivate", "deactivate parent", "destroy", "destroy parent" })
        {
            foreach (string wait in new[] { "next frame", "seconds", "until" })
            {
                cases.Add(end, wait);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EndsAndWaits))]
    public void An_ended_owners_pending_wait_never_resumes(string end, string wait)
    {
        var parent = new Node("Parent");
        Owner ended = new Node("Ended", parent).AddComponent<Owner>();
        // Serves as the control: it has no parent and is left alone, so its wait must finish under
        // the same steps that leave the other one cancelled.
        Owner living = new Node("Living").AddComponent<Owner>();
        var resumed = new List<string>();
        // Both tasks run up to their wait right here, so the owner ends while its wait is pending.
        Task endedWork = WaitThenRecord(ended);
        Task livingWork = WaitThenRecord(living);

        switch (end)
        {
            case "disable": ended.Enabled = false; break;
            case "deactivate": ended.Node.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": ended.Node.Destroy(); break;
            default: parent.Destroy(); break;
        }

        // Ten steps make 1 s and ten frames, enough for the wait of 0.3 s and for the condition
        // that needs a frame count of 3.
        engine.Steps(10, Frame);

        Assert.Equal(["Living"], resumed);
        // The cancelled wait throws inside the async method, which turns the task into a cancelled
        // one and not a faulted one.
        Assert.True(endedWork.IsCanceled);
        Assert.True(livingWork.IsCompletedSuccessfully);

        async Task WaitThenRecord(Owner owner)
        {
            switch (wait)
            {
                case "next frame": await Wait.NextFrame(owner); break;
                case "seconds": await Wait.Seconds(0.3f, owner); break;
                default: await Wait.Until(() => engine.Time.FrameCount > 2, owner); break;
            }

            // Reached only if the wait ended normally, so a name in the list means that this
            // owner's work ran on.
            resumed.Add(owner.Node.Name);
        }
    }

    [Fact]
    public void Each_enabling_is_a_new_lifetime_and_work_started_while_disabled_stops_at_once()
    {
        Owner owner = new Node("Owner").AddComponent<Owner>();
        owner.Enabled = false;
        // Started with the owner already disabled, this wait is cancelled although enabling
        // follows later. The new period does not revive it.
        Task whileDisabled = Waiting(owner);
        engine.Step(Frame);

        owner.Enabled = true;
        Task afterEnabling = Waiting(owner);
        engine.Steps(3, Frame);

        Assert.True(whileDisabled.IsCanceled);
        Assert.True(afterEnabling.IsCompletedSuccessfully);

        static async Task Waiting(Owner owner) => await Wait.NextFrame(owner);
    }

    [Fact]
    public void Beginning_a_period_ends_the_work_of_the_period_before_and_the_outer_token_ends_the_current_one()
    {
        Owner owner = new Node("Owner").AddComponent<Owner>();
        var tap = new Lifetime();
        Task first = Waiting(tap.Begin(owner.LifetimeToken));
        // Beginning again cancels the token handed out before, which ends the first task while its
        // 0.5 s are still running.
        Task second = Waiting(tap.Begin(owner.LifetimeToken));
        // This 1 s lets the second task finish before the third period begins, so that beginning
        // cannot cancel it.
        engine.Steps(10, Frame);
        Task third = Waiting(tap.Begin(owner.LifetimeToken));
        // The third period is ended from outside: its own lifetime is not begun again, but the
        // owner's token it was linked to is cancelled.
        owner.Node.SetActive(false);
        engine.Steps(10, Frame);

        Assert.True(first.IsCanceled);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(third.IsCanceled);

        static async Task Waiting(CancellationToken token) => await Wait.Seconds(0.5f, token: token);
    }

    /// <summary>
    /// Pairs an outcome with text the logged error must contain; null means that no error may be
    /// logged. A cancellation thrown while the owner is still alive counts as a failure and is
    /// reported.
    /// </summary>
    public static TheoryData<string, string?> StartedWork => new()
    {
        { "fails", "InvalidOperationException: the step broke" },
        { "its owner ends", null },
        { "cancelled by nobody", "OperationCanceledException" },
        { "completes", null },
    };

    [Theory]
    [MemberData(nameof(StartedWork))]
    public void Work_started_without_awaiting_logs_failures_but_not_its_owners_end(string outcome, string? logged)
    {
        // Capturing starts before the work, so an error logged at any point of it is seen.
        using var log = new LogCapture();
        Owner owner = new Node("Owner").AddComponent<Owner>();
        Work().Forget();
        if (outcome == "its owner ends")
        {
            owner.Node.Destroy();
        }

        engine.Steps(3, Frame);

        // With no error, DefaultIfEmpty supplies one null, so Single accepts zero or one error and
        // fails on two. The same failure reported twice would therefore be caught.
        string? error = Assert.Single(log.Sink.Lines.Select(l => l.Level == LogLevel.Error ? l.Message : null).Where(m => m is not null).DefaultIfEmpty());
        if (logged is null)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.Contains(logged, error);
        }

        async Task Work()
        {
            // Nested, so that the owner's cancellation has to travel up through an awaited task.
            await Inner();
            // The remaining outcomes have no case: "completes" simply runs off the end, and work
            // whose owner ended never gets past the await above.
            switch (outcome)
            {
                case "fails": throw new InvalidOperationException("the step broke");
                case "cancelled by nobody": throw new OperationCanceledException();
            }
        }

        async Task Inner() => await Wait.NextFrame(owner);
    }

    /// <summary>
    /// Adds nothing of its own, so what the tests see comes from the lifetime that the base
    /// component provides.
    /// </summary>
    private sealed class Owner : Component
    {
    }
}
