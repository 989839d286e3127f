using System.Numerics;
using PawDerby.Desktop.Rendering;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>The breeds differ in shape, not only in colour; built on the CPU, no window needed.</summary>
public sealed class DogBreedShapeTests
{
    private static readonly ModelLibrary Library = new();

    private static ToyModel Dog(int level) => Library.Get(DogLooks.ModelName(level));

    private static ModelPart Part(int level, string name) => Dog(level).Parts.First(p => p.Name == name);

    private static float Measure(int level, string measure) => measure switch
    {
        "BodyLength" => Part(level, "Body").Local.M33,
        "LegLength" => Part(level, "Leg").Local.M22,
        "MuzzleLength" => Part(level, "Muzzle").Local.M33,
        "EarSize" => new Vector3(Part(level, "Ear").Local.M21, Part(level, "Ear").Local.M22, Part(level, "Ear").Local.M23).Length(),
        "BodyHeight" => Part(level, "Body").Local.M42,
        _ => throw new ArgumentOutOfRangeException(nameof(measure)),
    };

    [Theory]
    [InlineData(3, 1, "BodyLength", 1.5f)] // the dachshund is long
    [InlineData(1, 3, "LegLength", 2f)] // and low
    [InlineData(19, 6, "LegLength", 3f)] // a greyhound stands on stilts next to a corgi
    [InlineData(19, 4, "MuzzleLength", 2.5f)] // the pug's face is flat
    [InlineData(2, 7, "EarSize", 2f)] // the chihuahua's ears dwarf the shiba's
    [InlineData(26, 2, "BodyHeight", 1.5f)] // a great dane towers over a chihuahua
    public void A_breed_is_larger_than_another_where_it_is_known_for_it(int larger, int smaller, string measure, float factor) =>
        Assert.True(Measure(larger, measure) >= factor * Measure(smaller, measure),
            $"Dog{larger:00}'s {measure} {Measure(larger, measure):0.00} is not {factor} times Dog{smaller:00}'s {Measure(smaller, measure):0.00}.");

    [Fact]
    public void Every_dog_stands_on_four_paws_on_the_ground_with_legs_reaching_its_body()
    {
        for (var level = 1; level <= DogLooks.Count; level++)
        {
            var dog = Dog(level);
            var paws = dog.Parts.Where(p => p.Name == "Paw").ToList();
            Assert.Equal(4, paws.Count);
            Assert.All(paws, p => Assert.InRange(p.Local.M42 - p.Local.M22, -0.05f, 0.05f));
            var body = Part(level, "Body").Local;
            Assert.All(dog.Parts.Where(p => p.Name == "Leg"), leg =>
                Assert.True(leg.Local.M42 + leg.Local.M22 > body.M42 - body.M22, $"{dog.Name}'s legs stop short of its body."));
        }
    }
}
