/*
 * Checks the table documents shipped with the game against each other and against the rules the
 * game's balance rests on. The constructor loads the dog, shop and text tables anew for each test,
 * and tests that need another table load it themselves. Dogs are reached through their level, from
 * 1 to 40, and most other tables are checked against those levels or ids. Loading and lookups may
 * log errors, so some tests end by requiring an empty error log.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using Xunit;

namespace PawDerby.Tests.Data;

[Collection(nameof(SerialDataCollection))]
public sealed partial class ShippedTablesTests : IDisposable
{
    private const int Stage = 1;
    /// <summary>
    /// The loops below run up to this number, so adding a kind of dog to the tables means changing
    /// it here as well.
    /// </summary>
    private const int DogKinds = 40;
    /// <summary>
    /// The order matters: it must equal the row order of the decoration table, and the position of
    /// a name is its expected progress.
    /// </summary>
    private static readonly string[] Decorations =
        ["TrackLand", "Endline", "StartPoint", "Fence", "Tree", "Slide", "DogGold", "Circle", "Shrub"];

    /// <summary>
    /// Field initializers run before the constructor body, so errors logged while the constructor
    /// loads the tables are captured too.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly DogTable dogs;
    private readonly ShopTable shop;
    private readonly LocalizationTable texts;

    public ShippedTablesTests()
    {
        dogs = ShippedTables.Load<DogTable>();
        shop = ShippedTables.Load<ShopTable>();
        texts = new LocalizationTable(ShippedTables.Read("LocalizationTable.json"), eLanguage.EN);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void Every_table_loads_without_an_error()
    {
        Assert.NotEqual(0, ShippedTables.Load<ExpTable>().Count);
        Assert.NotEqual(0, ShippedTables.Load<CloneTable>().Count);
        Assert.NotEqual(0, ShippedTables.Load<DecoTable>().Count);
        Assert.NotEqual(0, ShippedTables.Load<LevelColorTable>().Count);
        Assert.NotEqual(0, ShippedTables.Load<ValueTable>().Count);
        Assert.NotEqual(0, dogs.Count);
        Assert.NotEqual(0, shop.Count);
        Assert.NotEqual(0, texts.Count);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Follows Next from the first dog and expects the level to rise by one at each step. With 40
    /// rows and 40 different levels visited, no dog can be off the chain and the chain cannot loop.
    /// </summary>
    [Fact]
    public void The_dogs_form_one_chain_of_levels_1_to_40()
    {
        Assert.Equal(DogKinds, dogs.Count);
        string id = dogs.GetStage1stDog(Stage);
        for (int level = 1; level <= DogKinds; level++)
        {
            Assert.Equal(Stage, dogs.Stage(id));
            Assert.Equal(level, dogs.Level(id));
            // Checks the lookup in the other direction, from stage and level back to the same id.
            Assert.Equal(id, dogs.LevelToID(Stage, level));
            string next = dogs.Next(id)!;
            if (level == DogKinds)
            {
                // Only the last dog may end the chain; an earlier end fails in the other branch,
                // where the next id must be a known dog.
                Assert.Equal(DogTable.NoNext, next);
            }
            else
            {
                Assert.Contains(next, dogs.GetListID());
                id = next;
            }
        }

        Assert.Equal(dogs.GetListID(), dogs.GetStageDogList(Stage));
    }

    [Fact]
    public void Every_dog_has_its_look_voice_and_a_growing_profit_and_speed()
    {
        BigAmount lastProfit = BigAmount.Zero;
        float lastSpeed = 0f;
        for (int level = 1; level <= DogKinds; level++)
        {
            string id = dogs.LevelToID(Stage, level);
            // Two digits, so level 7 gives Dog07 and Photo07.
            string number = level.ToString("00", CultureInfo.InvariantCulture);
            Assert.Equal("Dog" + number, dogs.Asset(id));
            Assert.Equal("Photo" + number, dogs.Photo(id));
            Assert.NotEqual(eDogSound.None, dogs.Sound(id));
            Assert.True(dogs.FixY(id) >= 0f);

            Assert.True(dogs.Speed(id) > lastSpeed, $"speed of {id}");
            // Speed rises with every level, yet even the top dog runs at most twice as fast as the
            // first.
            Assert.True(dogs.Speed(id) <= 2f * dogs.Speed(dogs.GetStage1stDog(Stage)), $"speed of {id} rises gently");
            BigAmount profit = dogs.Profit(id);
            Assert.True(profit.IsWhole, $"profit of {id} is whole");
            // Two dogs merge into one of the next level, so the new dog must earn more than the
            // pair it replaces. At level 1 the last profit is zero, which makes this a check for a
            // positive profit.
            Assert.True(profit > lastProfit * 2, $"profit of {id} more than doubles");
            lastSpeed = dogs.Speed(id);
            lastProfit = profit;
        }

        // The doubling rule alone does not reach this far: whole profits starting at 1 and just
        // more than doubling give 2^40 - 1 at level 40, about 1.1 times 10^12, while 10^18 is
        // asked for here.
        Assert.True(lastProfit >= BigAmount.Parse("1000000000000000000"), "the top kind earns in the letter suffixes");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_dog_name_exists_in_all_four_languages_and_names_are_distinct()
    {
        var names = new HashSet<string>();
        foreach (string id in dogs.GetListID())
        {
            string key = dogs.LocalName(id)!;
            Assert.NotEqual(string.Empty, texts.TextEN(key));
            Assert.NotEqual(string.Empty, texts.TextZH_TW(key));
            Assert.NotEqual(string.Empty, texts.TextZH_CH(key));
            Assert.NotEqual(string.Empty, texts.TextJA(key));
            // Add returns false for a name already in the set. Only the English names are
            // compared.
            Assert.True(names.Add(texts.TextEN(key)), $"{texts.TextEN(key)} is used twice");
        }
    }

    [Fact]
    public void Every_shop_row_is_a_dog_with_a_valid_unlock_offers_and_a_rising_cost()
    {
        // The value for no condition is allowed next to the dog ids, since the unlock and offer
        // columns may hold either.
        var known = new HashSet<string?>(dogs.GetListID()) { ShopTable.UnlockNone };
        BigAmount lastCost = BigAmount.Zero;
        foreach (string id in shop.GetListID())
        {
            Assert.Contains(id, dogs.GetListID());
            Assert.Equal(Stage, shop.Stage(id));
            Assert.Contains(shop.Unlock(id), known);
            Assert.Contains(shop.AdsDiscount(id), known);
            Assert.Contains(shop.AdsFree(id), known);
            BigAmount cost = shop.Cost(id);
            // Each cost is compared with the row above, so the order of the rows counts; the first
            // row only has to cost more than zero.
            Assert.True(cost > lastCost, $"cost of {id}");
            lastCost = cost;
        }

        Assert.True(shop.IsUnlockNone(dogs.GetStage1stDog(Stage)), "the entry kind is always buyable");
    }

    /// <summary>
    /// For each best dog from level 6 on, some row must have it both as its discount condition and
    /// as its unlock. The free offer is looked up separately and may sit on another row.
    /// </summary>
    [Fact]
    public void The_newest_buyable_kind_carries_the_offers_for_every_best_dog_from_the_shop_on()
    {
        foreach (string best in dogs.GetListID().Where(id => dogs.Level(id) >= 6))
        {
            Assert.Contains(shop.GetListID(), id => shop.AdsDiscount(id) == best && shop.Unlock(id) == best);
            Assert.Contains(shop.GetListID(), id => shop.AdsFree(id) == best && !shop.IsUnlockLock(id));
        }
    }

    [Fact]
    public void Every_best_dog_level_has_a_clone_range_of_existing_kinds_and_a_badge_colour()
    {
        CloneTable clone = ShippedTables.Load<CloneTable>();
        LevelColorTable colors = ShippedTables.Load<LevelColorTable>();
        for (int level = 1; level <= DogKinds; level++)
        {
            string key = level.ToString(CultureInfo.InvariantCulture);
            Assert.InRange(clone.Min(key), 1, level);
            // Together with the line above this gives 1 <= min <= max <= level, so the range never
            // holds a dog better than the best one; level 1 is left with just 1 to 1.
            Assert.InRange(clone.Max(key), clone.Min(key), level);
            Assert.NotEqual(string.Empty, dogs.LevelToID(Stage, clone.Min(key)));
            Assert.Matches(HexColor(), colors.Data(key).PlaceColor);
            // The pattern above proves only the form of the text; this rejects a colour that comes
            // out as plain white.
            Assert.NotEqual(Color.White, colors.PlaceColor(key));
        }
    }

    [Fact]
    public void Experience_rows_cover_a_long_game_and_never_shrink()
    {
        ExpTable exp = ShippedTables.Load<ExpTable>();
        int last = 0;
        for (int level = 1; level <= exp.Count; level++)
        {
            int need = exp.Exp(level.ToString(CultureInfo.InvariantCulture));
            // Equal neighbours are allowed, a drop is not. The test for more than zero matters
            // mainly for level 1, where the last value is still 0.
            Assert.True(need >= last && need > 0, $"experience of level {level}");
            last = need;
        }

        Assert.True(exp.Count >= 200);
    }

    /// <summary>
    /// While the level rewards are laps of the dog of the new level, a level asks no more experience
    /// than making a second best dog out of the buy button's dogs and merging the two brings, so the
    /// player level keeps up with the best dog. Levels 2 to 4 may ask more: they come within the
    /// first minutes anyway.
    /// </summary>
    [Fact]
    public void Experience_up_to_the_last_dog_reward_is_within_the_merges_to_the_next_best_dog()
    {
        ExpTable exp = ShippedTables.Load<ExpTable>();
        CloneTable clone = ShippedTables.Load<CloneTable>();
        for (int level = 5; level <= ValueSystem.TIRO_LEVEL; level++)
        {
            string key = level.ToString(CultureInfo.InvariantCulture);
            // Starts with what the final merge brings: joining two dogs of this level counts as
            // the level itself.
            int merged = level;
            for (int kind = clone.Min(key); kind < level; kind++)
            {
                // One dog of this level takes 2^(level - 1 - kind) merges of each lower kind, and
                // each merge brings the kind as experience. At level 5 with a lowest kind of 3
                // that is 2 * 3 + 1 * 4 = 10, and with the 5 of the final merge 15. The loop stops
                // below the level, so the shift is never negative.
                merged += (1 << (level - 1 - kind)) * kind;
            }

            Assert.True(exp.Exp(key) <= merged, $"level {level} needs {exp.Exp(key)}; the merges to the next best dog bring {merged}");
        }
    }

    [Fact]
    public void The_nine_decorations_unlock_every_four_kinds_with_a_dog_for_each()
    {
        DecoTable deco = ShippedTables.Load<DecoTable>();
        Assert.Equal(Decorations, deco.GetListID());
        for (int k = 1; k <= Decorations.Length; k++)
        {
            string name = Decorations[k - 1];
            Assert.Equal(k - 1, deco.Progress(name));
            Assert.NotEqual(string.Empty, deco.Asset(name));
            // The decoration at place k belongs to the dog of level 4 * k, so the ninth needs
            // level 36, which lies within the 40 kinds.
            Assert.NotEqual(string.Empty, dogs.LevelToID(Stage, 4 * k));
            Assert.NotEqual(string.Empty, texts.TextEN("DecoName_" + name));
        }

        Assert.True(deco.ElementAnchorPos("Endline").X > deco.ElementAnchorPos("TrackLand").X);
    }

    [Fact]
    public void The_tuning_row_holds_sensible_values()
    {
        ValueTable values = ShippedTables.Load<ValueTable>();

        Assert.True(values.SpeedUp_Second > 0);
        Assert.True(values.Profit5X_Second > 0);
        // Also ties two columns together: the shortest time away that counts may not exceed the
        // longest.
        Assert.InRange(values.OfflineMin_Min, 1, values.OfflineMax_Min);
        Assert.InRange(values.OfflineCloneBox_Min, 1, values.OfflineMax_Min);
        Assert.InRange(values.UpgradeProbability, 0.01f, 1f);
        Assert.True(values.BonusObjectSpeed > 0f);
    }

    /// <summary>
    /// These keys are written out as literals, so renaming one in the text table fails here.
    /// </summary>
    [Theory]
    [InlineData("AppName")]
    [InlineData("Offline_MaxAway")]
    [InlineData("Push_Leave1")]
    [InlineData("Push_Leave2")]
    [InlineData("Push_Leave3")]
    [InlineData("Push_Leave4")]
    [InlineData("Push_Leave5")]
    [InlineData("Push_Leave6")]
    [InlineData("Shop_Title")]
    [InlineData("Album_Title")]
    [InlineData("NoSpace_Desc")]
    public void Keys_the_game_reads_exist_in_all_four_languages(string key)
    {
        Assert.NotEqual(string.Empty, texts.TextEN(key));
        Assert.NotEqual(string.Empty, texts.TextZH_TW(key));
        Assert.NotEqual(string.Empty, texts.TextZH_CH(key));
        Assert.NotEqual(string.Empty, texts.TextJA(key));
    }

    [Fact]
    public void The_app_name_is_paw_derby()
    {
        Assert.Equal("Paw Derby", texts.TextEN("AppName"));
    }

    [Fact]
    public void Every_text_has_the_same_placeholders_in_every_language_and_formats()
    {
        // Three arguments cover the indexes 0 to 2; a text that uses {3} makes string.Format
        // throw.
        object[] args = ["#2F7B03FF", "1.5", "4"];
        foreach (string key in texts.GetListID())
        {
            string[] columns = [texts.TextEN(key), texts.TextZH_TW(key), texts.TextZH_CH(key), texts.TextJA(key)];
            string expected = Placeholders(columns[0]);
            foreach (string text in columns)
            {
                Assert.NotEqual(string.Empty, text);
                Assert.Equal(expected, Placeholders(text));
                // The result is thrown away, since only the exception for a stray brace or an
                // index out of range matters.
                _ = string.Format(CultureInfo.InvariantCulture, text, args);
            }
        }

        Assert.Equal("{0}{1}{2}", Placeholders(texts.TextEN("Offline_MaxAway")));
    }

    /// <summary>
    /// Sorting lets each language put its placeholders in its own order: a text with {1} before {0}
    /// still gives {0}{1}. Repeats are kept, so using one twice in a single language counts as a
    /// difference.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Concat(Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches plain indexes only; a placeholder with a format, such as {0:0.0}, is not seen by the
    /// comparison.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Accepts exactly six or eight upper-case hex digits, so a leading # or lower-case letters
    /// fail.
    /// </summary>
    [GeneratedRegex("^([0-9A-F]{6}|[0-9A-F]{8})$")]
    private static partial Regex HexColor();
}
