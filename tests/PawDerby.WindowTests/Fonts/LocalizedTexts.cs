/*
 * Reads one language column of the localisation table that lies in the content folder beside the
 * test binaries, and splits a text into the code points that need a glyph. Both iterators are
 * lazy, and the table is parsed anew each time the result of In is enumerated.
 */
using System.Text;
using System.Text.Json;
using PawDerby.Game.Data;

namespace PawDerby.WindowTests.Fonts;

/// <summary>Every text of the shipped localisation table, with its key and language.</summary>
public static class LocalizedTexts
{
    public static readonly (eLanguage Language, string Column)[] Languages =
        [(eLanguage.EN, "EN"), (eLanguage.ZH_TW, "ZH_TW"), (eLanguage.ZH_CH, "ZH_CH"), (eLanguage.JP, "JP")];

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static IEnumerable<(string Key, string Text)> In(string column)
    {
        using JsonDocument table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder, "tables", "LocalizationTable.json")));
        foreach (JsonProperty row in table.RootElement.EnumerateObject())
        {
            // A row that is no object, lacks the column or holds something other than a string
            // there is skipped, so a missing translation yields nothing instead of throwing.
            if (row.Value.ValueKind == JsonValueKind.Object && row.Value.TryGetProperty(column, out JsonElement cell) && cell.ValueKind == JsonValueKind.String)
            {
                yield return (row.Name, cell.GetString() ?? string.Empty);
            }
        }
    }

    /// <summary>The characters that draw ink: everything but white space and control characters.</summary>
    public static IEnumerable<int> Visible(string text)
    {
        // Runes join surrogate pairs, so a character above U+FFFF comes out as one code point, not
        // two halves.
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune))
            {
                yield return rune.Value;
            }
        }
    }
}
