namespace PawDerby.Game.Services;

/// <summary>
/// The effects the host knows how to draw, by the name an effect view carries.
/// Game and host both use these strings; an unknown name draws nothing and is a warning in the log.
/// </summary>
public static class EffectNames
{
    /// <summary>Soft round puffs that swell outwards and fade (a box landing, a dog leaving).</summary>
    public const string Smoke = "Smoke";

    /// <summary>A handful of twinkling stars that pop out and shrink away (buttons, small rewards).</summary>
    public const string Sparkle = "Sparkle";

    /// <summary>A flash, a widening ring and a spray of stars (two dogs becoming one).</summary>
    public const string MergeBurst = "MergeBurst";

    /// <summary>A puff of smoke with coins hopping out of it (a dog sold).</summary>
    public const string SaleBurst = "SaleBurst";

    /// <summary>A fountain of spinning coins with a glint (money earned).</summary>
    public const string Coins = "Coins";

    /// <summary>A pulsing glow ring with circling sparks; meant to loop while the track is full.</summary>
    public const string FullTrack = "FullTrack";

    /// <summary>A column of rising stars over a widening ring (a level or an upgrade gained).</summary>
    public const string LevelUp = "LevelUp";

    /// <summary>Bright paper bits bursting upwards and tumbling down.</summary>
    public const string Confetti = "Confetti";

    /// <summary>The soft shade of a cloud passing over, lying on the grounds; meant to loop while its node drifts.</summary>
    public const string CloudShadow = "CloudShadow";
}
