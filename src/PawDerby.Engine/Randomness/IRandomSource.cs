namespace PawDerby.Engine.Randomness;

/// <summary>The one source of randomness the game may use, so that runs can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>A uniform value in [0, 1].</summary>
    float Value { get; }

    int Range(int minInclusive, int maxExclusive);

    float Range(float minInclusive, float maxInclusive);
}
