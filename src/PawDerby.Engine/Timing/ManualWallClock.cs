namespace PawDerby.Engine.Timing;

/// <summary>A wall clock that only moves when told to; headless runs and tests use it.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
