namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>The look of a share backdrop: the time of day, season or place of its photo.</summary>
public enum BackdropMood
{
    Morning,
    Noon,
    Sunset,
    StarryDusk,
    Beach,
    Snowy,
    Autumn,
    FlowerField,

    /// <summary>For the grandest dogs: a rainbow over candy hills, with sparkles.</summary>
    RainbowDream,

    /// <summary>For the grandest dogs: northern lights, a big moon and stars over lilac hills.</summary>
    StarlitDream,
}
