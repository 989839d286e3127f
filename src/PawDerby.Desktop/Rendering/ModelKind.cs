namespace PawDerby.Desktop.Rendering;

/// <summary>Chooses which poses a model answers to.</summary>
public enum ModelKind
{
    Dog,
    Box,
    /// <summary>Spins and bobs when idle (coins, icons).</summary>
    Prop,
    /// <summary>Never moves (track, yard, pads).</summary>
    Scenery,
}
