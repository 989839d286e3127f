using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Tasks;

/// <summary>
/// The waits of main-thread tasks: a frame, some seconds, or until something holds. The waits
/// that take an owner end with the owner's <see cref="Component.LifetimeToken"/>: the code after the
/// await never runs, and the task ends cancelled, which <see cref="FireAndForget.Forget"/> takes
/// as the normal end of its work.
/// </summary>
public static class Wait
{
    private static FrameScheduler Scheduler => Runtime.EngineContext.Current.Scheduler;

    public static FrameAwaitable NextFrame(CancellationToken token = default) =>
        new(Scheduler, FrameScheduler.WaitKind.NextFrame, 0, null, token);

    public static FrameAwaitable NextFrame(Component owner) => NextFrame(owner.LifetimeToken);

    /// <summary>Waits on scaled time, or on real (unscaled) time when <paramref name="realtime"/> is set.</summary>
    public static FrameAwaitable Seconds(float seconds, bool realtime = false, CancellationToken token = default)
    {
        FrameTime time = Scheduler.Time;
        return realtime
            ? new(Scheduler, FrameScheduler.WaitKind.RealTime, time.UnscaledTime + seconds, null, token)
            : new(Scheduler, FrameScheduler.WaitKind.ScaledTime, time.Time + seconds, null, token);
    }

    public static FrameAwaitable Seconds(float seconds, Component owner, bool realtime = false) =>
        Seconds(seconds, realtime, owner.LifetimeToken);

    /// <summary>
    /// Calls the action once on scaled time, exactly when an await of <see cref="Seconds"/> would
    /// resume. A cached action makes a fixed-delay step without allocating a task or a state machine.
    /// </summary>
    public static void After(float seconds, Action action) => Scheduler.Add(new FrameScheduler.Waiter
    {
        Continuation = action,
        Kind = FrameScheduler.WaitKind.ScaledTime,
        DueAt = Scheduler.Time.Time + seconds,
    });

    /// <summary>Checks the condition once per frame from the next frame on and resumes when it holds.</summary>
    public static FrameAwaitable Until(Func<bool> condition, CancellationToken token = default) =>
        new(Scheduler, FrameScheduler.WaitKind.Condition, 0, condition, token);

    public static FrameAwaitable Until(Func<bool> condition, Component owner) => Until(condition, owner.LifetimeToken);
}
