namespace PawDerby.Engine.UI;

/// <summary>A plain coloured rectangle over its whole element: screen dimmers and touch blockers.</summary>
public sealed class UiRawImage : UiGraphic
{
    public override bool RaycastTarget { get; set; } = true;
}
