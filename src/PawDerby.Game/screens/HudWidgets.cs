/*
 * Small factories that create a node under a given parent, set up its components and return the
 * part a caller is likely to adjust. Plate and Icon build on Rect, while RoundButton and Badge
 * combine those with each other or with Label. No state is kept between calls apart from the fixed
 * palette.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>The HUD's building blocks in the house style: rounded plates, icons, labels and round icon buttons.</summary>
public static class HudWidgets
{
    /// <summary>
    /// The only translucent colour here, with an alpha of 0.55, so what lies behind still shows
    /// through.
    /// </summary>
    public static readonly Color Shade = new(0.2f, 0.13f, 0.18f, 0.55f);
    public static readonly Color Green = new(0.36f, 0.75f, 0.3f);
    public static readonly Color Sky = new(0.33f, 0.68f, 0.93f);
    public static readonly Color Ruby = new(0.91f, 0.27f, 0.35f);
    public static readonly Color Gold = new(1f, 0.79f, 0.24f);
    public static readonly Color Violet = new(0.6f, 0.42f, 0.9f);
    public static readonly Color Cream = new(1f, 0.953f, 0.863f);

    /// <summary>A node whose rectangle fills its parent.</summary>
    public static UiRect Layer(Node parent, string name)
    {
        var rect = new Node(name, parent).AddComponent<UiRect>();
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Without a pivot the position means the centre: a width of 100 at x 50 covers 0 to 100. With
    /// a pivot of (0, 0.5) it would cover 50 to 150.
    /// </summary>
    public static UiRect Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new Node(name, parent).AddComponent<UiRect>();
        rect.Place(anchor, position, size, pivot ?? new Vector2(0.5f));
        return rect;
    }

    public static UiImage Plate(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius, float edge)
    {
        UiRect rect = Rect(parent, name, anchor, position, size);
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = colour;
        // The third value depends on the edge: an edge of 12 passes 6, an edge of 0 passes 0, so
        // flat plates get neither.
        image.SetRounded(radius, edge, edge > 0f ? 6f : 0f);
        return image;
    }

    public static UiImage Icon(Node parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        // The sprite name doubles as the node name, so two icons of one sprite under the same
        // parent share a name.
        UiRect rect = Rect(parent, sprite, anchor, position, new Vector2(size));
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = sprite;
        // Lets touches reach the plate behind the icon.
        image.RaycastTarget = false;
        return image;
    }

    public static UiText Label(Node parent, string name, string text, float size)
    {
        var node = new Node(name, parent);
        // Fills the parent; callers wanting margins call Stretch again on this rectangle.
        node.AddComponent<UiRect>().Stretch();
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    /// <summary>A round coloured button with an icon; its plate is the returned rectangle.</summary>
    public static UiButton RoundButton(Node parent, string name, string sprite, Color colour, Vector2 anchor, Vector2 position, float size)
    {
        // Half the size as radius gives a circle: a 140 button has radius 70 and an 84 icon,
        // raised by 6, half the plate's edge of 12.
        UiImage plate = Plate(parent, name, anchor, position, new Vector2(size), colour, size * 0.5f, 12f);
        Icon(plate.Node, sprite, new Vector2(0.5f), new Vector2(0f, 6f), size * 0.6f);
        return plate.Node.AddComponent<UiButton>();
    }

    /// <summary>A small red dot with "!" at the top right of a button: something new waits there.</summary>
    public static Node Badge(Node button, float buttonSize)
    {
        float size = buttonSize * 0.36f;
        // For a 140 button the dot measures 50.4 and its centre lies 15.12 inside the corner. Its
        // radius is 25.2, so it sticks out about 10 on both sides.
        UiImage dot = Plate(button, "Tip", new Vector2(1f, 1f), new Vector2(-size * 0.3f, -size * 0.3f), new Vector2(size), Ruby, size * 0.5f, 4f);
        // A tap on the dot must still count as a tap on the button.
        dot.RaycastTarget = false;
        Label(dot.Node, "Text", "!", size * 0.75f);
        return dot.Node;
    }
}
