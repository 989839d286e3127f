using PawDerby.Engine.Graphics;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>
/// Every colour the interface is drawn with: the screens', the icons' and the host's own
/// (loading screen, letterbox); the scene's models take their golds, creams and whites from here.
/// </summary>
public static class UiPalette
{
    /// <summary>Popup panels, the title on the loading screen and the models' creams.</summary>
    public static readonly Color Cream = new(1f, 0.953f, 0.863f);

    /// <summary>The faces of the icons and the whites of the scene's models and effects.</summary>
    public static readonly Color WarmWhite = new(1f, 0.992f, 0.969f);

    /// <summary>Level badges, the album button, reward amounts, dog names, coins and the loading bar.</summary>
    public static readonly Color Gold = new(1f, 0.79f, 0.24f);

    /// <summary>The rim and shading of gold things.</summary>
    public static readonly Color GoldDeep = new(0.914f, 0.635f, 0.122f);

    /// <summary>The shine on gold things.</summary>
    public static readonly Color GoldLight = new(1f, 0.91f, 0.55f);

    /// <summary>Title bands and the offer buttons.</summary>
    public static readonly Color Ribbon = new(1f, 0.6f, 0.2f);

    /// <summary>Text on cream.</summary>
    public static readonly Color Ink = new(0.36f, 0.24f, 0.18f);

    /// <summary>The dark edge around white text and icons over the scene.</summary>
    public static readonly Color Outline = UiText.DefaultOutline;

    /// <summary>Buy, collect and confirm buttons and the exp bar.</summary>
    public static readonly Color Green = new(0.36f, 0.75f, 0.3f);

    public static readonly Color Sky = new(0.33f, 0.68f, 0.93f);

    /// <summary>Light blue of icons (the book, the gear's shine) and of the scene's blue things.</summary>
    public static readonly Color SkyLight = new(0.431f, 0.765f, 0.941f);

    public static readonly Color SkyDeep = new(0.235f, 0.549f, 0.804f);

    public static readonly Color SkyPale = new(0.667f, 0.863f, 0.969f);

    /// <summary>The plus icon and the scene's leaves.</summary>
    public static readonly Color Leaf = new(0.247f, 0.639f, 0.357f);

    public static readonly Color LeafLight = new(0.47f, 0.824f, 0.51f);

    /// <summary>The shop button, badges and close buttons.</summary>
    public static readonly Color Ruby = new(0.91f, 0.27f, 0.35f);

    public static readonly Color RubyLight = new(0.961f, 0.376f, 0.455f);

    /// <summary>Soft pink: the cart's stripe and the dogs' cheeks.</summary>
    public static readonly Color Blush = new(1f, 0.608f, 0.659f);

    /// <summary>Everything of the speed-up.</summary>
    public static readonly Color Violet = new(0.6f, 0.42f, 0.9f);

    /// <summary>The see-through plates under HUD text.</summary>
    public static readonly Color Shade = new(0.2f, 0.13f, 0.18f, 0.55f);

    /// <summary>The soft shadow under plates and buttons; its opacity is the shadow's own.</summary>
    public static readonly Color ShadowTint = new(0.157f, 0.098f, 0.118f);

    /// <summary>The sunken well a scrolling list lies in, on a cream panel.</summary>
    public static readonly Color Well = new(0.96f, 0.88f, 0.74f);

    /// <summary>The warm glow behind a dog's or a decoration's picture.</summary>
    public static readonly Color Halo = new(1f, 0.9f, 0.7f);

    /// <summary>The light rays behind a new dog, a new decoration and an upgrade, and the icon's own light.</summary>
    public static readonly Color Rays = new(1f, 1f, 1f, 0.8f);

    public static readonly Color RayLight = new(1f, 0.941f, 0.667f, 0.47f);

    /// <summary>Locked things: the cover of a locked row, a locked decoration, the lock's shackle and the cart's frame.</summary>
    public static readonly Color Locked = new(0.58f, 0.54f, 0.56f);

    /// <summary>Metal: the gear's body and its light.</summary>
    public static readonly Color Steel = new(0.588f, 0.627f, 0.686f);

    public static readonly Color SteelLight = new(0.804f, 0.831f, 0.871f);

    /// <summary>The pointing finger.</summary>
    public static readonly Color Skin = new(1f, 0.839f, 0.698f);

    public static readonly Color SkinShade = new(0.933f, 0.698f, 0.541f);

    public static readonly Color SkinLight = new(1f, 0.941f, 0.91f);

    /// <summary>Experience floating up from a merge, apart from money's white.</summary>
    public static readonly Color ExpText = new(0.55f, 0.85f, 1f);

    /// <summary>The sell bucket's glow while a dog is held over it.</summary>
    public static readonly Color SellGlow = new(1f, 0.55f, 0.45f);

    /// <summary>The loading screen's lawn, from its top to its bottom, and the loading bar's groove.</summary>
    public static readonly Color Meadow = new(0.494f, 0.839f, 0.439f);

    public static readonly Color MeadowDeep = new(0.282f, 0.667f, 0.329f);

    public static readonly Color Pine = new(0.18f, 0.431f, 0.22f);

    /// <summary>Around the game where the window's shape differs from the game's, and behind the host's notices.</summary>
    public static readonly Color Forest = new(0.149f, 0.275f, 0.165f);

    /// <summary>The dimmer behind a popup, which fades it to partly see-through.</summary>
    public static readonly Color Dimmer = Color.Black;
}
