using System.Numerics;

namespace PawDerby.Tests.Track;

/// <summary>Vectors equal to a thousandth in every component.</summary>
public sealed class VectorNear(float tolerance = 0.001f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
