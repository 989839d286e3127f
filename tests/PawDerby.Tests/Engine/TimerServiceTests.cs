/*
 * Checks when timers fire, in what order, and what state they end in. xUnit builds a new instance
 * of the class for each test case, so each one starts with its own harness and a clock at frame
 * zero. A test registers callbacks through the context's timer service, advances the clock by
 * stepping the harness with chosen frame lengths, then reads what the callbacks recorded or the
 * handle's state and fire count. Nothing fires at registration; callbacks run only inside a step.
 */
using PawDerby.Engine.Timing;
using PawDerby.Tests.Core;
using Xunit;

namespace PawDerby.Tests.Engine;

[Collection(EngineContextCollection.Name)]
public class TimerServiceTests
{
    private readonly EngineHarness engine = new();

    private TimerService Timers => engine.Context.Timers;

    [Theory]
    [InlineData(0.5f, 0.25f, 2)] // due exactly at the end of a frame
    [InlineData(0.5f, 0.1f, 5)] // inexact frame lengths still land on the due frame
    [InlineData(0.5f, 0.3f, 2)] // first frame past the due time
    [InlineData(0.5f, 2f, 1)] // one frame longer than the whole wait
    [InlineData(0f, 0.016f, 1)]
    public void After_FiresOnceInTheFrameThatReachesTheDueTime(float seconds, float frame, long expectedFrame)
    {
        // Frame numbers start at 1 for the first step, so -1 can only mean that the callback never
        // ran.
        long firedAt = -1;
        int fired = 0;
        TimerHandle handle = Timers.After(seconds, () =>
        {
            fired++;
            firedAt = engine.Time.FrameCount;
        });

        // Twelve frames run past the due time in each case, so a timer that fired again would push
        // the count above one.
        engine.Steps(12, frame);

        Assert.Equal(1, fired);
        Assert.Equal(expectedFrame, firedAt);
        Assert.Equal(TimerState.Completed, handle.State);
    }

    [Fact]
    public void After_OnRealTimeIgnoresTheTimeScale()
    {
        engine.Time.TimeScale = 0f;
        TimerHandle scaled = Timers.After(0.5f, () => { });
        TimerHandle real = Timers.After(0.5f, () => { }, realtime: true);

        engine.Steps(10, 0.1f);

        Assert.Equal(TimerState.Running, scaled.State);
        Assert.Equal(TimerState.Completed, real.State);
    }

    [Fact]
    public void Every_KeepsAbsoluteDueTimesThroughALongFrame()
    {
        var firedAt = new List<double>();
        // Rounded to milliseconds because sums of float frame lengths are not exact decimals.
        Timers.Every(0.1f, () => firedAt.Add(Math.Round(engine.Time.Time, 3)));

        engine.Step(0.05f); // 0.05
        engine.Step(0.1f); // 0.15: tick 0.1
        // Counting the next interval from the firing at 0.15 would make it due at 0.25, and after
        // this frame at 0.45. The expected 0.4 holds only if due times stay multiples of 0.1.
        engine.Step(0.2f); // 0.35: ticks 0.2 and 0.3 in one frame fire once
        engine.Step(0.05f); // 0.40: tick 0.4, still on the grid
        engine.Step(0.05f); // 0.45
        engine.Step(0.05f); // 0.50: tick 0.5

        Assert.Equal([0.15, 0.35, 0.4, 0.5], firedAt);
    }

    [Fact]
    public void Every_WithAnIntervalShorterThanTheFrameFiresOncePerFrame()
    {
        // Sixteen intervals pass in each 0.016 s frame, yet they collapse into a single call,
        // giving 5 and not 80.
        TimerHandle handle = Timers.Every(0.001f, () => { });

        engine.Steps(5, 0.016f);

        Assert.Equal(5, handle.FireCount);
    }

    [Fact]
    public void Every_HonoursTheInitialDelay()
    {
        var firedAt = new List<long>();
        // The initial delay replaces the first interval instead of adding to it: due times are
        // 0.25, 0.75, 1.25 and 1.75, which are frames 1, 3, 5 and 7.
        Timers.Every(0.5f, () => firedAt.Add(engine.Time.FrameCount), initialDelay: 0.25f);

        engine.Steps(8, 0.25f);

        Assert.Equal([1, 3, 5, 7], firedAt);
    }

