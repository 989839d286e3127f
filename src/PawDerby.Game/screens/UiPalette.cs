using PawDerby.Engine.Graphics;

namespace PawDerby.Game.Screens;

/// <summary>The interface colours of every screen and of the host's own interface drawing.</summary>
public static class UiPalette
{
    /// <summary>Popup panels.</summary>
    public static readonly Color Cream = new(1f, 0.973f, 0.906f);

    /// <summary>Level badges, the album button, reward amounts and dog names.</summary>
    public static readonly Color Gold = new(1f, 0.79f, 0.24f);

    /// <summary>Title bands and the offer buttons.</summary>
    public static readonly Color Ribbon = new(1f, 0.6f, 0.2f);

    /// <summary>Text on cream.</summary>
    public static readonly Color Ink = new(0.36f, 0.24f, 0.18f);

    /// <summary>Buy, collect and confirm buttons and the exp bar.</summary>
    public static readonly Color Green = new(0.36f, 0.75f, 0.3f);

    public static readonly Color Sky = new(0.33f, 0.68f, 0.93f);

    /// <summary>The shop button, badges and close buttons.</summary>
    public static readonly Color Ruby = new(0.91f, 0.27f, 0.35f);

    /// <summary>Everything of the speed-up.</summary>
    public static readonly Color Violet = new(0.6f, 0.42f, 0.9f);

    /// <summary>The see-through plates under HUD text.</summary>
    public static readonly Color Shade = new(0.2f, 0.13f, 0.18f, 0.55f);

    /// <summary>The sunken well a scrolling list lies in, on a cream panel.</summary>
    public static readonly Color Well = new(0.96f, 0.88f, 0.74f);

    /// <summary>The warm glow behind a dog's or a decoration's picture.</summary>
    public static readonly Color Halo = new(1f, 0.9f, 0.7f);

    /// <summary>Locked things: the cover of a locked row, a locked decoration.</summary>
    public static readonly Color Locked = new(0.58f, 0.54f, 0.56f);

    /// <summary>The dimmer behind a popup, which fades it to partly see-through.</summary>
    public static readonly Color Dimmer = Color.Black;
}
