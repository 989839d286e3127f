using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tweening;

namespace PawDerby.Engine.UI;

/// <summary>Something an element draws inside its rectangle: a colour, an opacity and whether it catches the pointer.</summary>
public abstract class UiGraphic : Component, IFadable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha; fades drive it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the element takes the pointer (and so hides what lies under it).</summary>
    public abstract bool RaycastTarget { get; set; }
}
