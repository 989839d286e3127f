using System.Numerics;
using System.Text;
using PawDerby.Engine.Logging;
using PawDerby.Game.Data;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// The faces of <see cref="FontTable.Chain"/>, each opened when a character first needs it, and
/// per starting face which face draws each character seen so far. Once a text has been drawn,
/// drawing it again only looks its characters up.
/// </summary>
public sealed class FontChain : IDisposable
{
    // Digits, Latin letters and signs: what most labels are made of, in every language.
    private const int FirstPrintable = 0x20;
    private const int LastPrintable = 0x7E;

    private readonly string contentFolder;
    private readonly GlyphSheet?[] sheets = new GlyphSheet?[FontTable.Chain.Count];
    private readonly bool[] opened = new bool[FontTable.Chain.Count];
    private readonly float[] scales = new float[FontTable.Chain.Count];
    private readonly Dictionary<long, ResolvedGlyph> resolved = [];
    private readonly float baseline;
    private readonly float roundedEm;
    private int nextWarmCharacter = FirstPrintable;

    public FontChain(string contentFolder)
    {
        this.contentFolder = contentFolder;
        GlyphSheet? rounded = Sheet(FontTable.Rounded);
        OpenTypeFile? metrics = rounded?.File;
        roundedEm = metrics?.EmPerPixelHeight ?? 1f;
        baseline = metrics is null ? 0.8f : metrics.Ascent / (float)(metrics.Ascent - metrics.Descent);
        scales[FontTable.Rounded] = FontTable.Chain[FontTable.Rounded].SizeFactor;
    }

    /// <summary>
    /// The glyph of a character in a label that starts with <paramref name="face"/>: from the first
    /// face of the chain that maps it, else marked missing (and logged once).
    /// </summary>
    public ResolvedGlyph Resolve(int face, int codepoint)
    {
        long key = ((long)face << 32) | (uint)codepoint;
        if (resolved.TryGetValue(key, out ResolvedGlyph glyph))
        {
            return glyph;
        }

        glyph = Find(face, codepoint);
        resolved.Add(key, glyph);
        return glyph;
    }

    /// <summary>
    /// Places the next <paramref name="count"/> printable Latin characters of the rounded face on
    /// its sheet, so that the first frames of play find them there; once all are placed, the
    /// sheet's smaller levels are made, and it returns true.
    /// </summary>
    public bool WarmUp(int count)
    {
        for (int i = 0; i < count && nextWarmCharacter <= LastPrintable; i++)
        {
            Resolve(FontTable.Rounded, nextWarmCharacter++);
        }

        if (nextWarmCharacter <= LastPrintable)
        {
            return false;
        }

        sheets[FontTable.Rounded]?.Refresh();
        return true;
    }

    /// <summary>How far the pen moves past the glyph in a text of this size.</summary>
    public float Advance(in ResolvedGlyph glyph, float size) =>
        glyph.IsMissing ? size * 0.6f : glyph.Glyph.Advance * Scale(glyph, size);

    /// <summary>Draws the glyph with the pen at <paramref name="lineTop"/>: the top of a line of this size.</summary>
    public void Draw(in ResolvedGlyph glyph, Vector2 lineTop, float size, Color colour)
    {
        if (glyph.IsMissing)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(lineTop.X + (size * 0.08f), lineTop.Y + (size * 0.1f), size * 0.44f, size * 0.7f), MathF.Max(1f, size * 0.06f), colour);
            return;
        }

        SheetGlyph placed = glyph.Glyph;
        if (!placed.HasInk)
        {
            return;
        }

        float scale = Scale(glyph, size);
        float y = lineTop.Y + (size * baseline);
        var target = new Rectangle(lineTop.X + (placed.Left * scale), y + (placed.Top * scale), placed.Source.Width * scale, placed.Source.Height * scale);
        Texture2D sheet = sheets[glyph.Face]!.Texture(placed.Page);
        DrawCounter.Batched(sheet.Id, 2);
        Raylib.DrawTexturePro(sheet, placed.Source, target, Vector2.Zero, 0f, colour);
    }

    /// <summary>The width of a plain line of text.</summary>
    public float Measure(int face, ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            width += Advance(Resolve(face, Next(text, ref i)), size);
        }

        return width;
    }

    /// <summary>Draws a plain line of text from the top left of its line.</summary>
    public void DrawLine(int face, ReadOnlySpan<char> text, Vector2 lineTop, float size, Color colour)
    {
        for (int i = 0; i < text.Length;)
        {
            ResolvedGlyph glyph = Resolve(face, Next(text, ref i));
            Draw(glyph, lineTop, size, colour);
            lineTop.X += Advance(glyph, size);
        }
    }

    public void Dispose()
    {
        foreach (GlyphSheet? sheet in sheets)
        {
            sheet?.Dispose();
        }
    }

    private static int Next(ReadOnlySpan<char> text, ref int i)
    {
        Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
        i += used;
        return rune.Value;
    }

    private float Scale(in ResolvedGlyph glyph, float size) => size * scales[glyph.Face] / GlyphSheet.BaseSize;

    private ResolvedGlyph Find(int face, int codepoint)
    {
        for (int step = -1; step < FontTable.Chain.Count; step++)
        {
            int candidate = step < 0 ? face : step;
            if ((step >= 0 && candidate == face) || Sheet(candidate) is not { } sheet)
            {
                continue;
            }

            if (sheet.File.Characters.Contains(codepoint))
            {
                return new ResolvedGlyph(codepoint, candidate, sheet.Get(codepoint));
            }
        }

        Log.Warning($"No font of the chain has the character U+{codepoint:X4}; it is drawn as an empty box");
        return new ResolvedGlyph(codepoint, -1, default);
    }

    /// <summary>The face's sheet, opened on first need; null (logged once) when its file is missing or unreadable.</summary>
    private GlyphSheet? Sheet(int face)
    {
        if (opened[face])
        {
            return sheets[face];
        }

        opened[face] = true;
        FontFace entry = FontTable.Chain[face];
        string path = entry.FileIn(contentFolder);
        if (!File.Exists(path))
        {
            Log.Warning($"The font {path} ({entry.Name}) is missing; its characters come from the next font of the chain"
                + (face == FontTable.Cjk ? " (install the Debian package fonts-noto-cjk)" : string.Empty));
            return null;
        }

        try
        {
            var file = OpenTypeFile.Read(path, FontTable.MemberFor(face, LocalizationTable.Language));
            sheets[face] = new GlyphSheet(entry, file);
            scales[face] = entry.SizeFactor * roundedEm / file.EmPerPixelHeight;
            Log.Info($"Font {entry.Name} opened from {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The font {path} ({entry.Name}) cannot be read ({e.Message}); its characters come from the next font of the chain");
        }

        return sheets[face];
    }
}
