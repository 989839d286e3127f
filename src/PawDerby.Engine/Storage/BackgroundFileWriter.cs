namespace PawDerby.Engine.Storage;

/// <summary>
/// Writes snapshots of one file on a worker thread, so that the frame never waits for the disk.
/// One write is in flight at a time; a snapshot handed in meanwhile waits, and a newer one
/// replaces it. Outcomes are collected by the owner's thread.
/// </summary>
internal sealed class BackgroundFileWriter
{
    private readonly object gate = new();
    private readonly string path;
    private readonly Func<Action<string>?> beforeReplace;
    private readonly Queue<string?> outcomes = new();
    private byte[]? pending;
    private bool busy;

    public BackgroundFileWriter(string path, Func<Action<string>?> beforeReplace)
    {
        this.path = path;
        this.beforeReplace = beforeReplace;
    }

    public void Submit(byte[] bytes)
    {
        lock (gate)
        {
            if (busy)
            {
                pending = bytes;
                return;
            }

            busy = true;
        }

        Action<string>? hook = beforeReplace();
        ThreadPool.UnsafeQueueUserWorkItem(_ => Run(bytes, hook), null);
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

    private void Run(byte[] bytes, Action<string>? hook)
    {
        byte[]? next = bytes;
        while (next is not null)
        {
            string? error = null;
            try
            {
                AtomicFile.Write(path, next, hook);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the worker must end its turn, or the owner would wait forever.
                error = e.Message;
            }

            lock (gate)
            {
                outcomes.Enqueue(error);
                next = pending;
                pending = null;
                busy = next is not null;
                Monitor.PulseAll(gate);
            }
        }
    }
}
