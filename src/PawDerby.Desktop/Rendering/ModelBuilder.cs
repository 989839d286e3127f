using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>Collects parts and pivots for one <see cref="ToyModel"/>.</summary>
public sealed class ModelBuilder(string name, ModelKind kind)
{
    private readonly List<ModelPart> parts = [];
    private readonly Vector3[] pivots = new Vector3[Skeleton.JointCount];

    public ModelBuilder Pivot(Joint joint, Vector3 at)
    {
        pivots[(int)joint] = at;
        return this;
    }

    public ModelBuilder Add(string partName, Primitive primitive, Joint joint, Vector3 scale, Vector3 position, Vector3 color,
        Vector3 rotationDegrees = default, float glow = 0f, float gloss = 0.25f)
    {
        parts.Add(new ModelPart(partName, primitive, joint, Placement(scale, position, rotationDegrees), color, glow, gloss));
        return this;
    }

    public ModelBuilder Add(ModelPart part)
    {
        parts.Add(part);
        return this;
    }

    /// <summary>Grows every part and pivot placed so far by a factor about the origin, the model's feet.</summary>
    public ModelBuilder Grow(float factor)
    {
        var scale = Matrix4x4.CreateScale(factor);
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i] = parts[i] with { Local = parts[i].Local * scale };
        }

        for (int i = 0; i < pivots.Length; i++)
        {
            pivots[i] *= factor;
        }

        return this;
    }

    public ToyModel Build(float shadowRadius, float height) => new(name, kind, parts, pivots, shadowRadius, height);

    /// <summary>Scale, then rotate (degrees about x, then y, then z), then move.</summary>
    public static Matrix4x4 Placement(Vector3 scale, Vector3 position, Vector3 rotationDegrees = default)
    {
        Vector3 r = rotationDegrees * (MathF.PI / 180f);
        return Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationX(r.X)
            * Matrix4x4.CreateRotationY(r.Y)
            * Matrix4x4.CreateRotationZ(r.Z)
            * Matrix4x4.CreateTranslation(position);
    }
}
