using PawDerby.Engine.Graphics;

namespace PawDerby.Engine.UI;

/// <summary>
/// A label: text in a named font at a size in reference pixels, white with a dark outline by
/// default. Rich text understands &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and the inline money
/// icon &lt;sprite=0&gt;. Text keeps its size unless it is to shrink to fit; lines break only at
/// line feeds unless wrapping is on.
/// </summary>
public sealed class UiText : UiGraphic
{
    public static readonly Color DefaultOutline = new(0.18f, 0.12f, 0.16f);

    public UiText()
    {
        Color = Color.White;
    }

    // A figure that gains a digit or a suffix letter stays within its first buffer.
    private const int SmallestBuffer = 32;

    private string? text = string.Empty;
    private char[] characters = [];
    private int length;

    /// <summary>
    /// The text. After <see cref="SetText"/> the string is made only when it is first read here, so
    /// a label that changes every frame and is only drawn never makes one.
    /// </summary>
    public string Text
    {
        get => text ??= new string(characters, 0, length);
        set => text = value ?? string.Empty;
    }

    /// <summary>The text as drawn, without making a string of it.</summary>
    public ReadOnlySpan<char> Characters => text is not null ? text.AsSpan() : characters.AsSpan(0, length);

    /// <summary>Puts <paramref name="value"/> into the label's own buffer, which grows as needed and is kept.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Characters))
        {
            return;
        }

        if (characters.Length < value.Length)
        {
            characters = new char[Math.Max(Math.Max(value.Length, characters.Length * 2), SmallestBuffer)];
        }

        value.CopyTo(characters);
        length = value.Length;
        text = null;
    }

    /// <summary>The game's font name, which the host maps onto a font file; empty for the host's default.</summary>
    public string FontName { get; set; } = string.Empty;

    public float FontSize { get; set; } = 40f;

    public Color OutlineColor { get; set; } = DefaultOutline;

    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 4f;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.MiddleCenter;

    public bool RichText { get; set; } = true;

    /// <summary>Breaks lines at the rectangle's width (between words, or between any CJK characters).</summary>
    public bool WordWrap { get; set; }

    /// <summary>Draws the text smaller, never larger, when its widest line would not fit the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Labels let the pointer through unless asked otherwise.</summary>
    public override bool RaycastTarget { get; set; }
}
