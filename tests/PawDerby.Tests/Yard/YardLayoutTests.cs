/*
 * Checks where the yard puts its places at each level and what happens to them, and to the dogs on
 * them, when the level rises. Each test sets its level through the YardWorld callback, which runs
 * before the yard is built. A later level-up takes two calls in order: SetLevel changes the
 * record, then AddPlace lays the yard out again.
 */
using System.Numerics;
using PawDerby.Game.Data;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>
/// The tests reach the game through static instances, so they share one xunit collection, whose
/// tests do not run in parallel.
/// </summary>
[Collection("Game")]
public sealed class YardLayoutTests
{
    private static readonly (float X, float Z)[] TwoColumns =
        [(-6, -15), (6, -15), (-6, -7.5f), (6, -7.5f), (-6, 0), (6, 0), (-6, 7.5f), (6, 7.5f), (-6, 15), (6, 15)];

    /// <summary>
    /// The first ten fill the left and middle columns row by row upwards; the last five come down
    /// the right column from z 15. The order matters because an index here becomes a PlaceID.
    /// </summary>
    private static readonly (float X, float Z)[] ThreeColumns =
        [(-8, -15), (0, -15), (-8, -7.5f), (0, -7.5f), (-8, 0), (0, 0), (-8, 7.5f), (0, 7.5f), (-8, 15), (0, 15),
         (8, 15), (8, 7.5f), (8, 0), (8, -7.5f), (8, -15)];

    /// <summary>
    /// Expected places per level, in PlaceID order. From level 8 to 12 the rows turn from two
    /// columns into three, starting at z 15. Level 9, for example, keeps 6 places at scale 1.2,
    /// takes 4 from ThreeColumns[6..10] and adds 2 on the right, 12 in all.
    /// </summary>
    public static TheoryData<int, (float X, float Z, float Scale)[]> Layouts => new()
    {
        { 1, [(-6, -8, 1.5f), (6, -8, 1.5f), (-6, 5, 1.5f), (6, 5, 1.5f)] },
        { 2, [(-6, -12, 1.5f), (6, -12, 1.5f), (-6, 0, 1.5f), (6, 0, 1.5f), (0, 12, 1.5f)] },
        { 3, [(-6, -12, 1.5f), (6, -12, 1.5f), (-6, 0, 1.5f), (6, 0, 1.5f), (-6, 12, 1.5f), (6, 12, 1.5f)] },
        { 4, [(-6, -12, 1.3f), (6, -12, 1.3f), (-6, -3, 1.3f), (6, -3, 1.3f), (-6, 6, 1.3f), (6, 6, 1.3f), (0, 15, 1.3f)] },
        { 5, [(-6, -12, 1.3f), (6, -12, 1.3f), (-6, -3, 1.3f), (6, -3, 1.3f), (-6, 6, 1.3f), (6, 6, 1.3f), (-6, 15, 1.3f), (6, 15, 1.3f)] },
        { 6, [.. TwoColumns.Take(8).Select(p => (p.X, p.Z, 1.2f)), (0, 15, 1.2f)] },
        { 7, [.. TwoColumns.Select(p => (p.X, p.Z, 1.2f))] },
        { 8, [.. TwoColumns.Take(8).Select(p => (p.X, p.Z, 1.2f)), (-8, 15, 1f), (0, 15, 1f), (8, 15, 1f)] },
        { 9, [.. TwoColumns.Take(6).Select(p => (p.X, p.Z, 1.2f)), .. ThreeColumns[6..10].Select(p => (p.X, p.Z, 1f)), (8, 15, 1f), (8, 7.5f, 1f)] },
        { 10, [.. TwoColumns.Take(4).Select(p => (p.X, p.Z, 1.2f)), .. ThreeColumns[4..13].Select(p => (p.X, p.Z, 1f))] },
        { 11, [.. TwoColumns.Take(2).Select(p => (p.X, p.Z, 1.2f)), .. ThreeColumns[2..14].Select(p => (p.X, p.Z, 1f))] },
        { 12, [.. ThreeColumns.Select(p => (p.X, p.Z, 1f))] },
        { 13, [.. ThreeColumns.Select(p => (p.X, p.Z, 1f))] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_start_at_each_level_builds_its_layout(int level, (float X, float Z, float Scale)[] expected)
    {
        using var yard = new YardWorld(data => data.SetLevel(level));

        AssertLayout(expected, yard.Yard.Places);
        Assert.Equal(Enumerable.Range(0, expected.Length), yard.Yard.Places.Select(p => p.PlaceID));
        Assert.Equal(Enumerable.Range(0, expected.Length).Select(i => i.ToString()), yard.Yard.Places.Select(p => p.Node.Name));
    }

    [Fact]
    public void Going_from_level_7_to_8_turns_the_top_row_into_three_columns()
    {
        using var yard = new YardWorld(data => data.SetLevel(7));
        // Copied into an array now, since a lazy query would read the positions after AddPlace.
        Vector3[] before = [.. yard.Yard.Places.Select(p => p.Node.LocalPosition)];

        yard.Data.SetLevel(8);
        yard.Yard.AddPlace();

        Assert.Equal(11, yard.Yard.Places.Count);
        // Only places 8 and 9 move, from x -6 and 6 to -8 and 0, and the new place 10 takes x 8.
        Assert.Equal(before[..8], yard.Yard.Places.Take(8).Select(p => p.Node.LocalPosition));
        AssertLayout([(-8, 15, 1f), (0, 15, 1f), (8, 15, 1f)], yard.Yard.Places.Skip(8).ToList());
        Assert.Equal(10, yard.Yard.Places[10].PlaceID);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(13, 15)]
    public void A_level_up_outside_the_growing_levels_adds_no_place(int level, int places)
    {
        using var yard = new YardWorld(data => data.SetLevel(level));

        // Level 1 is set to 1 again, while 13 goes on to 14; neither may change the number of
        // places.
        yard.Data.SetLevel(level + 1 == 2 ? 1 : level + 1);
        yard.Yard.AddPlace();

        Assert.Equal(places, yard.Yard.Places.Count);
    }

    [Fact]
    public void Dogs_move_with_their_place_when_the_yard_is_laid_out_again()
    {
        using var yard = new YardWorld(data => data.SetLevel(2));
        Dog dog = yard.Put(4, "Dog01");
        Assert.Equal(new Vector3(0, 0, 12), dog.Root.Position);

        yard.Data.SetLevel(3);
        yard.Yard.AddPlace();

        Assert.Same(dog, yard.Place(4).Dog);
        // Place 4 stood alone in the middle at level 2; at level 3 it shifts left to make room for
        // place 5, and its dog must follow.
        Assert.Equal(new Vector3(-6, 0, 12), dog.Root.Position);
        Assert.Equal(new Vector3(6, 0, 12), yard.Place(5).Node.LocalPosition);
    }

    private static void AssertLayout((float X, float Z, float Scale)[] expected, List<Place> places)
    {
        // Comparing the counts first makes a surplus place fail and keeps the index below in
        // range.
        Assert.Equal(expected.Length, places.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(new Vector3(expected[i].X, 0f, expected[i].Z), places[i].Node.LocalPosition);
            Assert.Equal(new Vector3(expected[i].Scale), places[i].Node.LocalScale);
        }
    }
}
