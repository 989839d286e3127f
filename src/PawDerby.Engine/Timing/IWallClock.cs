namespace PawDerby.Engine.Timing;

/// <summary>The local wall clock: boosts and offline time are measured on it, not on play time.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
