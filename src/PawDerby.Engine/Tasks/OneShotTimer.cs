using PawDerby.Engine.Runtime;

namespace PawDerby.Engine.Tasks;

/// <summary>
/// Calls its action once, some seconds of scaled time after it is started, unless it is disposed
/// first. It can be started again and again: each start makes nothing new, so a timer armed on
/// every appearance of something allocates nothing. Starting it again while it runs moves the due time.
/// </summary>
public sealed class OneShotTimer : IDisposable
{
    private const double Epsilon = 1e-9;

    private readonly Action action;
    private readonly Action due;
    private double dueAt;

    public OneShotTimer(Action action)
    {
        this.action = action;
        due = OnDue;
    }

    public bool IsRunning { get; private set; }

    public void Start(float seconds)
    {
        IsRunning = true;
        dueAt = EngineContext.Current.Time.Time + seconds;
        Wait.After(seconds, due);
    }

    public void Dispose() => IsRunning = false;

    // Every start leaves one wake-up behind; those of earlier starts find the due time moved on.
    private void OnDue()
    {
        if (IsRunning && EngineContext.Current.Time.Time >= dueAt - Epsilon)
        {
            IsRunning = false;
            action();
        }
    }
}
