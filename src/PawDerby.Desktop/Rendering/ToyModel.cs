using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// A drawable model built by code: named parts hung on the shared skeleton. Feet (or base)
/// rest at y 0; dogs look at the viewer (their nose points along -z).
/// </summary>
public sealed class ToyModel
{
    private readonly Vector3[] pivots;

    public ToyModel(string name, ModelKind kind, IReadOnlyList<ModelPart> parts, Vector3[] pivots, float shadowRadius, float height)
    {
        if (pivots.Length != Skeleton.JointCount)
        {
            throw new ArgumentException("One pivot per joint is needed.", nameof(pivots));
        }

        Name = name;
        Kind = kind;
        Parts = [.. parts];
        this.pivots = pivots;
        ShadowRadius = shadowRadius;
        Height = height;
    }

    public string Name { get; }
    public ModelKind Kind { get; }
    public ModelPart[] Parts { get; }

    /// <summary>Radius of the soft shadow drawn under the model; 0 for none.</summary>
    public float ShadowRadius { get; }

    /// <summary>Height of the model at rest, for framing icons.</summary>
    public float Height { get; }

    /// <summary>Where a joint turns, in model space.</summary>
    public Vector3 Pivot(Joint joint) => pivots[(int)joint];

    public ModelPart? FindPart(string name) => Array.Find(Parts, p => p.Name == name);
}