    [Fact]
    public void Every_RejectsAnIntervalThatIsNotPositive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Timers.Every(0f, () => { }));

    [Fact]
    public void CancellingInsideItsOwnCallback_StopsARepeatingTimerAndARoutine()
    {
        // Declared before the timers exist so that each callback can capture its own handle, which
        // is assigned before the first step runs it.
        TimerHandle? repeating = null;
        TimerHandle? frames = null;
        repeating = Timers.Every(0.1f, () =>
        {
            // The count already includes the call in progress, so disposing at 2 leaves it at 2 in
            // the final check.
            if (repeating!.FireCount == 2)
            {
                repeating.Dispose();
            }
        });
        frames = Timers.EveryFrame(() =>
        {
            if (frames!.FireCount == 3)
            {
                frames.Dispose();
            }
        });

        engine.Steps(10, 0.1f);

        Assert.Equal((2, TimerState.Cancelled), (repeating.FireCount, repeating.State));
        Assert.Equal((3, TimerState.Cancelled), (frames.FireCount, frames.State));
        Assert.Equal(0, Timers.ActiveCount);
    }

    [Fact]
    public void DisposedHandle_NeverFires()
    {
        bool fired = false;
        TimerHandle once = Timers.After(0.1f, () => fired = true);
        TimerHandle every = Timers.Every(0.1f, () => fired = true);
        TimerHandle frame = Timers.EveryFrame(() => fired = true);
        once.Dispose();
        every.Dispose();
        frame.Dispose();

        engine.Steps(5, 0.1f);

        Assert.False(fired);
        Assert.All([once, every, frame], h => Assert.Equal(TimerState.Cancelled, h.State));
    }

    [Fact]
    public void OneTimerCancellingAnotherDueInTheSameFrame_StopsIt()
    {
        bool secondFired = false;
        TimerHandle second = Timers.After(0.2f, () => secondFired = true);
        // Registered second but due first. Both are due within the one 0.5 s frame, so the
        // cancelled state has to be looked at again just before each callback runs.
        Timers.After(0.1f, second.Dispose);

        engine.Step(0.5f);

        Assert.False(secondFired);
    }

    [Fact]
    public void TimersDueInTheSameFrame_FireEarliestFirst()
    {
        var order = new List<string>();
        Timers.After(0.3f, () => order.Add("c"));
        Timers.After(0.1f, () => order.Add("a"));
        Timers.After(0.2f, () => order.Add("b1"));
        // Shares its due time with b1, so the expected order also fixes ties: they fire in the
        // order of registration.
        Timers.After(0.2f, () => order.Add("b2"));

        engine.Step(1f);

        Assert.Equal(["a", "b1", "b2", "c"], order);
    }

    [Fact]
    public void DisposingAFinishedTimer_KeepsItsState()
    {
        TimerHandle handle = Timers.After(0.1f, () => { });
        engine.Step(0.2f);

        // Completed is a final state; a late dispose must not turn it into Cancelled.
        handle.Dispose();

        Assert.Equal(TimerState.Completed, handle.State);
    }

    [Fact]
    public void Routine_RunsEveryFrameUntilItsStepReturnsFalse()
    {
        int steps = 0;
        // The step returns true at 1 and 2 and false at 3. Ending this way counts as Completed,
        // unlike disposing the handle.
        TimerHandle routine = Timers.Routine(() => ++steps < 3);

        engine.Steps(6, 0.016f);

        Assert.Equal(3, steps);
        Assert.Equal(TimerState.Completed, routine.State);
    }

    [Fact]
    public void TimerStartedInsideACallback_IsFirstCheckedNextFrame()
    {
        long innerAt = -1;
        // The outer timer fires in frame 1. The inner one is due at once, but it waits for frame
        // 2, so a callback that keeps starting zero-length timers cannot trap a frame in a loop.
        Timers.After(0.1f, () => Timers.After(0f, () => innerAt = engine.Time.FrameCount));

        engine.Steps(3, 0.1f);

        Assert.Equal(2, innerAt);
    }

    [Fact]
    public void CancelAllFromInsideACallback_StopsEverythingElse()
    {
        int others = 0;
        // This callback also cancels its own timer, hence the active count of zero. The other two
        // are due in the same first frame and must still be skipped.
        Timers.EveryFrame(Timers.CancelAll);
        Timers.EveryFrame(() => others++);
        Timers.After(0.01f, () => others++);

        engine.Steps(3, 0.016f);

        Assert.Equal(0, others);
        Assert.Equal(0, Timers.ActiveCount);
    }
}
