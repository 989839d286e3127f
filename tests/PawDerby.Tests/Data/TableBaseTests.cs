/*
 * Checks the behaviour the data tables have in common: reading rows from JSON, looking them up,
 * listing ids and reporting errors. Each test builds a small table from inline text, then reads it
 * back or looks at the captured error lines. A bad document or an unknown key shows up as a log
 * line plus an empty result, not as an exception.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Data;

[Collection(nameof(SerialDataCollection))]
public sealed class TableBaseTests : IDisposable
{
    /// <summary>
    /// The tables are not handed this capture, so it has to exist before a table is built. xUnit
    /// makes a new instance of the class for each test, which keeps one test's errors out of the
    /// next.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Rows_keep_document_order_and_fields_match_case_insensitively()
    {
        var table = new DogTable("""
            {
              "Zed":  { "level": 3, "ASSET": "Z", "Speed": 1.5, "Unknown": [1, 2] },
              "Alpha": { "Level": 1, "Profit": "12" },
              "Mid":  { "Sound": 2, "FixY": 0.25 }
            }
            """);

        Assert.Equal(new[] { "Zed", "Alpha", "Mid" }, table.GetListID());
        Assert.Equal(3, table.Count);
        Assert.Equal(3, table.Level("Zed"));
        Assert.Equal("Z", table.Asset("Zed"));
        Assert.Equal(1.5f, table.Speed("Zed"));
        Assert.Equal<BigAmount>(12, table.Profit("Alpha"));
        Assert.Equal(0.25f, table.FixY("Mid"));
        // The array under "Unknown" has no matching field and is skipped without an error, so a
        // document may carry extra members.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_field_missing_from_a_row_takes_its_zero_value_and_an_absent_text()
    {
        var table = new DogTable("""{ "A": { "Asset": "A" } }""");

        DogData row = table.Data("A");
        Assert.Equal(0, row.Level);
        Assert.Equal(0, row.Stage);
        Assert.Equal(0f, row.Speed);
        Assert.Null(row.Next);
        Assert.Null(table.Next("A"));
        // A missing "Next" reads as null, which is a different value from the NoNext marker; a
        // caller that tests for only one of them misses the other.
        Assert.NotEqual(DogTable.NoNext, table.Next("A"));
    }

    [Fact]
    public void Data_of_a_missing_key_logs_and_gives_a_zero_record()
    {
        var table = new ShopTable("""{ "A": { "Cost": "5" } }""");

        ShopData row = table.Data("Nope");

        Assert.Null(row.Cost);
        Assert.Equal(0, row.Stage);
        Assert.Contains("Not ContainsKey : Nope", log.Errors);
    }

    [Fact]
    public void The_id_list_is_cached_once_it_has_rows()
    {
        var table = new ExpTable("""{ "1": { "Exp": 3 }, "2": { "Exp": 9 } }""");

        Assert.Same(table.GetListID(), table.GetListID());
    }

    [Fact]
    public void A_table_built_without_content_is_empty()
    {
        var table = new CloneTable();

        Assert.Equal(0, table.Count);
        Assert.Empty(table.GetListID());
    }

    /// <summary>
    /// The documents fail at different depths: no JSON, no text, a list as root, a row that is no
    /// object, text in a number field, an id given twice, and a missing last brace. The last two
    /// contain a readable first row, yet Count must still be 0: a table is loaded whole or not at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "A": 3 }""")]
    [InlineData("""{ "A": { "Level": "high" } }""")]
    [InlineData("""{ "A": { "Level": 1 }, "A": { "Level": 2 } }""")]
    [InlineData("""{ "A": { "Level": 1 }""")]
    public void A_malformed_document_logs_the_file_and_leaves_the_table_empty(string json)
    {
        var table = DogTable.FromJson(json);

        Assert.Equal(0, table.Count);
        Assert.Empty(table.GetListID());
        Assert.Contains(log.Errors, line => line.Contains("DogTable.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_malformed_line_names_the_file_of_the_table_kind()
    {
        // The localisation table reads its language from the preferences of the engine.
        using var world = new GameWorld();
        // A lone brace is enough to fail the parse; the file name in the error then follows from
        // the table type, since no name is passed in.
        _ = LocalizationTable.FromJson("{");
        _ = ValueTable.FromJson("{");

        Assert.Contains(log.Errors, line => line.Contains("LocalizationTable.json", StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.Contains("ValueTable.json", StringComparison.Ordinal));
    }
}
