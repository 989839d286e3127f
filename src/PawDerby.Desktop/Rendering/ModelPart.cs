using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// One shape of a model: a unit primitive (or a model's own mesh) placed in the space of a joint,
/// with its colour. Glow makes a part light itself; gloss adds a small highlight.
/// </summary>
public sealed record ModelPart(string Name, Primitive Primitive, Joint Joint, Matrix4x4 Local, Vector3 Color, float Glow = 0f, float Gloss = 0.25f)
{
    /// <summary>Index into the library's own meshes instead of the primitive, or -1.</summary>
    public int CustomMesh { get; init; } = -1;
}
