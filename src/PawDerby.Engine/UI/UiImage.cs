namespace PawDerby.Engine.UI;

/// <summary>
/// A sprite (by name: a drawn icon or a registered texture) or a plain colour, optionally as a
/// rounded rectangle with a darker bottom edge and a soft shadow, optionally only partly filled.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite's name, or null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Keeps the sprite's own width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Corner radius of the plain shape in reference pixels; 0 is a sharp rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Height in reference pixels of the darker band along the bottom; 0 for none.</summary>
    public float BottomEdge { get; set; }

    /// <summary>Drop distance in reference pixels of the soft shadow under the shape; 0 for none.</summary>
    public float Shadow { get; set; }

    public UiFillMethod FillMethod { get; set; }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>A rounded panel with the house style: radius, darker bottom edge and a soft shadow.</summary>
    public void SetRounded(float radius, float bottomEdge = 8f, float shadow = 6f)
    {
        CornerRadius = radius;
        BottomEdge = bottomEdge;
        Shadow = shadow;
    }
}
