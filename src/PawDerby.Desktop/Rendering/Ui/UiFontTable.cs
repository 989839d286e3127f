namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The one table from the font names the game uses onto the font files shipped in content/fonts.
/// Every label draws its Chinese and Japanese from the CJK file and its Latin characters from the
/// rounded one, which the CJK file lacks.
/// </summary>
public static class UiFontTable
{
    public const string Rounded = "Comfortaa-Bold.ttf";
    public const string Cjk = "DroidSansFallbackFull.ttf";

    private static readonly Dictionary<string, string> Files = new(StringComparer.Ordinal)
    {
        ["VAG-Rundschrift-D_47301"] = Rounded,
        ["VAG-Rundschrift-D_47301 SDF"] = Rounded,
        ["Baloo-IAP"] = Rounded,
        ["Baloo-Money"] = Rounded,
        ["GenJyuuGothic-P-Bold"] = Cjk,
        ["FZHei"] = Cjk,
    };

    public static IReadOnlyDictionary<string, string> Entries => Files;

    /// <summary>Whether the rounded Latin file draws this character (else the CJK file does).</summary>
    public static bool IsLatin(int codepoint) => codepoint < 0x0250 || (codepoint >= 0x2000 && codepoint < 0x2070) || codepoint == 0x20AC;
}
