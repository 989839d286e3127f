using PawDerby.Engine.Timing;

namespace PawDerby.Desktop.Platform;

/// <summary>The machine's local time.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
