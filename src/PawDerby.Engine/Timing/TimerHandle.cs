namespace PawDerby.Engine.Timing;

/// <summary>
/// A scheduled timer or per-frame routine. Disposing it cancels it (also from inside its own
/// callback); a finished handle ignores disposal and keeps its state.
/// </summary>
public sealed class TimerHandle : IDisposable
{
    internal TimerHandle(Kind kind, Action? action, Func<bool>? step, bool realtime, double origin, double interval, long sequence)
    {
        TimerKind = kind;
        Action = action;
        Step = step;
        IsRealtime = realtime;
        Origin = origin;
        Interval = interval;
        Sequence = sequence;
    }

    internal enum Kind
    {
        Once,
        Repeating,
        EveryFrame,
        Routine,
    }

    public TimerState State { get; internal set; }

    public bool IsRunning => State == TimerState.Running;

    /// <summary>How many times the callback has been called.</summary>
    public long FireCount { get; internal set; }

    /// <summary>True when the timer runs on unscaled (real) frame time.</summary>
    public bool IsRealtime { get; }

    internal Kind TimerKind { get; }

    internal Action? Action { get; }

    internal Func<bool>? Step { get; }

    /// <summary>The first due time; a repeating timer is due at Origin + n * Interval.</summary>
    internal double Origin { get; }

    internal double Interval { get; }

    internal long Ticks { get; set; }

    internal long Sequence { get; }

    internal double DueAt => Origin + (Ticks * Interval);

    public void Dispose()
    {
        if (State == TimerState.Running)
        {
            State = TimerState.Cancelled;
        }
    }
}
