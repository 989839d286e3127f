using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// The frame every popup shares: the screen's root, the dimmer, the rounded cream panel "Popup"
/// centred on the screen and the title band across its top edge. A popup builds its frame, then
/// adds its content to <see cref="Panel"/>.
/// </summary>
public sealed class PopupFrame
{
    public const string PanelName = "Popup";
    public const string BandName = "Ribbon";
    public const string TitleName = "Title";
    public const string CloseName = "ButtonX";

    public const float BandHeight = 150f;
    public const float CloseSize = 110f;

    private PopupFrame(Node screen, Node panel, Node band, UiText title)
    {
        Screen = screen;
        Panel = panel;
        Band = band;
        Title = title;
    }

    /// <summary>The screen's root, which takes the screen component.</summary>
    public Node Screen { get; }

    /// <summary>The panel: the group that scales in, and the parent of the content.</summary>
    public Node Panel { get; }

    public Node Band { get; }

    public UiText Title { get; }

    /// <summary>
    /// Builds the frame of the screen <paramref name="name"/>. The band is 200 narrower than the
    /// panel unless <paramref name="bandWidth"/> says otherwise.
    /// </summary>
    public static PopupFrame Build(Node? parent, string name, Vector2 panelSize, string titleKey, float titleSize = 72f, float? bandWidth = null)
    {
        Node screen = UiKit.Layer(parent, name).Node;
        UiKit.Layer(screen, GUIBase.DimmerName).Node.AddComponent<UiRawImage>().Color = UiPalette.Dimmer;
        UiImage panel = UiKit.Plate(screen, PanelName, UiKit.Middle, Vector2.Zero, panelSize, UiPalette.Cream, 56f, 18f);
        panel.Shadow = 14f;
        var bandSize = new Vector2(bandWidth ?? panelSize.X - 200f, BandHeight);
        UiImage band = UiKit.Plate(panel.Node, BandName, new Vector2(0.5f, 1f), Vector2.Zero, bandSize, UiPalette.Ribbon, BandHeight * 0.5f, 12f);
        band.Shadow = 8f;
        UiText title = UiKit.LocalLabel(band.Node, TitleName, titleKey, titleSize);
        return new PopupFrame(screen, panel.Node, band.Node, title);
    }

    /// <summary>The close button in the panel's top right corner: round, ruby, with a white cross.</summary>
    public UiButton AddClose() => AddClose(CloseName, UiPalette.Ruby);

    /// <summary>A close button in the corner under another name and colour.</summary>
    public UiButton AddClose(string name, Color colour) =>
        UiKit.RoundButton(Panel, name, PictureNames.Close, colour, new Vector2(1f, 1f), new Vector2(-40f, -40f), CloseSize);
}
