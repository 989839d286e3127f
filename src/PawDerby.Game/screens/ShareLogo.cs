/*
 * Builds a plate with a paw icon and the localised app name, and returns its node for a screen to
 * hand to ShareControl.ShareWithLogo, which activates it for the capture and deactivates it
 * afterwards.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>The game's name with a paw, put into shared pictures only: hidden until a capture.</summary>
public static class ShareLogo
{
    public const string Name = "Logo";

    public static Node Build(Node parent, Vector2 anchor, Vector2 position)
    {
        UiImage logo = UiKit.Plate(parent, Name, anchor, position, new Vector2(330f, 90f), UiPalette.Shade, 45f, 0f);
        logo.RaycastTarget = false;
        UiKit.Icon(logo.Node, PictureNames.Paw, new Vector2(0f, 0.5f), new Vector2(50f, 0f), 64f);
        UiText text = UiKit.LocalLabel(logo.Node, "Text", "AppName", 46f);
        // Insets of 86 and 14 leave 230 of the plate's 330 width for the name, clear of the paw.
        text.Node.GetComponent<UiRect>()!.Stretch(left: 86f, right: 14f);
        text.ShrinkToFit = true;
        logo.Node.SetActive(false);
        return logo.Node;
    }
}
