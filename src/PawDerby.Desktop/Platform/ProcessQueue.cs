using System.Collections.Concurrent;
using System.ComponentModel;
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// Runs programs one after another, each to its end, on a thread of its own: a later command sees
/// what an earlier one did (a timer is stopped before its replacement is made), and a frame only
/// queues. A failed program is logged and the queue goes on. An optional check runs before the
/// first program; when it says no, every program is dropped.
/// </summary>
public sealed class ProcessQueue : IProcessStarter, IDisposable
{
    public static readonly TimeSpan ProgramTimeout = TimeSpan.FromSeconds(15);

    private readonly BlockingCollection<(string Program, IReadOnlyList<string> Arguments)> commands = [];
    private readonly Func<string, IReadOnlyList<string>, ProcessResult> run;
    private readonly Func<bool>? ready;
    private readonly Thread worker;
    private int waiting;

    /// <param name="run">Runs one program to its end.</param>
    /// <param name="ready">Asked once, on the queue's thread, before the first program.</param>
    public ProcessQueue(Func<string, IReadOnlyList<string>, ProcessResult> run, Func<bool>? ready = null)
    {
        this.run = run;
        this.ready = ready;
        worker = new Thread(Work) { IsBackground = true, Name = nameof(ProcessQueue) };
        worker.Start();
    }

    public void Start(string program, IReadOnlyList<string> arguments)
    {
        Interlocked.Increment(ref waiting);
        commands.Add((program, arguments.ToArray()));
    }

    /// <summary>Waits until every queued program has ended, at most <paramref name="limit"/>; true when they all did.</summary>
    public bool Drain(TimeSpan limit) => SpinWait.SpinUntil(() => Volatile.Read(ref waiting) == 0, limit);

    public void Dispose()
    {
        commands.CompleteAdding();
        worker.Join(ProgramTimeout);
    }

    private void Work()
    {
        bool open = ready?.Invoke() ?? true;
        foreach ((string program, IReadOnlyList<string> arguments) in commands.GetConsumingEnumerable())
        {
            if (open)
            {
                RunOne(program, arguments);
            }

            Interlocked.Decrement(ref waiting);
        }
    }

    private void RunOne(string program, IReadOnlyList<string> arguments)
    {
        string name = Path.GetFileName(program);
        try
        {
            ProcessResult result = run(program, arguments);
            if (result.ExitCode != 0)
            {
                Log.Warning($"{name} {string.Join(' ', arguments)} ended with exit code {result.ExitCode}: {result.Error.Trim()}");
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or TimeoutException)
        {
            Log.Warning($"{name} could not be run: {e.Message}");
        }
    }
}
