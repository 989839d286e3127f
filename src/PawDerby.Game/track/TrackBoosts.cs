using PawDerby.Game.Core;

namespace PawDerby.Game.Track;

/// <summary>Whether the two timed boosts run, as the track's speed and profit rules ask it.</summary>
internal static class TrackBoosts
{
    public static bool IsSpeedUp => GameHooks.Instance.IsSpeedUp?.Invoke() ?? false;

    public static bool IsProfit5X => GameHooks.Instance.IsProfit5X?.Invoke() ?? false;
}
