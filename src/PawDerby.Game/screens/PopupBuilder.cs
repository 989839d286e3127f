using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>The pieces screen templates are built from, in the house style: dimmer, rounded panels, labels and buttons.</summary>
public static class PopupBuilder
{
    public static readonly Color Cream = new(1f, 0.973f, 0.906f);
    public static readonly Color Ribbon = new(1f, 0.6f, 0.2f);
    public static readonly Color Ink = new(0.36f, 0.24f, 0.18f);
    public static readonly Color Grass = new(0.42f, 0.78f, 0.33f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>The screen's own panel, stretched over its layer.</summary>
    public static Node Screen(string name, Node? parent)
    {
        var root = new Node(name, parent);
        root.AddComponent<UiRect>().Stretch();
        return root;
    }

    /// <summary>A full-screen black dimmer at full alpha, which the screen fades in when it shows.</summary>
    public static Node Dimmer(Node screen)
    {
        var node = new Node(GUIBase.DimmerName, screen);
        node.AddComponent<UiRect>().Stretch();
        node.AddComponent<UiRawImage>().Color = Color.Black;
        return node;
    }

    /// <summary>A rounded cream panel centred on the screen: the group that scales in.</summary>
    public static Node Panel(Node screen, string name, Vector2 size)
    {
        var node = new Node(name, screen);
        node.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiImage image = node.AddComponent<UiImage>();
        image.Color = Cream;
        image.SetRounded(56f, bottomEdge: 18f, shadow: 14f);
        return node;
    }

    /// <summary>A coloured band across the panel's top edge.</summary>
    public static Node Band(Node panel, string name, Vector2 size, Color color)
    {
        var node = new Node(name, panel);
        node.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        UiImage image = node.AddComponent<UiImage>();
        image.Color = color;
        image.SetRounded(size.Y * 0.5f, bottomEdge: 12f, shadow: 8f);
        return node;
    }

    /// <summary>A label that shows the text of a localisation key.</summary>
    public static UiText Label(Node parent, string name, string key, Vector2 position, Vector2 size, float fontSize)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, size);
        UiText text = node.AddComponent<UiText>();
        text.FontSize = fontSize;
        node.AddComponent<TextLocalization>().LocalizationID = key;
        return text;
    }

    /// <summary>Dark text without an outline, for labels on the cream panel.</summary>
    public static void InkText(UiText label)
    {
        label.Color = Ink;
        label.OutlineWidth = 0f;
    }

    /// <summary>A label filling its parent.</summary>
    public static UiText FillLabel(Node parent, string name, string key, float fontSize)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Stretch();
        UiText text = node.AddComponent<UiText>();
        text.FontSize = fontSize;
        node.AddComponent<TextLocalization>().LocalizationID = key;
        return text;
    }

    /// <summary>A big rounded button with a localised caption.</summary>
    public static Button_Plix Button(Node parent, string name, string key, Vector2 position, Vector2 size, Color color)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, size);
        UiImage image = node.AddComponent<UiImage>();
        image.Color = color;
        image.SetRounded(size.Y * 0.5f, bottomEdge: 14f, shadow: 8f);
        FillLabel(node, "Text", key, size.Y * 0.45f);
        return node.AddComponent<Button_Plix>();
    }
}
