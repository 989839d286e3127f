/*
 * Checks how awaitable waits, per-frame callbacks and a one-shot timer behave as an engine harness
 * is stepped by hand. An async local function is started first and runs synchronously up to its
 * first wait; the steps that follow then resume it, and the test looks at what was recorded. Frame
 * numbers and times come from the harness clock, which moves only when the test steps it, so no
 * test depends on real time passing.
 */
using PawDerby.Engine.Tasks;
using PawDerby.Tests.Core;
using Xunit;

namespace PawDerby.Tests.Engine;

[Collection(EngineContextCollection.Name)]
public class FrameSchedulerTests
{
    private readonly EngineHarness engine = new();

    [Fact]
    public void NextFrame_ResumesOnTheFollowingFrameOnly()
    {
        var frames = new List<long>();
        // Loop reaches its first wait before any step is taken, so its three waits end in frames
        // 1, 2 and 3, one per frame.
        _ = Loop();
        engine.Steps(3, 0.016f);

        Assert.Equal([1, 2, 3], frames);

        async Task Loop()
        {
            for (int i = 0; i < 3; i++)
            {
                await Wait.NextFrame();
                frames.Add(engine.Time.FrameCount);
            }
        }
    }

    [Fact]
    public void Seconds_ScaledTimeStandsStillAtTimeScaleZeroWhileRealTimeMoves()
    {
        // Set before the waits begin. Ten steps of 0.1 s give 1 s of real time, past the 0.5 s
        // asked for, while scaled time gains nothing.
        engine.Time.TimeScale = 0f;
        Task scaled = WaitScaled();
        Task real = WaitReal();

        engine.Steps(10, 0.1f);
        Assert.True(real.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);

        // At double speed a step of 0.1 s adds 0.2 s of scaled time: two steps reach 0.4 s, short
        // of 0.5 s, and the third reaches 0.6 s and ends the wait.
        engine.Time.TimeScale = 2f;
        engine.Steps(2, 0.1f);
        Assert.False(scaled.IsCompleted);
        engine.Step(0.1f);
        Assert.True(scaled.IsCompletedSuccessfully);

        static async Task WaitScaled() => await Wait.Seconds(0.5f);

        static async Task WaitReal() => await Wait.Seconds(0.5f, realtime: true);
    }

    [Fact]
    public void Seconds_ResumesInTheFrameThatReachesTheDueTime()
    {
        long resumedAt = -1;
        _ = Run();
        // Two steps of 0.25 s reach the due time of 0.5 s exactly, and that is enough to resume in
        // frame 2. The two further steps would expose a late resumption.
        engine.Steps(4, 0.25f);

        Assert.Equal(2, resumedAt);

        async Task Run()
        {
            await Wait.Seconds(0.5f);
            resumedAt = engine.Time.FrameCount;
        }
    }

    [Fact]
    public void Until_ChecksFromTheNextFrameAndResumesWhenTheConditionHolds()
    {
        // The condition already holds when the wait starts, yet it is not looked at until the
        // first step, hence zero checks before it.
        bool open = true;
        int checks = 0;
        Task waiting = Run();

        Assert.Equal(0, checks);
        engine.Step(0.016f);
        Assert.True(waiting.IsCompletedSuccessfully);

        open = false;
        checks = 0;
        waiting = Run();
        engine.Steps(3, 0.016f);
        Assert.False(waiting.IsCompleted);
        // One check per frame while the condition is false: three steps, three checks.
        Assert.Equal(3, checks);
        open = true;
        engine.Step(0.016f);
        Assert.True(waiting.IsCompletedSuccessfully);

        async Task Run() => await Wait.Until(() =>
        {
            checks++;
            return open;
        });
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("seconds")]
    [InlineData("until")]
    public void Cancellation_ThrowsOperationCanceledInTheAwaitingTask(string kind)
    {
        using var cancel = new CancellationTokenSource();
        Exception? caught = null;
        bool ranOn = false;
        _ = Run();

        // Run is already suspended in its wait here, so this tests cancelling a pending wait and
        // not a token cancelled beforehand.
        cancel.Cancel();
        engine.Step(0.016f);

        // Accepts derived types too, such as TaskCanceledException.
        Assert.IsAssignableFrom<OperationCanceledException>(caught);
        Assert.False(ranOn);

        async Task Run()
        {
            try
            {
                // The last two waits cannot end by themselves in a step of 0.016 s. The next-frame
                // wait would be due in that very step, so there the cancellation has to win over
                // the normal resumption.
                FrameAwaitable wait = kind switch
                {
                    "next frame" => Wait.NextFrame(cancel.Token),
                    "seconds" => Wait.Seconds(100f, token: cancel.Token),
                    _ => Wait.Until(() => false, cancel.Token),
                };
                await wait;
                ranOn = true;
            }
            catch (OperationCanceledException e)
            {
                caught = e;
            }
        }
    }

