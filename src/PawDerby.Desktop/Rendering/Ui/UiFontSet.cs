using System.Text.Json;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The two shipped fonts loaded at a large base size with smooth filtering, holding only the
/// characters the game can show: ASCII and Latin-1, every text of the localisation table and
/// whatever extra texts the caller names. The CJK glyphs are rasterised when a text first needs
/// one: most of the start-up's font work, and an English game never asks for it.
/// </summary>
public sealed class UiFontSet : IDisposable
{
    public const int BaseSize = 72;

    private readonly Lazy<Font> cjk;

    public UiFontSet(string contentFolder, IEnumerable<string>? extraTexts = null)
    {
        var latin = new SortedSet<int>();
        for (int c = 32; c < 0x180; c++)
        {
            latin.Add(c);
        }

        latin.UnionWith([0x2026, 0x2022, 0x20AC, 0x2014, 0x2019, 0x201C, 0x201D]);
        var cjkPoints = new SortedSet<int>();
        foreach (string text in TableTexts(contentFolder).Concat(extraTexts ?? []))
        {
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int codepoint = char.ConvertToUtf32(text, i);
                (UiFontTable.IsLatin(codepoint) ? latin : cjkPoints).Add(codepoint);
            }
        }

        string fonts = Path.Combine(contentFolder, "fonts");
        Latin = Load(Path.Combine(fonts, UiFontTable.Rounded), latin);
        cjkPoints.UnionWith(latin);
        cjk = new Lazy<Font>(() => Load(Path.Combine(fonts, UiFontTable.Cjk), cjkPoints), LazyThreadSafetyMode.None);
    }

    public Font Latin { get; }

    public Font Cjk => cjk.Value;

    /// <summary>
    /// The font that draws a character of a label: Chinese and Japanese come from
    /// the CJK file, Latin characters from the rounded one, whatever the face, because the CJK file
    /// has no Latin letters (an English word in a Japanese text would be left blank).
    /// </summary>
    public Font For(int codepoint) => UiFontTable.IsLatin(codepoint) ? Latin : Cjk;

    public void Dispose()
    {
        Raylib.UnloadFont(Latin);
        if (cjk.IsValueCreated)
        {
            Raylib.UnloadFont(cjk.Value);
        }
    }

    private static IEnumerable<string> TableTexts(string contentFolder)
    {
        string path = Path.Combine(contentFolder, "tables", "LocalizationTable.json");
        if (!File.Exists(path))
        {
            yield break;
        }

        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        foreach (JsonProperty row in document.RootElement.EnumerateObject())
        {
            if (row.Value.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            foreach (JsonProperty cell in row.Value.EnumerateObject())
            {
                if (cell.Value.ValueKind == JsonValueKind.String)
                {
                    yield return cell.Value.GetString() ?? string.Empty;
                }
            }
        }
    }

    private static Font Load(string file, SortedSet<int> codepoints)
    {
        int[] points = [.. codepoints];
        Font font = Raylib.LoadFontEx(file, BaseSize, points, points.Length);
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
