namespace PawDerby.Desktop.Rendering;

/// <summary>Where a dog's pattern colour shows.</summary>
public enum CoatPattern
{
    Plain,
    Spots,
    EyePatch,
    Saddle,
    Socks,
    Blaze,
}
