using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>Where a built dog's head and body ended up, so finery sits on any breed's shape.</summary>
public readonly record struct DogFrame(Vector3 Head, float HeadSize, Vector3 Body, Vector3 BodyRadii)
{
    /// <summary>Where head and body meet: the collar goes here.</summary>
    public Vector3 Neck => Vector3.Lerp(Head, Body + new Vector3(0f, BodyRadii.Y * 0.5f, -BodyRadii.Z * 0.75f), 0.45f);
}
