using PawDerby.Engine.Logging;

namespace PawDerby.Engine.Tasks;

/// <summary>The one way to start work without awaiting it.</summary>
/// <remarks>
/// A continuation rather than an async void method: an async void method counts as an operation
/// of the current synchronization context, and a context that waits for its operations (a test
/// runner's) would then wait for work that only ends when frames are pumped.
/// </remarks>
public static class FireAndForget
{
    private static readonly Action<Task, object?> Finished = static (task, context) =>
    {
        // The report goes to the thread that started the work, which is the main thread.
        if (context is SynchronizationContext origin && SynchronizationContext.Current != origin)
        {
            origin.Post(static state => Report((Task)state!), task);
        }
        else
        {
            Report(task);
        }
    };

    /// <summary>
    /// Lets the task run on; a failure ends only that task and is logged. A cancellation that
    /// was asked for (its token cancelled: the owner's lifetime ended, a newer showing began) is
    /// how owned work normally stops and is not logged; one that nobody asked for is a fault.
    /// </summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
        }
        else
        {
            task.ContinueWith(Finished, SynchronizationContext.Current, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    private static void Report(Task task)
    {
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        try
        {
            // The task has ended: this only rethrows what ended it.
            task.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException e) when (e.CancellationToken.IsCancellationRequested)
        {
            // The owner ended; so does its work.
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
