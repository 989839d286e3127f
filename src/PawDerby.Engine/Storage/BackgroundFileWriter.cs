namespace PawDerby.Engine.Storage;

/// <summary>
/// Writes snapshots of one file on a worker thread, so that the frame never waits for the disk.
/// One write is in flight at a time; a snapshot handed in meanwhile waits, and a newer one
/// replaces it. Outcomes are collected by the owner's thread. The snapshots are copied into
/// buffers the writer keeps and hands round, so a steady run of writes makes no garbage.
/// </summary>
internal sealed class BackgroundFileWriter : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private readonly string path;
    private readonly Func<Action<string>?> beforeReplace;
    // Sized up front so that the first writes of a run do not grow them: the buffers in hand are
    // at most the one written, the one waiting and the one being filled.
    private readonly Queue<string?> outcomes = new(4);
    private readonly Stack<byte[]> spare = new(3);
    private Snapshot running;
    private Snapshot? pending;
    private Action<string>? hook;
    private bool busy;

    public BackgroundFileWriter(string path, Func<Action<string>?> beforeReplace)
    {
        this.path = path;
        this.beforeReplace = beforeReplace;
    }

    public void Submit(ReadOnlySpan<byte> bytes)
    {
        var snapshot = new Snapshot(TakeBuffer(bytes.Length), bytes.Length);
        bytes.CopyTo(snapshot.Buffer);
        lock (gate)
        {
            if (busy)
            {
                if (pending is { } replaced)
                {
                    spare.Push(replaced.Buffer);
                }

                pending = snapshot;
                return;
            }

            busy = true;
            running = snapshot;
        }

        hook = beforeReplace();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until nothing is written or waiting.</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            while (busy)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>The outcome of the oldest finished write not yet taken: null error when it went through.</summary>
    public bool TryTakeOutcome(out string? error)
    {
        lock (gate)
        {
            return outcomes.TryDequeue(out error);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        Snapshot next = running;
        while (true)
        {
            string? error = null;
            try
            {
                AtomicFile.Write(path, next.Buffer.AsSpan(0, next.Length), hook);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the worker must end its turn, or the owner would wait forever.
                error = e.Message;
            }

            lock (gate)
            {
                outcomes.Enqueue(error);
                spare.Push(next.Buffer);
                busy = pending is not null;
                if (pending is { } waiting)
                {
                    next = waiting;
                    pending = null;
                }

                Monitor.PulseAll(gate);
                if (!busy)
                {
                    return;
                }
            }
        }
    }

    private byte[] TakeBuffer(int length)
    {
        lock (gate)
        {
            if (spare.TryPop(out byte[]? buffer) && buffer.Length >= length)
            {
                return buffer;
            }
        }

        // Some room above the snapshot, so that a file that grows a little fits next time.
        return new byte[length + length / 4];
    }

    private readonly record struct Snapshot(byte[] Buffer, int Length);
}
