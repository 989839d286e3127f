/*
 * Four words mixed from the seed form the state and each draw steps it once, so the same seed and
 * call order replay the same values.
 */
namespace PawDerby.Engine.Randomness;

/// <summary>xoshiro128** over a 32-bit seed: fast, allocation free and the same on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(uint seed)
    {
        // SplitMix32 spreads a small seed over the whole state.
        s0 = Mix(ref seed);
        // Mix advances seed by reference, so the four words differ and cannot all be zero, a state
        // xoshiro never leaves.
        s1 = Mix(ref seed);
        s2 = Mix(ref seed);
        s3 = Mix(ref seed);
    }

    /// <summary>
    /// Dividing 24 bits by 2^24 - 1 makes 1 reachable.
    /// </summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            // No draw is used here, so the sequence stays put.
            return minInclusive;
        }

        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // A draw of 0x80000000 with span 6 gives offset 3.
        return (int)(minInclusive + (long)(NextUInt() * span >> 32));
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive + ((maxInclusive - minInclusive) * Value);

    private uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        // Taken before s1 changes below.
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint Mix(ref uint state)
    {
        state += 0x9E3779B9;
        uint z = state;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
