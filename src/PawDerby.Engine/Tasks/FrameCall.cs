namespace PawDerby.Engine.Tasks;

/// <summary>
/// An action the scheduler calls once a frame while the call runs. Stopping and starting it again
/// reuses this object, so something that polls now and then makes nothing new each time.
/// </summary>
public sealed class FrameCall : IDisposable
{
    private readonly FrameScheduler scheduler;

    /// <summary>A call on <paramref name="scheduler"/> that waits for <see cref="Start"/>.</summary>
    public FrameCall(FrameScheduler scheduler, Action action)
    {
        this.scheduler = scheduler;
        Action = action;
    }

    public bool IsRunning { get; private set; }

    internal Action Action { get; }

    /// <summary>Whether the scheduler still holds the call; it lets go of stopped calls after each frame.</summary>
    internal bool IsListed { get; set; }

    public void Start()
    {
        IsRunning = true;
        if (!IsListed)
        {
            IsListed = true;
            scheduler.List(this);
        }
    }

    public void Stop() => IsRunning = false;

    public void Dispose() => Stop();
}
