using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>
/// The widgets every screen is built from, in the house style: layers, rectangles, rounded plates,
/// icons, labels and buttons. Positions are anchored on the parent; the pivot is the centre.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Middle = new(0.5f);

    /// <summary>A node whose rectangle fills its parent (the root of a screen when there is none).</summary>
    public static UiRect Layer(Node? parent, string name)
    {
        UiRect rect = new Node(name, parent).AddComponent<UiRect>();
        rect.Stretch();
        return rect;
    }

    public static UiRect Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        UiRect rect = new Node(name, parent).AddComponent<UiRect>();
        rect.Place(anchor, position, size, pivot ?? Middle);
        return rect;
    }

    /// <summary>A rounded plate; with a darker bottom edge it casts a small shadow too.</summary>
    public static UiImage Plate(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius, float edge)
    {
        UiRect rect = Rect(parent, name, anchor, position, size);
        UiImage image = rect.Node.AddComponent<UiImage>();
        image.Color = colour;
        image.SetRounded(radius, edge, edge > 0f ? 6f : 0f);
        return image;
    }

    /// <summary>A picture named after its sprite that lets presses through.</summary>
    public static UiImage Icon(Node parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        UiRect rect = Rect(parent, sprite, anchor, position, new Vector2(size));
        UiImage image = rect.Node.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static UiText Label(Node parent, string name, string text, float fontSize) =>
        Text(Layer(parent, name), text, fontSize);

    /// <summary>A label of the given size at a position from its parent's centre.</summary>
    public static UiText Label(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize) =>
        Text(Rect(parent, name, Middle, position, size), text, fontSize);

    /// <summary>A label filling its parent that shows the text of a localisation key.</summary>
    public static UiText LocalLabel(Node parent, string name, string key, float fontSize) =>
        Localise(Label(parent, name, string.Empty, fontSize), key);

    /// <summary>A label of the given size at a position from its parent's centre that shows the text of a localisation key.</summary>
    public static UiText LocalLabel(Node parent, string name, string key, Vector2 position, Vector2 size, float fontSize) =>
        Localise(Label(parent, name, string.Empty, position, size, fontSize), key);

    /// <summary>Dark text without an outline, for labels on a cream panel.</summary>
    public static UiText InkText(UiText label)
    {
        label.Color = UiPalette.Ink;
        label.OutlineWidth = 0f;
        return label;
    }

    /// <summary>A big rounded button with a localised caption.</summary>
    public static Button_Plix CaptionButton(Node parent, string name, string key, Vector2 position, Vector2 size, Color colour)
    {
        UiImage plate = Plate(parent, name, Middle, position, size, colour, size.Y * 0.5f, 14f);
        plate.Shadow = 8f;
        LocalLabel(plate.Node, "Text", key, size.Y * 0.45f);
        return plate.Node.AddComponent<Button_Plix>();
    }

    /// <summary>A round coloured button with an icon.</summary>
    public static UiButton RoundButton(Node parent, string name, string sprite, Color colour, Vector2 anchor, Vector2 position, float size)
    {
        UiImage plate = Plate(parent, name, anchor, position, new Vector2(size), colour, size * 0.5f, 12f);
        Icon(plate.Node, sprite, Middle, new Vector2(0f, 6f), size * 0.6f);
        return plate.Node.AddComponent<UiButton>();
    }

    /// <summary>A small red dot with "!" at the top right of a button: something new waits there.</summary>
    public static Node Badge(Node button, float buttonSize)
    {
        float size = buttonSize * 0.36f;
        UiImage dot = Plate(button, "Tip", new Vector2(1f, 1f), new Vector2(-size * 0.3f, -size * 0.3f), new Vector2(size), UiPalette.Ruby, size * 0.5f, 4f);
        dot.RaycastTarget = false;
        Label(dot.Node, "Text", "!", size * 0.75f);
        return dot.Node;
    }

    private static UiText Text(UiRect rect, string text, float fontSize)
    {
        UiText label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    private static UiText Localise(UiText label, string key)
    {
        label.Node.AddComponent<TextLocalization>().LocalizationID = key;
        return label;
    }
}
