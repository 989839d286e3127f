/*
 * Checks that dog rows are picked by stage and level, with ties and lists following document
 * order, and that a query without a match gives an empty text or list instead of failing. Shop
 * rows are read for two unlock markers, which a dog's id or a missing field leaves both false.
 */
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.Tests.Data;

public sealed class ShopAndDogQueryTests
{
    /// <summary>
    /// S1b stands before S1a, so document order differs from level order, and S1a and S1a2 share
    /// stage 1 and level 1, so that tie is settled by position alone.
    /// </summary>
    private static readonly DogTable Dogs = new("""
        {
          "S2a": { "Stage": 2, "Level": 1 },
          "S1b": { "Stage": 1, "Level": 2 },
          "S1a": { "Stage": 1, "Level": 1 },
          "S1a2": { "Stage": 1, "Level": 1 },
          "S1c": { "Stage": 1, "Level": 3 }
        }
        """);

    [Fact]
    public void Queries_take_the_first_match_in_document_order()
    {
        Assert.Equal("S1a", Dogs.GetStage1stDog(1));
        Assert.Equal("S2a", Dogs.GetStage1stDog(2));
        // S1b is found by its level 2, although it is the first stage 1 row in the document.
        Assert.Equal("S1b", Dogs.Stage2ndDog(1));
        Assert.Equal("S1c", Dogs.LevelToID(1, 3));
        Assert.Equal(new[] { "S1b", "S1a", "S1a2", "S1c" }, Dogs.GetStageDogList(1));
    }

    [Fact]
    public void Queries_without_a_match_give_nothing()
    {
        Assert.Equal(string.Empty, Dogs.Stage2ndDog(2));
        Assert.Equal(string.Empty, Dogs.LevelToID(1, 0));
        Assert.Equal(string.Empty, Dogs.GetStage1stDog(3));
        Assert.Empty(Dogs.GetStageDogList(3));
    }

    [Theory]
    [InlineData("Open", true, false)]
    [InlineData("Closed", false, true)]
    [InlineData("ByDog", false, false)]
    [InlineData("NoField", false, false)]
    public void Unlock_markers(string id, bool none, bool locked)
    {
        var shop = new ShopTable("""
            {
              "Open": { "Unlock": "None" },
              "Closed": { "Unlock": "Lock" },
              "ByDog": { "Unlock": "S1c" },
              "NoField": { "Cost": "1" }
            }
            """);

        Assert.Equal(none, shop.IsUnlockNone(id));
        Assert.Equal(locked, shop.IsUnlockLock(id));
    }
}
