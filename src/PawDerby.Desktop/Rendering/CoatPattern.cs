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
    /// <summary>Dark muzzle and ears on a light coat.</summary>
    Mask,
    /// <summary>A pattern-coloured saddle with a white chest, muzzle, paws and tail tip.</summary>
    Tricolour,
    /// <summary>Muzzle, brows and paws in the pattern colour (black and tan).</summary>
    Points,
    /// <summary>A long pale beard and bushy brows.</summary>
    Beard,
    /// <summary>Brows and paws in the pattern colour with a white chest, muzzle and tail tip (mountain dogs).</summary>
    Tripoint,
}
