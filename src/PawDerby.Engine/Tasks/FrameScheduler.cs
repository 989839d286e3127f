using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Tasks;

/// <summary>
/// Runs continuations on the main thread, once per frame: those posted by awaited tasks, those
/// waiting for the next frame, for a due time (scaled or real) or for a condition. Due times
/// are absolute, so a long frame never shifts what comes after it.
/// </summary>
public sealed class FrameScheduler
{
    private readonly FrameTime time;
    private readonly Queue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly List<Waiter> waiting = [];
    private readonly List<Waiter> due = [];
    private readonly List<FrameCall> everyFrame = [];
    private readonly Comparison<Waiter> dueOrder = static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence);
    private long sequence;

    public FrameScheduler(FrameTime time)
    {
        this.time = time;
        Context = new FrameSynchronizationContext(this);
    }

    public SynchronizationContext Context { get; }

    public FrameTime Time => time;

    /// <summary>Told what ran, after each piece of work; set through the engine context.</summary>
    internal ITickProbe? Probe { get; set; }

    /// <summary>
    /// Calls the action every frame, in subscription order, until the call is stopped or disposed;
    /// a stopped call can be started again without making a new one.
    /// </summary>
    public FrameCall EveryFrame(Action action)
    {
        var call = new FrameCall(this, action);
        call.Start();
        return call;
    }

    internal void List(FrameCall call) => everyFrame.Add(call);

    internal void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    internal void Add(Waiter waiter)
    {
        waiter.Sequence = sequence++;
        waiter.Frame = time.FrameCount;
        waiting.Add(waiter);
    }

    /// <summary>One frame of scheduled work, after the clock has advanced.</summary>
    public void Pump()
    {
        RunPosted();

        // Subscriptions made during the pass start next frame; disposed ones are skipped and dropped.
        int subscribed = everyFrame.Count;
        for (int i = 0; i < subscribed; i++)
        {
            FrameCall call = everyFrame[i];
            if (call.IsRunning)
            {
                Invoke(call.Action);
            }
        }

        int kept = 0;
        for (int i = 0; i < everyFrame.Count; i++)
        {
            FrameCall call = everyFrame[i];
            if (call.IsRunning)
            {
                everyFrame[kept++] = call;
            }
            else
            {
                call.IsListed = false;
            }
        }

        everyFrame.RemoveRange(kept, everyFrame.Count - kept);

        kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            Waiter waiter = waiting[i];
            if (waiter.IsReady(time))
            {
                due.Add(waiter);
            }
            else
            {
                waiting[kept++] = waiter;
            }
        }

        waiting.RemoveRange(kept, waiting.Count - kept);

        // Earlier due times first; equal ones in the order they were scheduled.
        if (due.Count > 1)
        {
            due.Sort(dueOrder);
        }

        for (int i = 0; i < due.Count; i++)
        {
            Invoke(due[i].Continuation);
            RunPosted();
        }

        due.Clear();
        RunPosted();
    }

    private void RunPosted()
    {
        while (posted.Count > 0)
        {
            (SendOrPostCallback? callback, object? state) = posted.Dequeue();
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }

            Probe?.Ran(state ?? callback);
        }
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

    // A struct, so that an await allocates nothing of its own.
    internal struct Waiter
    {
        public required Action Continuation { get; init; }

        public WaitKind Kind { get; init; }

        public double DueAt { get; init; }

        public Func<bool>? Condition { get; init; }

        public CancellationToken Token { get; init; }

        public long Sequence { get; set; }

        public long Frame { get; set; }

        public readonly bool IsReady(FrameTime time)
        {
            if (Token.IsCancellationRequested)
            {
                return true;
            }

            return Kind switch
            {
                WaitKind.NextFrame => time.FrameCount > Frame,
                WaitKind.ScaledTime => time.Time >= DueAt - 1e-9,
                WaitKind.RealTime => time.UnscaledTime >= DueAt - 1e-9,
                _ => time.FrameCount > Frame && Condition!(),
            };
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Condition,
    }
}
