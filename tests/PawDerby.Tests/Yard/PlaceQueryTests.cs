/*
 * Checks the questions the yard answers about its places: which place lies under a volume, whether
 * it is full or has no pair left to merge, where the guiding finger points, and which dog the
 * cheapest purchase brings. Each test builds its own YardWorld, fills places by index and asks the
 * yard or a place directly, without the pointer.
 */
using System.Numerics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Storage;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

[Collection("Game")]
public sealed class PlaceQueryTests
{
    /// <summary>Level 1: places at x = -6 and 6 with volumes 7.8 wide, so the gap runs from -2.1 to 2.1.</summary>
    [Theory]
    [InlineData(-6f, -8f, 0)]
    [InlineData(6f, 5f, 3)]
    [InlineData(0f, -8f, -1)]
    [InlineData(-3.5f, -8f, 0)]
    [InlineData(-0.5f, -8f, -1)]
    public void The_hit_test_uses_a_box_half_as_large_as_the_check_volume(float x, float z, int expected)
    {
        using var yard = new YardWorld();
        BoxVolume check = new Node("Check").AddComponent<BoxVolume>();
        // A volume 4 wide is tested as a box 2 wide. At x = -0.5 that box spans -1.5 to 0.5 and
        // misses the place that ends at -2.1, while the whole volume would reach -2.5 and hit it.
        check.Size = new Vector3(4f);
        check.Node.Position = new Vector3(x, 0f, z);

        Place? hit = yard.Yard.GetOnPlace(check);

        Assert.Equal(expected, hit?.PlaceID ?? -1);
        Assert.Equal(expected < 0 ? 0 : 1, yard.Yard.CollidersCheck.Count);
    }

    /// <summary>
    /// A blank entry leaves the place empty. A box fills its place but is not a dog, and the last
    /// row repeats Dog01, so only the first row qualifies.
    /// </summary>
    public static TheoryData<string[], bool> Yards => new()
    {
        { ["Dog01", "Dog02", "Dog03", "Dog04"], true },
        { ["Dog01", "Dog02", "Dog03", "box"], false },
        { ["Dog01", "Dog02", "Dog03", ""], false },
        { ["Dog01", "Dog02", "Dog03", "Dog01"], false },
    };

    [Theory]
    [MemberData(nameof(Yards))]
    public void All_different_means_full_of_dogs_of_which_no_two_can_merge(string[] contents, bool expected)
    {
        using var yard = new YardWorld();
        for (int i = 0; i < contents.Length; i++)
        {
            if (contents[i] == "box")
            {
                yard.PutBox(i, eBoxType.Common, "Dog05");
            }
            else if (contents[i] != "")
            {
                yard.Put(i, contents[i]);
            }
        }

        Assert.Equal(expected, yard.Yard.IsAllDifferent());
        Assert.Equal(!contents.Contains(""), yard.Yard.IsFull());
    }

    [Fact]
    public async Task The_finger_points_at_the_first_idle_dog_of_the_highest_level_or_at_place_0()
    {
        // The test uses place 4, which needs a higher level than the first one with its four
        // places.
        using var yard = new YardWorld(data => data.SetLevel(2));
        Assert.Equal(yard.Place(0).Finger_Position, await yard.Yard.MaxrDogFinger_Position());

        // Place 4 is filled before place 1, so the expected answer shows that place order decides
        // between equal levels, not order of arrival.
        yard.Put(4, "Dog03");
        yard.Put(1, "Dog03");
        yard.Put(2, "Dog02");

        Assert.Equal(yard.Place(1).Node.Position + new Vector3(0, 5, 0), await yard.Yard.MaxrDogFinger_Position());
    }

    [Fact]
    public async Task The_cheapest_dog_of_the_buy_button_follows_the_clone_table_row_of_the_best_level_and_is_recorded_for_the_purchase_to_store()
    {
        using var yard = new YardWorld(data => data.SetMaxDog("Dog05"));
        PreferenceStore prefs = yard.World.Context.Prefs;
        // Taken before the purchase and compared at the end: the dog must show in the live record
        // while the saved text stays unchanged.
        string stored = prefs.GetString(Game.Data.RootMaster.SaveKey1) + prefs.GetString(Game.Data.RootMaster.SaveKey2);

        await yard.Place(2).BuyLvMinDog();
        yard.World.StepUntil(() => yard.Place(2).Dog!.State == eDogState.Idle);

        Assert.Equal("Dog01", yard.Place(2).Dog!.ID);
        Assert.Equal("Dog01", yard.Record(2).DogID);
        Assert.False(yard.Record(2).IsRun);
        Assert.Equal(stored, prefs.GetString(Game.Data.RootMaster.SaveKey1) + prefs.GetString(Game.Data.RootMaster.SaveKey2));
    }
}
