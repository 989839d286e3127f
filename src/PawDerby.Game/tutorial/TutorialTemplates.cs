using System.Numerics;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Tutorial;

/// <summary>
/// The pointing finger: "FingerClick", the host's hand model in the scene, and "FingerClickUI", a
/// hand drawn over the interface on a canvas of its own above every other one.
/// </summary>
public static class TutorialTemplates
{
    public const string FingerClick = "FingerClick";
    public const string FingerClickUI = "FingerClickUI";

    /// <summary>The host's hand model: its fingertip is its origin and it points down.</summary>
    public const string FingerModel = ModelNames.Finger;

    /// <summary>The hand sprite the host paints: a hand pointing to the top left.</summary>
    public const string FingerSprite = PictureNames.Finger;

    /// <summary>Above the HUD, below the popups and their dimmer.</summary>
    public const int FingerCanvasOrder = Screens.UIStation.PopupSortOrder - 1;

    /// <summary>
    /// The tutorial points this far to the lower right of what it shows, so the hand sits there
    /// and its tip reaches back to the point itself (in the finger's own units, before its scale of 2).
    /// </summary>
    private static readonly Vector3 HandOffset = new(-3.5f, 0f, 3.5f);

    /// <summary>The host's hand is small beside a dog; the finger is drawn larger so it reads from above.</summary>
    private const float HandScale = 1.8f;

    private static readonly Vector2 SpriteSize = new(240f);

    /// <summary>Where the fingertip lies in the sprite, as a fraction from its bottom left.</summary>
    private static readonly Vector2 SpriteTip = new(0.1f, 0.9f);

    public static void Register(AssetCatalogue catalogue)
    {
        GameTemplates.Add(catalogue, eBundle.Tutorial, FingerClick, BuildFinger);
        GameTemplates.Add(catalogue, eBundle.Tutorial, FingerClickUI, BuildFingerUI);
    }

    /// <summary>The hand lies almost flat under the cameras, pointing up the screen and to the left.</summary>
    public static Node BuildFinger(Node? parent)
    {
        var root = new Node(FingerClick, parent);
        var hand = new Node("Hand", root)
        {
            LocalPosition = HandOffset,
            LocalScale = new Vector3(HandScale),
            LocalRotation = Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -85f * MathF.PI / 180f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -45f * MathF.PI / 180f)),
        };
        ModelView model = new Node(FingerModel, hand).AddComponent<ModelView>();
        model.Model = FingerModel;
        model.CastShadow = false;
        FingerAnimation animation = root.AddComponent<FingerAnimation>();
        animation.Lift = new Vector3(0.45f, 0.9f, -0.45f);
        animation.Hand = hand;
        return root;
    }

    /// <summary>The canvas's anchored point is where the fingertip touches.</summary>
    public static Node BuildFingerUI(Node? parent)
    {
        var root = new Node(FingerClickUI, parent);
        UiCanvas canvas = root.AddComponent<UiCanvas>();
        canvas.ReferenceResolution = Screens.HudBuilder.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = FingerCanvasOrder;
        var tip = new Node("Tip", root);
        // Canvas points count from the canvas's bottom left, as the HUD's do.
        tip.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var hand = new Node("Hand", tip);
        hand.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, SpriteSize, SpriteTip);
        UiImage image = hand.AddComponent<UiImage>();
        image.Sprite = FingerSprite;
        image.RaycastTarget = false;
        FingerAnimation animation = root.AddComponent<FingerAnimation>();
        animation.Lift = new Vector3(22f, -22f, 0f);
        animation.Hand = hand;
        return root;
    }
}
