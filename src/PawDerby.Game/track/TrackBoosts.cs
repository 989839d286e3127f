namespace PawDerby.Game.Track;

/// <summary>Whether the two timed boosts run, as the track's speed and profit rules ask it.</summary>
internal static class TrackBoosts
{
    public static bool IsSpeedUp => Core.GameSystem.SpeedUpSystem.IsCD();

    public static bool IsProfit5X => Core.GameSystem.Profit5XSystem.IsCD();
}
