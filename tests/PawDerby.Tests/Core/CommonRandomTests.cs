/*
 * Pins how Common draws rounded floats and list elements from an IRandomSource. ScriptedRandom
 * returns queued results and records the ranges it was asked for, so a test can check both what
 * becomes of a known draw and the bounds passed to the source. Results must be queued before the
 * call, because a draw from an empty queue throws.
 */
using PawDerby.Engine.Randomness;
using PawDerby.Game.Core;
using Xunit;

namespace PawDerby.Tests.Core;

public class CommonRandomTests
{
    /// <summary>Hands out the queued results, and remembers what it was asked for.</summary>
    private sealed class ScriptedRandom : IRandomSource
    {
        private readonly Queue<float> floats = new();
        private readonly Queue<int> ints = new();

        public List<(float Min, float Max)> FloatRanges { get; } = [];

        public List<(int Min, int Max)> IntRanges { get; } = [];

        public ScriptedRandom WithFloat(float value)
        {
            floats.Enqueue(value);
            return this;
        }

        public ScriptedRandom WithInt(int value)
        {
            ints.Enqueue(value);
            return this;
        }

        /// <summary>
        /// Takes from the same queue as the float Range but records nothing, so a helper that used
        /// it would leave FloatRanges empty.
        /// </summary>
        public float Value => floats.Dequeue();

        public int Range(int minInclusive, int maxExclusive)
        {
            IntRanges.Add((minInclusive, maxExclusive));
            return ints.Dequeue();
        }

        public float Range(float minInclusive, float maxInclusive)
        {
            FloatRanges.Add((minInclusive, maxInclusive));
            return floats.Dequeue();
        }
    }

    [Theory]
    [InlineData(1.234f, 1.23f)]
    [InlineData(1.236f, 1.24f)]
    [InlineData(0.125f, 0.13f)]
    [InlineData(-0.125f, -0.13f)]
    [InlineData(2f, 2f)]
    public void Random_value_is_rounded_to_two_decimals_halves_away_from_zero(float drawn, float expected)
    {
        // 0.125 is exact in binary and so a true half: away from zero gives 0.13, where rounding
        // to even would give 0.12.
        ScriptedRandom random = new ScriptedRandom().WithFloat(drawn);
        Assert.Equal(expected, Common.GetRandom(-5f, 5f, 2, random));
        Assert.Equal([(-5f, 5f)], random.FloatRanges);
    }

    [Fact]
    public void Random_value_stays_inside_the_range_with_a_real_source()
    {
        var random = new SeededRandom(7);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(Common.GetRandom(0.5f, 1.5f, 2, random), 0.5f, 1.5f);
        }
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    // A source that overshoots is clamped into the list.
    [InlineData(3, "c")]
    [InlineData(-1, "a")]
    public void RandomElementDrawsAnIndexBelowTheCount(int drawn, string expected)
    {
        // Queued twice because the list call and the array call draw once each.
        ScriptedRandom random = new ScriptedRandom().WithInt(drawn).WithInt(drawn);
        Assert.Equal(expected, Common.GetRandomElement(new List<string> { "a", "b", "c" }, random));
        Assert.Equal(expected, Common.GetRandomElement(new[] { "a", "b", "c" }, random));
        // The upper bound is exclusive, so (0, 3) covers indexes 0 to 2.
        Assert.Equal([(0, 3), (0, 3)], random.IntRanges);
    }

    [Fact]
    public void Random_element_of_nothing_is_the_default()
    {
        // With nothing queued, a draw would throw, so an empty collection has to return before it
        // asks the source.
        var random = new ScriptedRandom();
        Assert.Null(Common.GetRandomElement(new List<string>(), random));
        Assert.Equal(0, Common.GetRandomElement(Array.Empty<int>(), random));
        Assert.Empty(random.IntRanges);
    }
}
