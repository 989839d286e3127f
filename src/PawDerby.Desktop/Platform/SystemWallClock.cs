using PawDerby.Engine.Timing;

namespace PawDerby.Desktop.Platform;

/// <summary>The machine's local time; only the window tests move it ahead (see <see cref="Host.TestTimeAway"/>).</summary>
public sealed class SystemWallClock : IWallClock
{
    private TimeSpan ahead;

    public DateTime Now => DateTime.Now + ahead;

    public void MoveAhead(TimeSpan by) => ahead += by;
}
