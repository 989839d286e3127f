namespace PawDerby.Desktop.Rendering;

/// <summary>The shared unit shapes every model part is scaled from.</summary>
public enum Primitive
{
    /// <summary>Ball of radius 1 around the origin.</summary>
    Sphere,
    /// <summary>Capsule along y from -1 to 1, radius 0.5.</summary>
    Capsule,
    /// <summary>Cylinder of radius 1 from y 0 to 1 with softly rounded rims.</summary>
    Cylinder,
    /// <summary>Cone of base radius 1 at y 0, rounded tip at y 1.</summary>
    Cone,
    /// <summary>Ring of radius 1 around the y axis, tube radius 0.22.</summary>
    Torus,
    /// <summary>Cube from -0.5 to 0.5 with corners rounded by 0.12.</summary>
    RoundedBox,
    /// <summary>Flat box from -0.5 to 0.5 in x and z, 0 to 0.2 in y, rounded by 0.08 (pads, tags).</summary>
    Slab,
    /// <summary>Five-pointed star prism, radius 1 in the xy plane, depth 0.3 along z.</summary>
    Star,
    /// <summary>Open cup, radius 1 at the rim (y 1), 0.75 at the base (y 0), with a thick lip.</summary>
    Bucket,
    /// <summary>Square from -1 to 1 in x and z at y 0, facing up, with uvs 0..1 (shadows, lines).</summary>
    Quad,
    /// <summary>Cylinder of radius 1 from y 0 to 1 with sharp rims: a flat piece whose bevel would be under a pixel.</summary>
    Disc,
}
