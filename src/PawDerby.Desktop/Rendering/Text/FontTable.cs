using PawDerby.Game.Data;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// The one table of fonts. Every label starts with the face its font name maps onto; a character
/// that face lacks comes from the next face of the chain that has it: the rounded Latin face, then
/// the bold CJK face (the Debian package fonts-noto-cjk), then the shipped last-resort face. Sizes
/// and weights are evened out here: the CJK faces draw at the rounded face's em, and the thin
/// last-resort face gets a faux bold.
/// </summary>
public static class FontTable
{
    public const int Rounded = 0;
    public const int Cjk = 1;
    public const int LastResort = 2;

    /// <summary>The chain in order. Licences: SIL OFL 1.1 (Comfortaa, Noto Sans CJK), Apache 2.0 (Droid Sans Fallback).</summary>
    public static readonly IReadOnlyList<FontFace> Chain =
    [
        new("Comfortaa Bold", "Comfortaa-Bold.ttf", SizeFactor: 1f, Embolden: 0f),
        new("Noto Sans CJK Bold", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", SizeFactor: 0.92f, Embolden: 0f),
        new("Droid Sans Fallback", "DroidSansFallbackFull.ttf", SizeFactor: 0.88f, Embolden: 1.8f),
    ];

    private static readonly Dictionary<string, int> FirstFaces = new(StringComparer.Ordinal)
    {
        ["VAG-Rundschrift-D_47301"] = Rounded,
        ["VAG-Rundschrift-D_47301 SDF"] = Rounded,
        ["Baloo-IAP"] = Rounded,
        ["Baloo-Money"] = Rounded,
        ["GenJyuuGothic-P-Bold"] = Cjk,
        ["FZHei"] = Cjk,
    };

    public static IReadOnlyDictionary<string, int> Entries => FirstFaces;

    /// <summary>The face a label in this font name starts with; unknown and empty names get the rounded face.</summary>
    public static int FaceFor(string fontName) => FirstFaces.GetValueOrDefault(fontName, Rounded);

    /// <summary>The member of a font collection to read: the CJK collection holds each language's own glyph shapes.</summary>
    public static int MemberFor(int face, eLanguage language) => face != Cjk ? 0 : language switch
    {
        eLanguage.ZH_CH => 2,
        eLanguage.ZH_TW => 3,
        _ => 0,
    };
}
