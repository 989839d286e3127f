namespace PawDerby.Desktop.Host.Pacing;

/// <summary>The host's monotonic frame clock: what frames take and how long the loop rests between them.</summary>
public interface IFrameTimer
{
    /// <summary>Seconds since an arbitrary start; never goes back.</summary>
    double Now { get; }

    /// <summary>Rests the loop for about this many seconds.</summary>
    void Wait(double seconds);
}
