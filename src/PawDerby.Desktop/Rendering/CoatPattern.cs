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
    /// <summary>Dark muzzle, eye rims and ears on a light coat; a flat face wrinkles its brow.</summary>
    Mask,
    /// <summary>A pattern-coloured saddle with a white chest, muzzle, paws and tail tip.</summary>
    Tricolour,
    /// <summary>Muzzle, brows and paws in the pattern colour (black and tan).</summary>
    Points,
    /// <summary>A long pale beard and bushy brows.</summary>
    Beard,
    /// <summary>Brows and paws in the pattern colour with a white chest, muzzle and tail tip (mountain dogs).</summary>
    Tripoint,
    /// <summary>A dark cap over the head, a pale face with a stripe up the brow and a pale chest (sled dogs).</summary>
    Cap,
    /// <summary>A pale chest and muzzle, a pale stripe up the face between darker patches round the eyes.</summary>
    FaceBlaze,
    /// <summary>Dark stripes across the body on a pale chest (sighthounds).</summary>
    Brindle,
    /// <summary>A pale ruff framing the face like a sunburst, a pale chest.</summary>
    Mane,
}
