namespace PawDerby.Desktop.Audio;

/// <summary>White noise from a fixed seed, so every start-up makes the same sounds.</summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in [-1, 1].</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public double NextUnit() => (Next() + 1f) * 0.5f * 0.999999;
}
