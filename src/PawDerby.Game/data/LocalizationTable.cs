namespace PawDerby.Game.Data;

/// <summary>
/// Texts in four languages, and the font names that go with the current language. The language is
/// taken once from the preferences, when the table is built from its document.
/// </summary>
public sealed class LocalizationTable : TableBase<LocalizationData>, ITableFactory<LocalizationTable>
{
    private const string LineBreakMarker = "[r]";
    private const string RoundedFont = "VAG-Rundschrift-D_47301";

    static LocalizationTable() => Core.GameReset.Register(static () => Language = eLanguage.EN);

    public LocalizationTable()
    {
    }

    public LocalizationTable(string json, eLanguage language)
        : base(json)
    {
        Language = language;
    }

    /// <summary>The language of <see cref="LocalizationText"/> and of the font names, process-wide.</summary>
    public static eLanguage Language { get; set; } = eLanguage.EN;

    /// <summary>The font for texts of the current language.</summary>
    public static string DefaultFont => Language switch
    {
        eLanguage.ZH_TW or eLanguage.JP => "GenJyuuGothic-P-Bold",
        eLanguage.ZH_CH => "FZHei",
        _ => RoundedFont,
    };

    /// <summary>The font for numbers, whatever the language.</summary>
    public static string FontNum => RoundedFont;

    public static string RichDefaultFont => RoundedFont + " SDF";

    public static string RichFontNumBlack => RoundedFont + " SDF";

    public static string RichFontNumWhite => "Baloo-IAP";

    public static string RichFontNum => "Baloo-Money";

    /// <summary>Builds the table for the language stored in the preferences, which start-up set from the system's.</summary>
    public static LocalizationTable FromJson(string json) => new(json, PrefsSystem.NowLanguage);

    public string TextEN(string? id) => TryGetRow(id, out LocalizationData row) ? row.EN ?? string.Empty : string.Empty;

    public string TextZH_TW(string? id) => TryGetRow(id, out LocalizationData row) ? row.ZH_TW ?? string.Empty : string.Empty;

    public string TextZH_CH(string? id) => TryGetRow(id, out LocalizationData row) ? row.ZH_CH ?? string.Empty : string.Empty;

    public string TextJA(string? id) => TryGetRow(id, out LocalizationData row) ? row.JP ?? string.Empty : string.Empty;

    /// <summary>The text in the current language, with every "[r]" turned into a line break.</summary>
    public string LocalizationText(string? id)
    {
        string text = Language switch
        {
            eLanguage.ZH_TW => TextZH_TW(id),
            eLanguage.ZH_CH => TextZH_CH(id),
            eLanguage.JP => TextJA(id),
            _ => TextEN(id),
        };
        return text.Replace(LineBreakMarker, "\n", StringComparison.Ordinal);
    }
}