    [Fact]
    public void AwaitedTaskContinuations_RunOnTheMainThreadInTheSameFrame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var log = new List<string>();
        _ = Outer();

        engine.Step(0.016f);

        // Both entries carry frame 1: when Inner completes, Outer goes on within the same step and
        // does not wait for another frame.
        Assert.Equal(["inner 1", "outer 1"], log);

        async Task Outer()
        {
            await Inner();
            log.Add($"outer {engine.Time.FrameCount}");
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
        }

        async Task Inner()
        {
            await Wait.NextFrame();
            log.Add($"inner {engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void WaitsDueInTheSameFrame_ResumeInDueOrder()
    {
        var order = new List<string>();
        _ = After(0.3f, "late");
        _ = After(0.1f, "early");
        _ = After(0.2f, "middle");

        // One long step passes all three due times at once. The waits were started as late, early,
        // middle, so the expected order can come only from their due times.
        engine.Step(0.5f);

        Assert.Equal(["early", "middle", "late"], order);

        async Task After(float seconds, string name)
        {
            await Wait.Seconds(seconds);
            order.Add(name);
        }
    }

    [Fact]
    public void EveryFrame_DisposedInsideItsCallbackRunsNoMore()
    {
        int calls = 0;
        IDisposable? handle = null;
        // The callback first runs in a step, by which time the handle has been assigned, so it can
        // dispose itself.
        handle = engine.Context.Scheduler.EveryFrame(() =>
        {
            calls++;
            if (calls == 2)
            {
                handle!.Dispose();
            }
        });

        engine.Steps(5, 0.016f);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void FrameCall_StoppedAndStartedAgainRunsOncePerFrame()
    {
        int calls = 0;
        // Creating the call does not start it, so the first two steps leave the count at zero.
        var call = new FrameCall(engine.Context.Scheduler, () => calls++);
        engine.Steps(2, 0.016f);
        Assert.Equal(0, calls);

        call.Start();
        engine.Steps(2, 0.016f);
        Assert.Equal(2, calls);

        // Stopped and started within one frame, it is still listed once.
        call.Stop();
        call.Start();
        engine.Steps(1, 0.016f);
        Assert.Equal(3, calls);

        call.Stop();
        engine.Steps(3, 0.016f);
        call.Start();
        // The second start changes nothing: two steps add two calls, from 3 to 5, not four.
        call.Start();
        engine.Steps(2, 0.016f);
        Assert.Equal(5, calls);
        Assert.True(call.IsRunning);
    }

    [Fact]
    public void OneShotTimer_FiresOnceAtItsLatestDueTimeAndNotAfterDisposal()
    {
        var fired = new List<double>();
        var timer = new OneShotTimer(() => fired.Add(engine.Time.Time));

        timer.Start(1f);
        engine.Steps(5, 0.1f);
        // Restarted at 0.5 s, the timer is now due at 1.5 s. The earlier due time of 1 s passes
        // without firing, which leaves a single entry.
        timer.Start(1f);
        engine.Steps(20, 0.1f);
        Assert.Equal(1.5, Assert.Single(fired), 3);
        Assert.False(timer.IsRunning);

        // Disposed before it is due, neither this start nor the wake-up left by the one before fires.
        timer.Start(0.5f);
        engine.Steps(2, 0.1f);
        timer.Dispose();
        engine.Steps(20, 0.1f);
        Assert.Single(fired);

        // Disposal ends the pending start but not the timer's use: started again, it fires after
        // 0.2 s and adds the second entry.
        timer.Start(0.2f);
        engine.Steps(5, 0.1f);
        Assert.Equal(2, fired.Count);
    }
}
