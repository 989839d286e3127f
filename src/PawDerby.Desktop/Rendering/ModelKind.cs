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
    /// <summary>
    /// Track decorations, start gates and finish lines. Parts on the body pop in with "show";
    /// the root pulses with "show" and "runshow"; the head sways and the ornament bobs in "loop".
    /// </summary>
    Decoration,
    /// <summary>A flag in the wind: in "loop" its cloth ripples from the pole out, along the body, head and left ear.</summary>
    Flag,
    /// <summary>A bird on the wing: in "loop" its wings beat and its body rises and dips with them.</summary>
    Bird,
}
