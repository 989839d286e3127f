using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;

namespace PawDerby.Engine.Timing;

/// <summary>
/// One-shot and repeating timers and per-frame routines on the main thread, run once per frame
/// after the clock has advanced. Due times are absolute: a long frame never shifts later ones.
/// Each frame, per-frame routines run first in the order they were started, then the timers that
/// have come due, earliest due first (ties in the order they were started). A repeating timer
/// fires at most once per frame: when a frame spans several of its intervals it fires once and
/// its next due time is the first point of its grid (origin + n * interval) after now, so missed
/// ticks are dropped rather than caught up. Work started during a frame's run is first looked
/// at on the next frame.
/// </summary>
public sealed class TimerService
{
    private const double Epsilon = 1e-9;

    // Room for the timers of a full track at once (lap effects, tips, boosts, the money counter),
    // so that the lists never grow during play when laps happen to come together.
    private const int ExpectedTimers = 64;

    private readonly FrameTime time;
    private readonly List<TimerHandle> entries = new(ExpectedTimers);
    private readonly List<TimerHandle> due = new(ExpectedTimers);
    private readonly Comparison<TimerHandle> compareDue;
    private long sequence;

    public TimerService(FrameTime time)
    {
        this.time = time;
        compareDue = CompareDue;
    }

    /// <summary>Timers and routines that are still running.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                if (entries[i].IsRunning)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Calls the action once, when <paramref name="seconds"/> have passed (scaled time unless realtime).</summary>
    public TimerHandle After(float seconds, Action action, bool realtime = false) =>
        Add(TimerHandle.Kind.Once, action, null, realtime, Now(realtime) + Math.Max(0f, seconds), 0);

    /// <summary>
    /// Calls the action every <paramref name="interval"/> seconds, first after
    /// <paramref name="initialDelay"/> (one interval when not given).
    /// </summary>
    public TimerHandle Every(float interval, Action action, float? initialDelay = null, bool realtime = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        double first = Now(realtime) + Math.Max(0f, initialDelay ?? interval);
        return Add(TimerHandle.Kind.Repeating, action, null, realtime, first, interval);
    }

    /// <summary>Calls the action every frame until the handle is disposed.</summary>
    public TimerHandle EveryFrame(Action action) => Add(TimerHandle.Kind.EveryFrame, action, null, false, 0, 0);

    /// <summary>Calls the step every frame while it returns true; returning false completes the routine.</summary>
    public TimerHandle Routine(Func<bool> step) => Add(TimerHandle.Kind.Routine, null, step, false, 0, 0);

    /// <summary>Cancels everything still running; the list itself is tidied by the next run.</summary>
    public void CancelAll()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].Dispose();
        }
    }

    /// <summary>Told what ran, after each piece of work; set through the engine context.</summary>
    internal ITickProbe? Probe { get; set; }

    /// <summary>One frame of timers, after the clock has advanced.</summary>
    public void Run()
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            TimerHandle entry = entries[i];
            if (!entry.IsRunning)
            {
                continue;
            }

            switch (entry.TimerKind)
            {
                case TimerHandle.Kind.EveryFrame:
                    entry.FireCount++;
                    Invoke(entry.Action!);
                    break;
                case TimerHandle.Kind.Routine:
                    entry.FireCount++;
                    if (!RunStep(entry.Step!) && entry.IsRunning)
                    {
                        entry.State = TimerState.Completed;
                    }

                    break;
                default:
                    if (Now(entry.IsRealtime) >= entry.DueAt - Epsilon)
                    {
                        due.Add(entry);
                    }

                    break;
            }
        }

        if (due.Count > 1)
        {
            due.Sort(compareDue);
        }

        for (int i = 0; i < due.Count; i++)
        {
            Fire(due[i]);
        }

        due.Clear();
        RemoveFinished();
    }

    private void Fire(TimerHandle entry)
    {
        if (!entry.IsRunning)
        {
            return;
        }

        entry.FireCount++;
        if (entry.TimerKind == TimerHandle.Kind.Once)
        {
            entry.State = TimerState.Completed;
        }
        else
        {
            double now = Now(entry.IsRealtime);
            entry.Ticks = Math.Max(entry.Ticks + 1, (long)Math.Floor(((now + Epsilon) - entry.Origin) / entry.Interval) + 1);
        }

        Invoke(entry.Action!);
    }

    private int CompareDue(TimerHandle a, TimerHandle b)
    {
        // Most overdue first: on one clock that is the earliest due time.
        double lateA = Now(a.IsRealtime) - a.DueAt;
        double lateB = Now(b.IsRealtime) - b.DueAt;
        return lateA != lateB ? lateB.CompareTo(lateA) : a.Sequence.CompareTo(b.Sequence);
    }

    private TimerHandle Add(TimerHandle.Kind kind, Action? action, Func<bool>? step, bool realtime, double origin, double interval)
    {
        var handle = new TimerHandle(kind, action, step, realtime, origin, interval, sequence++);
        entries.Add(handle);
        return handle;
    }

    private double Now(bool realtime) => realtime ? time.UnscaledTime : time.Time;

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].IsRunning)
            {
                entries[kept++] = entries[i];
            }
        }

        entries.RemoveRange(kept, entries.Count - kept);
    }

    private void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }

        Probe?.Ran(action);
    }

    private bool RunStep(Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return false;
        }
        finally
        {
            Probe?.Ran(step);
        }
    }
}
