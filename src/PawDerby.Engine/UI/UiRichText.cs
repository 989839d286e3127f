/*
 * Turns a label's text into an ordered list of runs in one left-to-right scan. Parse tracks where
 * the pending plain text starts; at a line feed or a recognised tag that text is flushed by
 * AddText, and only then does the style change, so each run carries the style in force where it
 * stood. Colours and sizes sit on two separate stacks whose tops are the current style. Runs hold
 * positions in the source text, not copies, so they are only meaningful beside that same text.
 */
using System.Globalization;
using PawDerby.Engine.Graphics;

namespace PawDerby.Engine.UI;

/// <summary>
/// Splits a label's text into styled runs. Understands &lt;color=#RRGGBB&gt; (or #RRGGBBAA) ...
/// &lt;/color&gt;, &lt;size=N&gt; ... &lt;/size&gt; and &lt;sprite=N&gt;; anything else in angle
/// brackets stays as text. Reuses its lists, so parsing the same label every frame allocates nothing.
/// </summary>
public sealed class UiRichText
{
    /// <summary>
    /// Parse puts the label's base style at the bottom and closing tags never remove it, so reading
    /// the last entry can't fail.
    /// </summary>
    private readonly List<Color> colors = [];
    private readonly List<float> sizes = [];

    public void Parse(ReadOnlySpan<char> text, bool rich, float size, Color color, List<UiTextRun> runs)
    {
        runs.Clear();
        colors.Clear();
        sizes.Clear();
        colors.Add(color);
        sizes.Add(size);
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddText(start, i, runs);
                runs.Add(new UiTextRun(UiTextRunKind.LineBreak, i, 1, sizes[^1], colors[^1]));
                start = ++i;
                continue;
            }

            // With rich off, or no closing bracket ahead, the character stays text.
            int close = c == '<' && rich ? IndexOf(text, '>', i + 1) : -1;
            // A refused tag advances by one character only, so in "<<color=#FF0000>" the second
            // bracket still opens a tag.
            if (close > i && TryTag(text.Slice(i + 1, close - i - 1), i, runs, start))
            {
                start = i = close + 1;
                continue;
            }

            i++;
        }

        AddText(start, text.Length, runs);
    }

    private bool TryTag(ReadOnlySpan<char> tag, int tagStart, List<UiTextRun> runs, int textStart)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            AddText(textStart, tagStart, runs);
            // A stray closing tag is swallowed without touching the base colour. The size stack is
            // left alone, so colour and size tags may overlap.
            if (colors.Count > 1)
            {
                colors.RemoveAt(colors.Count - 1);
            }

            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            AddText(textStart, tagStart, runs);
            if (sizes.Count > 1)
            {
                sizes.RemoveAt(sizes.Count - 1);
            }

            return true;
        }

        if (TryValue(tag, "color=", out ReadOnlySpan<char> hex) && TryHex(hex, out Color parsed))
        {
            AddText(textStart, tagStart, runs);
            colors.Add(parsed);
            return true;
        }

        if (TryValue(tag, "size=", out ReadOnlySpan<char> number) &&
            float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float newSize) && newSize > 0f)
        {
            AddText(textStart, tagStart, runs);
            sizes.Add(newSize);
            return true;
        }

        // A sprite changes no style: it adds one run of length 0 that takes the current size and
        // colour.
        if (TryValue(tag, "sprite=", out ReadOnlySpan<char> index) &&
            int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sprite) && sprite >= 0)
        {
            AddText(textStart, tagStart, runs);
            runs.Add(new UiTextRun(UiTextRunKind.Sprite, tagStart, 0, sizes[^1], colors[^1], sprite));
            return true;
        }

        return false;
    }

    /// <summary>
    /// Skips empty spans, so adjacent tags produce no empty runs.
    /// </summary>
    private void AddText(int start, int end, List<UiTextRun> runs)
    {
        if (end > start)
        {
            runs.Add(new UiTextRun(UiTextRunKind.Text, start, end - start, sizes[^1], colors[^1]));
        }
    }

    private static int IndexOf(ReadOnlySpan<char> text, char c, int from)
    {
        int found = text[from..].IndexOf(c);
        return found < 0 ? -1 : from + found;
    }

    /// <summary>
    /// Strips spaces, then quotes, so size="30" gives 30; an empty value fails and the tag stays
    /// text.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        if (tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
        {
            value = tag[name.Length..].Trim().Trim('"');
            return value.Length > 0;
        }

        value = default;
        return false;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length == 0 || hex[0] != '#' || (hex.Length != 7 && hex.Length != 9) ||
            !uint.TryParse(hex[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        // Six digits get an opaque alpha in the low byte: #FF8000 becomes 0xFF8000FF, the same
        // layout as eight digits.
        if (hex.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}
