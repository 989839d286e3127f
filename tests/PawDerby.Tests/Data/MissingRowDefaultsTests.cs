/*
 * Pins what the typed table accessors return when a row, a column or a readable value is missing.
 * A missing row gives a fixed default without an error line, while a present row with a broken
 * colour or profit gives a default and logs the table's file name. ValueTable is the exception and
 * throws. The tables are built from inline JSON, and the LogCapture field listens for the whole
 * test, so both silence and logging can be asserted.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>Typed accessors of a missing id give their fixed defaults, silently.</summary>
[Collection(nameof(SerialDataCollection))]
public sealed class MissingRowDefaultsTests : IDisposable
{
    private const string Missing = "NoSuchId";
    /// <summary>
    /// A field initialiser runs before the test body, so errors logged while a table is being built
    /// are captured too.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Dog_table()
    {
        // Stage and Level differ from the default of 1, so a default cannot be mistaken for a
        // value taken from the only row.
        var table = new DogTable("""{ "A": { "Stage": 2, "Level": 5, "Sound": 3 } }""");

        Assert.Equal(string.Empty, table.Asset(Missing));
        Assert.Equal(string.Empty, table.LocalName(Missing));
        Assert.Equal(string.Empty, table.LocalInfo(Missing));
        Assert.Equal(string.Empty, table.Next(Missing));
        Assert.Equal(string.Empty, table.Photo(Missing));
        Assert.Equal(BigAmount.Zero, table.Profit(Missing));
        // Stage and Level start at 1 and not at 0, also for a null id, while the other numbers
        // default to zero.
        Assert.Equal(1, table.Stage(Missing));
        Assert.Equal(1, table.Level(Missing));
        Assert.Equal(1, table.Level(null));
        Assert.Equal(0f, table.Speed(Missing));
        Assert.Equal(0f, table.FixY(Missing));
        Assert.Equal(eDogSound.None, table.Sound(Missing));
        Assert.Equal(eDogSound.Large, table.Sound("A"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Shop_table()
    {
        var table = new ShopTable("""{ "A": { "Stage": 1 } }""");

        Assert.Equal(0, table.Stage(Missing));
        Assert.Equal(BigAmount.Zero, table.Cost(Missing));
        Assert.Equal(string.Empty, table.Unlock(Missing));
        Assert.Equal(string.Empty, table.AdsDiscount(Missing));
        Assert.Equal(string.Empty, table.AdsFree(Missing));
        // Both questions are answered with false for a missing row, so a false from one of them
        // does not imply the other.
        Assert.False(table.IsUnlockNone(Missing));
        Assert.False(table.IsUnlockLock(Missing));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Level_keyed_tables()
    {
        var exp = new ExpTable("""{ "1": { "Exp": 3 } }""");
        var clone = new CloneTable("""{ "1": { "Min": 1, "Max": 2 } }""");
        var color = new LevelColorTable("""{ "1": { "PlaceColor": "FF0000" } }""");

        // The present row is read first to show that the table parsed, so the zeros that follow
        // come from the missing level and not from an empty table.
        Assert.Equal(3, exp.Exp("1"));
        Assert.Equal(0, exp.Exp("2"));
        Assert.Equal(0, clone.Min("2"));
        Assert.Equal(0, clone.Max("2"));
        // Six digits give an opaque colour: FF0000 becomes red 1, green 0 and blue 0. A missing
        // level gives white instead.
        Assert.Equal(new Color(1f, 0f, 0f), color.PlaceColor("1"));
        Assert.Equal(Color.White, color.PlaceColor("2"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Deco_table()
    {
        var table = new DecoTable("""{ "Fence": { "Asset": "F", "Progress": 0, "ElementPosX": -20, "ElementPosY": 7.5 } }""");

        Assert.Equal(0, table.Progress("Fence"));
        Assert.Equal(new Vector2(-20f, 7.5f), table.ElementAnchorPos("Fence"));
        // A missing row gives -1 because 0 is a real progress, as the Fence row shows. Callers can
        // therefore tell the two apart.
        Assert.Equal(-1, table.Progress(Missing));
        Assert.Equal(Vector2.Zero, table.ElementAnchorPos(Missing));
        Assert.Equal(string.Empty, table.Asset(Missing));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Localization_table()
    {
        var table = new LocalizationTable("""{ "A": { "EN": "a" } }""", eLanguage.EN);

        Assert.Equal(string.Empty, table.TextEN(Missing));
        // Here the row exists and only the column is missing, which is as silent as a missing row.
        Assert.Equal(string.Empty, table.TextZH_TW("A"));
        Assert.Equal(string.Empty, table.TextJA(Missing));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Each pair of digits is one channel divided by 255, so AB gives 171 / 255. The fourth pair is
    /// alpha, which is FF when only six digits are given.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", 0xAB, 0xCD, 0xEF, 0xFF)]
    [InlineData("00FF0080", 0x00, 0xFF, 0x00, 0x80)]
    public void Badge_colours_read_six_or_eight_hex_digits(string hex, int r, int g, int b, int a)
    {
        // With two dollar signs only double braces insert a value, so the single braces stay part
        // of the JSON.
        var table = new LevelColorTable($$"""{ "7": { "PlaceColor": "{{hex}}" } }""");

        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), table.PlaceColor("7"));
    }

    /// <summary>
    /// The cases are a wrong length, digits that are not hexadecimal and a row without the colour.
    /// Since the row exists, each is logged, unlike a missing level.
    /// </summary>
    [Theory]
    [InlineData("""{ "3": { "PlaceColor": "12345" } }""")]
    [InlineData("""{ "3": { "PlaceColor": "GG0000" } }""")]
    [InlineData("""{ "3": { } }""")]
    public void A_broken_badge_colour_is_logged_and_shows_white(string json)
    {
        var table = new LevelColorTable(json);

        Assert.Equal(Color.White, table.PlaceColor("3"));
        Assert.Contains(log.Errors, line => line.Contains("LevelColorTable.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// One profit cannot be read as a number and the other is absent from its row. Both pay zero,
    /// but the log names the file and the row.
    /// </summary>
    [Theory]
    [InlineData("""{ "X": { "Profit": "12K" } }""")]
    [InlineData("""{ "X": { "Level": 2 } }""")]
    public void A_broken_profit_is_logged_and_pays_nothing(string json)
    {
        var table = new DogTable(json);

        Assert.Equal(BigAmount.Zero, table.Profit("X"));
        Assert.Contains(log.Errors, line => line.Contains("DogTable.json", StringComparison.Ordinal) && line.Contains('X'));
    }

    [Fact]
    public void Amounts_are_exact_however_large()
    {
        var table = new ShopTable("""{ "X": { "Cost": "123456789012345678901234567890" } }""");

        // Thirty digits are more than a double or a 64-bit integer can hold exactly, so the text
        // survives only if the amount never passes through one.
        Assert.Equal("123456789012345678901234567890", table.Cost("X").ToString());
    }

    [Fact]
    public void A_value_table_without_the_common_row_fails_every_property()
    {
        // SpeedUp_Second is present, but in another row, so the properties do not search the
        // table. Building it succeeds and the failure comes when a property is read.
        var table = new ValueTable("""{ "Other": { "SpeedUp_Second": 5 } }""");

        Assert.Throws<KeyNotFoundException>(() => table.SpeedUp_Second);
        Assert.Throws<KeyNotFoundException>(() => table.BonusObjectSpeed);
    }
}
