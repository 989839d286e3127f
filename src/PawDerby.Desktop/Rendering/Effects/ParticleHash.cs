namespace PawDerby.Desktop.Rendering.Effects;

/// <summary>
/// Stateless noise for particles: the same seed, particle and channel always give the same
/// number, so an effect is a pure function of its identity and its age.
/// </summary>
public static class ParticleHash
{
    /// <summary>A number from 0 to 1.</summary>
    public static float Unit(uint seed, int particle, int channel) =>
        Mix(seed ^ Mix(((uint)particle * 16u) + (uint)channel + 0x9E3779B9u)) / (float)uint.MaxValue;

    /// <summary>A number from -1 to 1.</summary>
    public static float Signed(uint seed, int particle, int channel) => (Unit(seed, particle, channel) * 2f) - 1f;

    public static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
