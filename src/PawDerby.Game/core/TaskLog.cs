using PawDerby.Engine.Logging;

namespace PawDerby.Game.Core;

/// <summary>Starts a task without awaiting it; a failure ends only that task and is logged.</summary>
public static class TaskLog
{
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Cancelled work simply stops.
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
