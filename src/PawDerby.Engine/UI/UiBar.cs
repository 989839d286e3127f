using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// A progress bar from 0 to a maximum. A fill image with a fill method shows the share by its fill
/// amount; any other fill image is stretched from the left to the share of the bar's width.
/// </summary>
public sealed class UiBar : Component
{
    private float maxValue = 1f;
    private float value;
    private UiImage? fill;

    public UiImage? Fill
    {
        get => fill;
        set
        {
            fill = value;
            Apply();
        }
    }

    /// <summary>The largest value; the value is clamped to it.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = MathF.Max(0f, value);
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, maxValue);
            Apply();
        }
    }

    public float NormalizedValue => maxValue <= 0f ? 0f : value / maxValue;

    private void Apply()
    {
        if (fill is null)
        {
            return;
        }

        if (fill.FillMethod != UiFillMethod.None)
        {
            fill.FillAmount = NormalizedValue;
            return;
        }

        UiRect? rect = fill.Node.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(NormalizedValue, rect.AnchorMax.Y);
        }
    }
}
