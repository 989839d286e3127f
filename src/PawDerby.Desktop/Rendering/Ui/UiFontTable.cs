namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The one table from the font names the game uses onto the font files shipped in content/fonts.
/// A label in a Latin face draws the characters that face lacks (Chinese, Japanese) from the CJK
/// file; a label in a CJK face draws all of its text from the CJK file.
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

    /// <summary>The file of a font name; unknown and empty names get the rounded face.</summary>
    public static string FileFor(string fontName) => Files.GetValueOrDefault(fontName, Rounded);

    /// <summary>Whether the rounded Latin file draws this character (else the CJK file does).</summary>
    public static bool IsLatin(int codepoint) => codepoint < 0x0250 || (codepoint >= 0x2000 && codepoint < 0x2070) || codepoint == 0x20AC;
}
