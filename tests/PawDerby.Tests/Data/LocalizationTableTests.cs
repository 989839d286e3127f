/*
 * Checks how LocalizationTable picks a text and a font for the current language. That language is
 * the static LocalizationTable.Language, which the constructor sets from its argument, FromJson
 * takes from the preferences, and the font names read directly. Tests that go through PrefsSystem
 * or ResourceStation need a GameWorld first, and the language has to be settled before the table
 * is built.
 */
using PawDerby.Engine.Assets;
using PawDerby.Game.Data;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>The language is process-wide, so these tests run on their own.</summary>
[Collection(nameof(SerialDataCollection))]
public sealed class LocalizationTableTests
{
    /// <summary>
    /// Hello has all four columns, two of them with the [r] mark that LocalizationText turns into a
    /// line break. OnlyEN lacks the other languages, to test a missing column.
    /// </summary>
    private const string Document = """
        {
          "Hello": { "EN": "Hi[r]there", "ZH_TW": "你好[r]呀", "ZH_CH": "你好", "JP": "こんにちは" },
          "OnlyEN": { "EN": "Just English" }
        }
        """;

    /// <summary>
    /// The last case is a value outside the named languages: it is stored as given, but the text
    /// comes from the EN column.
    /// </summary>
    [Theory]
    [InlineData(eLanguage.EN, "Hi\nthere")]
    [InlineData(eLanguage.ZH_TW, "你好\n呀")]
    [InlineData(eLanguage.ZH_CH, "你好")]
    [InlineData(eLanguage.JP, "こんにちは")]
    [InlineData((eLanguage)9, "Hi\nthere")]
    public void LocalizationText_reads_the_language_given_at_construction(eLanguage language, string expected)
    {
        var table = new LocalizationTable(Document, language);

        Assert.Equal(language, LocalizationTable.Language);
        Assert.Equal(expected, table.LocalizationText("Hello"));
    }

    [Fact]
    public void Column_accessors_return_the_text_unchanged()
    {
        var table = new LocalizationTable(Document, eLanguage.JP);

        // The table is built for JP, yet each column can still be read. These accessors leave [r]
        // as it stands, so only LocalizationText gives text ready for display.
        Assert.Equal("Hi[r]there", table.TextEN("Hello"));
        Assert.Equal("你好[r]呀", table.TextZH_TW("Hello"));
        Assert.Equal("你好", table.TextZH_CH("Hello"));
        Assert.Equal("こんにちは", table.TextJA("Hello"));
    }

    [Fact]
    public void A_text_missing_in_the_language_or_a_missing_id_gives_the_empty_text()
    {
        var table = new LocalizationTable(Document, eLanguage.ZH_CH);

        // A known language without a text does not fall back to EN, unlike an undefined language
        // value. An unknown or null id is answered the same way and does not throw.
        Assert.Equal(string.Empty, table.LocalizationText("OnlyEN"));
        Assert.Equal(string.Empty, table.LocalizationText("Nope"));
        Assert.Equal(string.Empty, table.LocalizationText(null));
    }

    [Theory]
    [InlineData(eLanguage.JP, "こんにちは")]
    [InlineData(eLanguage.ZH_CH, "你好")]
    [InlineData(eLanguage.EN, "Hi\nthere")]
    public void FromJson_takes_the_language_stored_in_the_preferences(eLanguage stored, string expected)
    {
        using var world = new GameWorld();
        PrefsSystem.NowLanguage = stored;
        // The static language is set to something other than the stored one, so the test passes
        // only if FromJson overwrites it.
        LocalizationTable.Language = eLanguage.ZH_TW;

        var table = LocalizationTable.FromJson(Document);

        Assert.Equal(stored, LocalizationTable.Language);
        Assert.Equal(expected, table.LocalizationText("Hello"));
    }

    [Fact]
    public async Task The_loaded_table_speaks_the_language_start_up_took_from_the_system()
    {
        using var world = new GameWorld();
        world.Context.App.SystemLanguage = "ja-JP";
        // SwitchLanguage has to run after the system language is set and before the load, because
        // the table takes its language when it is built.
        PrefsSystem.SwitchLanguage();
        world.Context.Assets.Register("content/tables/LocalizationTable.json", () => new TextAsset("content/tables/LocalizationTable.json", Document));

        Task<LocalizationTable> load = ResourceStation.Instance.LoadJson<LocalizationTable>();
        world.StepUntil(() => load.IsCompleted);

        Assert.Equal("こんにちは", (await load).LocalizationText("Hello"));
        Assert.Equal("GenJyuuGothic-P-Bold", LocalizationTable.DefaultFont);
    }

    [Theory]
    [InlineData(eLanguage.EN, "VAG-Rundschrift-D_47301")]
    [InlineData(eLanguage.ZH_TW, "GenJyuuGothic-P-Bold")]
    [InlineData(eLanguage.JP, "GenJyuuGothic-P-Bold")]
    [InlineData(eLanguage.ZH_CH, "FZHei")]
    public void Font_names_follow_the_language(eLanguage language, string defaultFont)
    {
        LocalizationTable.Language = language;

        Assert.Equal(defaultFont, LocalizationTable.DefaultFont);
        // From here on the expected names are the same for all four languages, so only DefaultFont
        // depends on the language.
        Assert.Equal("VAG-Rundschrift-D_47301", LocalizationTable.FontNum);
        Assert.Equal("VAG-Rundschrift-D_47301 SDF", LocalizationTable.RichDefaultFont);
        Assert.Equal("VAG-Rundschrift-D_47301 SDF", LocalizationTable.RichFontNumBlack);
        Assert.Equal("Baloo-IAP", LocalizationTable.RichFontNumWhite);
        Assert.Equal("Baloo-Money", LocalizationTable.RichFontNum);
    }
}
