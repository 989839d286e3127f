using System.Numerics;

namespace PawDerby.Desktop.Rendering.Effects;

/// <summary>One effect at one moment: where it stands, how big, how far through its life, its seed and tint.</summary>
public readonly record struct EffectFrame(Vector3 Position, float Scale, float Progress, float Elapsed, uint Seed, Vector4 Tint)
{
    public float Random(int particle, int channel) => ParticleHash.Unit(Seed, particle, channel);

    public float SignedRandom(int particle, int channel) => ParticleHash.Signed(Seed, particle, channel);

    /// <summary>A palette colour multiplied by the effect's tint, at an alpha.</summary>
    public Vector4 Colour(Vector3 rgb, float alpha) => new(rgb.X * Tint.X, rgb.Y * Tint.Y, rgb.Z * Tint.Z, Math.Clamp(alpha, 0f, 1f) * Tint.W);
}
