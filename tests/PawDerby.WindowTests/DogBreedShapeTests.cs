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
    [InlineData(36, 8, "BodyLength", 1.1f)] // the wizard poodle, a poodle six tiers up, fills more of its pad
    [InlineData(37, 6, "LegLength", 1.1f)] // and so does the royal corgi
    public void A_breed_is_larger_than_another_where_it_is_known_for_it(int larger, int smaller, string measure, float factor) =>
        Assert.True(Measure(larger, measure) >= factor * Measure(smaller, measure),
            $"Dog{larger:00}'s {measure} {Measure(larger, measure):0.00} is not {factor} times Dog{smaller:00}'s {Measure(smaller, measure):0.00}.");

    [Theory]
    [InlineData(31, "Cap", true)]
    [InlineData(32, "Skull", true)]
    [InlineData(33, "Helmet", true)]
    [InlineData(34, "Headband", true)]
    [InlineData(35, "Jetpack", true)]
    [InlineData(36, "HatStar", true)]
    [InlineData(37, "Cape", false)]
    [InlineData(38, "Bolt", false)]
    [InlineData(39, "Cloud", false)]
    [InlineData(40, "CoatStar", false)]
    public void The_costumed_and_fantasy_kinds_wear_their_own_and_headgear_leaves_no_crown_or_halo_poking_through(int level, string piece, bool onTheHead)
    {
        var parts = Dog(level).Parts.Select(p => p.Name).ToHashSet();
        Assert.Contains(piece, parts);
        if (onTheHead)
        {
            Assert.DoesNotContain("Crown", parts);
            Assert.DoesNotContain("Halo", parts);
            Assert.DoesNotContain("HatPompom", parts);
        }
    }

    [Theory]
    [InlineData(4, "Wrinkle", 26)] // a flat-faced mask wrinkles its brow, a long one does not
    [InlineData(4, "EyePatch", 7)] // the pug's dark eye rims
    [InlineData(17, "Cap", 23)] // the husky's dark cap, which the akita lacks
    [InlineData(25, "BrowStripe", 12)] // the saint bernard's blaze up the face
    [InlineData(19, "Brindle", 20)] // brindle tells the greyhound from the whippet
    [InlineData(9, "Mane", 18)] // the pomeranian's ruff frames its face, the samoyed's does not
    [InlineData(9, "Mane", 8)] // nor the poodle's
    [InlineData(32, "Bandana", 31)]
    [InlineData(34, "FaceMask", 7)] // the ninja covers the face the plain shiba shows
    [InlineData(35, "Visor", 36)]
    public void A_breed_bears_the_mark_it_is_known_for_and_its_look_alike_does_not(int level, string mark, int lookAlike)
    {
        Assert.Contains(Dog(level).Parts, p => p.Name == mark);
        Assert.DoesNotContain(Dog(lookAlike).Parts, p => p.Name == mark);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(30)]
    [InlineData(33)]
    public void A_beard_hangs_below_the_muzzle(int level)
    {
        // Both are centred on their position; a box spans half its scale, a ball its whole scale.
        (Matrix4x4 beard, Matrix4x4 muzzle) = (Part(level, "Beard").Local, Part(level, "Muzzle").Local);
        float beardHeight = new Vector3(beard.M21, beard.M22, beard.M23).Length();
        Assert.True(beard.M42 - (beardHeight / 2f) < muzzle.M42 - muzzle.M22 - 0.2f, $"Dog{level:00}'s beard ends at its muzzle.");
    }

    [Fact]
    public void The_pirate_wears_its_skull_in_front_of_the_hat_and_the_husky_a_pale_face_under_a_dark_cap()
    {
        (Matrix4x4 skull, Matrix4x4 hat) = (Part(32, "Skull").Local, Part(32, "Hat").Local);
        Assert.True(skull.M43 < hat.M43 - hat.M33, "The skull sits behind the front of the hat.");
        (Vector3 face, Vector3 cap) = (Part(17, "PaleFace").Color, Part(17, "Cap").Color);
        Assert.True(face.X + face.Y + face.Z > 2f * (cap.X + cap.Y + cap.Z), "The husky's face is not pale next to its cap.");
    }

    [Fact]
    public void Every_dog_stands_on_four_paws_on_the_ground_with_legs_reaching_its_body()
    {
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            ToyModel dog = Dog(level);
            var paws = dog.Parts.Where(p => p.Name == "Paw").ToList();
            Assert.Equal(4, paws.Count);
            Assert.All(paws, p => Assert.InRange(p.Local.M42 - p.Local.M22, -0.05f, 0.05f));
            Matrix4x4 body = Part(level, "Body").Local;
            Assert.All(dog.Parts.Where(p => p.Name == "Leg"), leg =>
                Assert.True(leg.Local.M42 + leg.Local.M22 > body.M42 - body.M22, $"{dog.Name}'s legs stop short of its body."));
        }
    }
}
