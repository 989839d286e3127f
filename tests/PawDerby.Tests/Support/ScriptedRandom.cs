using PawDerby.Engine.Randomness;

namespace PawDerby.Tests.Support;

/// <summary>A seeded source whose next uniform values and integer draws a test can line up.</summary>
public sealed class ScriptedRandom(uint seed = 1) : IRandomSource
{
    private readonly SeededRandom fallback = new(seed);

    public Queue<float> Values { get; } = new();

    public Queue<int> Integers { get; } = new();

    public float Value => Values.Count > 0 ? Values.Dequeue() : fallback.Value;

    public int Range(int minInclusive, int maxExclusive) =>
        Integers.Count > 0 ? Integers.Dequeue() : fallback.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => fallback.Range(minInclusive, maxInclusive);
}
