/*
 * Turns a label into positioned glyphs in stages that share reused lists: the parser fills the
 * runs, BuildGlyphs turns them into glyphs with advances, and BreakLines cuts the glyphs into
 * index ranges. Draw runs these through Layout, a second time if the text must shrink, then places
 * the lines and paints them with DrawOutline and DrawFace. Since the lists and the opacity hold
 * the state of the label in hand, one label must be finished before the next begins.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Engine.UI;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// Lays out and draws a label: its rich-text runs become a list of glyphs and inline icons,
/// broken into lines (at line feeds, and at the width when wrapping), aligned in the rectangle,
/// and drawn outline first, then face. Every character comes from the first font of the chain
/// that has it, for measuring as for drawing. Its lists are reused, so drawing allocates nothing.
/// </summary>
internal sealed class UiTextDrawer(FontChain fonts, IconPainter icons)
{
    /// <summary>Inline sprites by their index in the text: 0 is the money icon.</summary>
    private static readonly string[] InlineSprites = [PictureNames.Coin];

    /// <summary>From here on (CJK radicals, kana, ideographs, full-width forms) a line may break after any character.</summary>
    private const int FirstCjk = 0x2E80;

    private readonly UiRichText parser = new();
    private readonly List<UiTextRun> runs = [];
    private readonly List<Glyph> glyphs = [];
    private readonly List<Line> lines = [];
    /// <summary>
    /// Set by Draw for DrawFace, which applies it to glyph faces and inline icons alike.
    /// </summary>
    private float opacity;

    public void Draw(UiText label, Rectangle rect, float scale, float alpha, Color tint)
    {
        if (label.Characters.IsEmpty || alpha <= 0f)
        {
            return;
        }

        opacity = alpha;
        Layout(label, label.FontSize * scale, rect.Width);
        if (label.ShrinkToFit && !label.WordWrap && rect.Width > 0f)
        {
            float widest = Widest();
            if (widest > rect.Width)
            {
                Layout(label, label.FontSize * scale * (rect.Width / widest), rect.Width);
            }
        }

        float total = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            total += lines[i].Height;
        }

        // Alignment values run left to right, then top to bottom, three to a row: 5 gives column 2
        // and row 1, right-aligned in the middle.
        int column = (int)label.Alignment % 3;
        int row = (int)label.Alignment / 3;
        float y = rect.Y + (row == 0 ? 0f : row == 1 ? (rect.Height - total) * 0.5f : rect.Height - total);
        float outline = label.OutlineWidth * scale;
        Color ink = UiRenderer.ToRaylib(label.OutlineColor, alpha * label.Color.A, tint);
        // Pass 0 draws all outlines and pass 1 all faces, so a glyph's outline cannot cover its
        // neighbour's face. Without a visible outline the loop starts at 1.
        for (int pass = outline > 0f && ink.A > 0 ? 0 : 1; pass < 2; pass++)
        {
            float lineY = y;
            for (int l = 0; l < lines.Count; l++)
            {
                Line line = lines[l];
                float x = rect.X + (column == 0 ? 0f : column == 1 ? (rect.Width - line.Width) * 0.5f : rect.Width - line.Width);
                for (int g = line.Start; g < line.End; g++)
                {
                    Glyph glyph = glyphs[g];
                    // Centres the glyph in its line, which matters when sizes are mixed. With line
                    // height 60, size 40 and spacing 1.2 the terms are 6 and 4, so the glyph
                    // starts 10 below the line's top.
                    float top = lineY + ((line.Height - (glyph.Size * label.LineSpacing)) * 0.5f) + (glyph.Size * (label.LineSpacing - 1f) * 0.5f);
                    if (pass == 0)
                    {
                        DrawOutline(glyph, new Vector2(x, top), outline, ink);
                    }
                    else
                    {
                        DrawFace(glyph, new Vector2(x, top), tint);
                    }

                    x += glyph.Advance;
                }

                lineY += line.Height;
            }
        }
    }

    /// <summary>
    /// Rebuilds the glyphs and lines for one font size in window pixels. Without wrapping the width
    /// is unlimited, so only line feeds split the text.
    /// </summary>
    private void Layout(UiText label, float size, float width)
    {
        parser.Parse(label.Characters, label.RichText, size, label.Color, runs);
        BuildGlyphs(label);
        BreakLines(label.WordWrap ? width : float.MaxValue, label.LineSpacing);
    }

    private float Widest()
    {
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
        }

        return widest;
    }

    private void BuildGlyphs(UiText label)
    {
        glyphs.Clear();
        ReadOnlySpan<char> text = label.Characters;
        int face = FontTable.FaceFor(label.FontName);
        for (int r = 0; r < runs.Count; r++)
        {
            UiTextRun run = runs[r];
            switch (run.Kind)
            {
                case UiTextRunKind.LineBreak:
                    // Has no advance but keeps its run's size, which gives an empty line its
                    // height.
                    glyphs.Add(new Glyph(new ResolvedGlyph('\n', -1, default), run.Size, run.Color, 0f, true));
                    break;
                case UiTextRunKind.Sprite:
                    // Sprite index n is stored as -1 - n, so 0 becomes -1 and cannot be mistaken
                    // for a character; DrawFace reverses it. The advance leaves a tenth of the
                    // size free after the icon.
                    glyphs.Add(new Glyph(new ResolvedGlyph(-1 - run.SpriteIndex, -1, default), run.Size, run.Color, run.Size * 1.1f, false));
                    break;
                default:
                    for (int i = run.Start; i < run.Start + run.Length; i += IsSurrogatePair(text, i) ? 2 : 1)
                    {
                        // A pair of surrogates makes one glyph. A lone one is passed on as its own
                        // value, because ConvertToUtf32 would throw on it.
                        int codepoint = IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
                        ResolvedGlyph resolved = fonts.Resolve(face, codepoint);
                        glyphs.Add(new Glyph(resolved, run.Size, run.Color, fonts.Advance(resolved, run.Size), false));
                    }

                    break;
            }
        }
    }

    private static bool IsSurrogatePair(ReadOnlySpan<char> text, int i) =>
        i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]);

    /// <summary>
    /// Fills each line until the next glyph would pass the width, then cuts at the last allowed
    /// break. With advances of 10 and a width of 45, "ab cdef" overflows at d: the first line is
    /// "ab", the space is dropped and the second line starts at c.
    /// </summary>
    private void BreakLines(float width, float spacing)
    {
        lines.Clear();
        int start = 0;
        float lineWidth = 0f;
        float height = 0f;
        int lastBreak = -1;
        for (int i = 0; i < glyphs.Count; i++)
        {
            Glyph glyph = glyphs[i];
            height = MathF.Max(height, glyph.Size * spacing);
            if (glyph.IsLineBreak)
            {
                // The end is exclusive, so the line feed itself is never drawn.
                lines.Add(new Line(start, i, lineWidth, height));
                start = i + 1;
                lineWidth = 0f;
                height = 0f;
                lastBreak = -1;
                continue;
            }

            // Requiring a glyph on the line already lets one wider than the whole width stand
            // alone, instead of producing empty lines.
            if (lineWidth + glyph.Advance > width && i > start)
            {
                // With no break since the line's start, the word is split right before the glyph
                // that does not fit.
                int cut = lastBreak > start ? lastBreak : i;
                lines.Add(new Line(start, cut, Width(start, cut), height));
                start = cut < glyphs.Count && glyphs[cut].Codepoint == ' ' ? cut + 1 : cut;
                lineWidth = Width(start, i);
                lastBreak = -1;
            }

            lineWidth += glyph.Advance;
            if (glyph.Codepoint == ' ' || glyph.Codepoint >= FirstCjk)
            {
                // A space is a break at itself, so it stays out of the line's width; a CJK
                // character is a break after itself, so it stays on the line.
                lastBreak = glyph.Codepoint == ' ' ? i : i + 1;
            }
        }

        // The last line is added even when empty. After a closing line feed its height comes from
        // that line feed's size, so the blank line still counts in vertical alignment.
        lines.Add(new Line(start, glyphs.Count, lineWidth, MathF.Max(height, glyphs.Count > 0 ? glyphs[^1].Size * spacing : 0f)));
    }

    private float Width(int start, int end)
    {
        float sum = 0f;
        for (int i = start; i < end; i++)
        {
            sum += glyphs[i].Advance;
        }

        return sum;
    }

    /// <summary>
    /// Stamps the glyph 12 times, 30 degrees apart, on a circle as wide as the outline. Inline
    /// icons get no outline.
    /// </summary>
    private void DrawOutline(Glyph glyph, Vector2 at, float outline, Color ink)
    {
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.PI / 6f;
            Vector2 offset = new(MathF.Cos(angle) * outline, MathF.Sin(angle) * outline);
            if (glyph.Codepoint >= 0)
            {
                fonts.Draw(glyph.Resolved, at + offset, glyph.Size, ink);
            }
        }
    }

    private void DrawFace(Glyph glyph, Vector2 at, Color tint)
    {
        if (glyph.Codepoint < 0)
        {
            int sprite = -1 - glyph.Codepoint;
            // An index past the end of the table falls back to its last icon.
            string name = InlineSprites[Math.Min(sprite, InlineSprites.Length - 1)];
            float inset = glyph.Size * 0.06f;
            // White keeps the icon's own colours, so only the run's alpha, the opacity and the
            // tint affect it. A size of 50 gives an inset of 3 and an icon 44 wide.
            icons.Draw(name, new Rectangle(at.X + inset, at.Y + inset, glyph.Size - (2f * inset), glyph.Size - (2f * inset)), UiRenderer.ToRaylib(PawDerby.Engine.Graphics.Color.White, glyph.Color.A * opacity, tint));
            return;
        }

        if (glyph.Codepoint != ' ')
        {
            fonts.Draw(glyph.Resolved, at, glyph.Size, UiRenderer.ToRaylib(glyph.Color, opacity, tint));
        }
    }

    /// <summary>Negative codepoints are inline sprites.</summary>
    private readonly record struct Glyph(ResolvedGlyph Resolved, float Size, PawDerby.Engine.Graphics.Color Color, float Advance, bool IsLineBreak)
    {
        public int Codepoint => Resolved.Codepoint;
    }

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into the glyph list, so a line is valid
    /// only until the next layout.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Height);
}
