using PawDerby.Engine.Graphics;

namespace PawDerby.Engine.UI;

/// <summary>
/// A label: text in a named font at a size in reference pixels, white with a dark outline by
/// default. Rich text understands &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and the inline money
/// icon &lt;sprite=0&gt;. Text keeps its size; lines break only at line feeds unless wrapping is on.
/// </summary>
public sealed class UiText : UiGraphic
{
    public static readonly Color DefaultOutline = new(0.18f, 0.12f, 0.16f);

    public UiText()
    {
        Color = Color.White;
    }

    public string Text { get; set; } = string.Empty;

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

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Labels let the pointer through unless asked otherwise.</summary>
    public override bool RaycastTarget { get; set; }
}
