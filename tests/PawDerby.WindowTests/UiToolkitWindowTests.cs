/*
 * Draws a whole sample interface off screen and judges the result by its pixels. The test sizes an
 * engine context, BuildLayout makes three canvases, and UiRenderer paints them over a garden
 * backdrop into a render texture that is read back as an image. Single pixels then prove the
 * dimmer and the popup panel, and counts of distinct colours prove that the HUD and the popup text
 * are not blank. The third canvas is switched off and would spoil the picture if it were drawn.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using Raylib_cs;
using Xunit;
using EngineColor = PawDerby.Engine.Graphics.Color;

namespace PawDerby.WindowTests;

/// <summary>
/// A sample HUD-like layout drawn by the interface renderer into a portrait picture: the money
/// bar, the level badge with its exp bar, round icon buttons, the big buy button, and a popup
/// over a dimmer with English, Chinese and Japanese text. The picture is kept as ui_toolkit.png.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class UiToolkitWindowTests(RenderWindowFixture window)
{
    private const int Width = 720;
    private const int Height = 1280;
    private const string Chinese = "柯基加入了你的院子！";
    private const string Japanese = "コーギーが仲間になった！";

    [WindowFact]
    public void Sample_hud_and_popup_are_drawn_with_icons_fills_and_all_three_scripts()
    {
        // Reading the renderer opens the shared window, which Raylib needs before it can make
        // textures.
        _ = window.Renderer;
        var context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(1));
        // The screen gets the size of the render texture below, so that the layout fills the
        // picture exactly.
        context.Screen.Resize(Width, Height);
        context.Ui.FixAspectToWindow();
        (UiCanvas? hud, UiCanvas? popup, UiCanvas? hidden) = BuildLayout();
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        using var renderer = new UiRenderer(context.Ui, context.Screen, content);

        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        // The backdrop goes first, since the interface is drawn over it and the dimmer needs
        // something to darken.
        DrawBackdrop();
        renderer.Draw();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture is read back with its bottom row first. After the flip, y counts down
        // from the top, as the checks below expect.
        Raylib.ImageFlipVertical(ref image);
        try
        {
            string path = Path.Combine(AppContext.BaseDirectory, "ui_toolkit.png");
            // Exported before the colour checks, so the picture is there to look at when one of
            // them fails.
            Assert.True(Raylib.ExportImage(image, path), "The picture could not be written.");
            // This pixel at the left edge shows plain grass under the dimmer: the backdrop's
            // ellipses begin at x 60 and its dots at x 34. The dimmer is 60 percent opaque with a
            // green of about 13, so even a full 255 would drop to about 110, below the limit of
            // 140.
            Color corner = Raylib.GetImageColor(image, 8, 640);
            Assert.True(corner.G < 140, $"The dimmer does not darken the scene ({corner.R},{corner.G},{corner.B}).");
            // A point on the popup's plain cream. It also guards the hidden canvas, whose pure red
            // would leave no green here.
            Color panel = Raylib.GetImageColor(image, 360, 420);
            Assert.True(panel.R > 200 && panel.G > 190 && panel.B > 150, $"The popup panel is not cream ({panel.R},{panel.G},{panel.B}).");
            // A blank strip would hold only the few flat colours of the backdrop; icons, outlines
            // and smoothed text edges bring in many more.
            Assert.True(ImageProbe.DistinctColours(image, 0, 0, Width, 200) > 60, "The top of the HUD looks blank.");
            Assert.True(ImageProbe.DistinctColours(image, 120, 480, 480, 260) > 40, "The popup text looks blank.");
            // Drawn is set to false on the hidden canvas alone, and IsShown has to follow it.
            Assert.True(hud.IsShown && popup.IsShown && !hidden.IsShown);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void DrawBackdrop()
    {
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Grass));
        Raylib.DrawEllipse(Width / 2, 620, 300f, 380f, Palette.ToRaylib(Palette.Terracotta));
        // The smaller ellipse covers the middle of the larger one and leaves a terracotta ring 100
        // pixels wide.
        Raylib.DrawEllipse(Width / 2, 620, 200f, 280f, Palette.ToRaylib(Palette.GrassLight));
        for (int i = 0; i < 12; i++)
        {
            // Twelve dots in four columns and three rows: x is 60, 260, 460 or 660 and y is 160,
            // 580 or 1000. For i = 5 the dot is at (260, 580).
            Raylib.DrawCircle(60 + (i % 4 * 200), 160 + (i / 4 * 420), 26f, Palette.ToRaylib(Palette.GrassDark));
        }
    }

    /// <summary>
    /// Builds the canvases from the back to the front. Positions are offsets from an anchor given
    /// as a fraction of the parent, with y pointing up, so an item anchored at the top has a
    /// negative y.
    /// </summary>
    private static (UiCanvas Hud, UiCanvas Popup, UiCanvas Hidden) BuildLayout()
    {
        UiCanvas hud = new Node("CanvasMain").AddComponent<UiCanvas>();

        UiImage money = UiKit.Plate(hud.Node, "Money", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(520f, 120f), UiPalette.Shade, 60f, 0f);
        UiKit.Label(money.Node, "Text", "<sprite=0>1.23aa", 70f).Node.GetComponent<UiRect>()!.Stretch(left: 10f);
        UiText perSecond = UiKit.Label(hud.Node, "Text", "45.6a/s", 44f);
        perSecond.Node.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -195f), new Vector2(400f, 60f), new Vector2(0.5f, 1f));
        UiKit.Icon(hud.Node, PictureNames.X5, new Vector2(0.5f, 1f), new Vector2(330f, -110f), 100f);

        UiImage level = UiKit.Plate(hud.Node, "Level", new Vector2(0f, 1f), new Vector2(100f, -70f), new Vector2(130f, 130f), UiPalette.Gold, 65f, 10f);
        // The pivot is the point of the plate that sits on its position. With the top middle
        // there, the badge spans 35 to 165 across, and the exp bar, pivoted on its left edge at
        // 175, starts just beside it.
        level.Node.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        UiKit.Label(level.Node, "Text", "12", 60f);
        UiImage expBack = UiKit.Plate(hud.Node, "Exp", new Vector2(0f, 1f), new Vector2(175f, -110f), new Vector2(250f, 50f), UiPalette.Shade, 25f, 0f);
        expBack.Node.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        UiBar bar = expBack.Node.AddComponent<UiBar>();
        UiImage fill = UiKit.Plate(expBack.Node, "Fill", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, UiPalette.Green, 25f, 8f);
        // The fill is made with no size because it takes its size from its parent, 6 units in from
        // each side, which leaves the dark plate visible as a frame.
        fill.Node.GetComponent<UiRect>()!.Stretch(left: 6f, bottom: 6f, right: 6f, top: 6f);
        fill.Node.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        bar.Fill = fill;
        bar.MaxValue = 300f;
        // 190 of 300 fills about 63 percent, so both the filled and the empty part of the bar
        // show.
        bar.Value = 190f;

        UiKit.RoundButton(hud.Node, "Button" + PictureNames.Option, PictureNames.Option, UiPalette.Sky, new Vector2(1f, 1f), new Vector2(-100f, -130f), 140f);
        UiKit.RoundButton(hud.Node, "Button" + PictureNames.SpeedUp, PictureNames.SpeedUp, UiPalette.Sky, new Vector2(0f, 0f), new Vector2(110f, 160f), 150f);
        UiText timer = UiKit.Label(hud.Node, "Text", "02:30", 38f);
        timer.Node.GetComponent<UiRect>()!.Place(new Vector2(0f, 0f), new Vector2(110f, 60f), new Vector2(200f, 50f), new Vector2(0.5f, 0f));
        UiKit.RoundButton(hud.Node, "Button" + PictureNames.Album, PictureNames.Album, UiPalette.Gold, new Vector2(1f, 0f), new Vector2(-100f, 160f), 150f);
        UiKit.RoundButton(hud.Node, "Button" + PictureNames.Shop, PictureNames.Shop, UiPalette.Ruby, new Vector2(0.5f, 0f), new Vector2(290f, 180f), 120f);

        UiImage buy = UiKit.Plate(hud.Node, "ButtonBuyLvMin", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(400f, 180f), UiPalette.Green, 50f, 14f);
        buy.Node.AddComponent<UiButton>();
        buy.Shadow = 10f;
        UiKit.Icon(buy.Node, "Icon_Plus", new Vector2(0f, 0.5f), new Vector2(80f, 10f), 90f);
        UiText price = UiKit.Label(buy.Node, "Text", "<sprite=0>15.2K", 64f);
        // The label starts 120 units in from the left, which leaves that side of the button to the
        // plus icon.
        price.Node.GetComponent<UiRect>()!.Stretch(left: 120f, bottom: 12f);

        UiCanvas popup = new Node("UIStation").AddComponent<UiCanvas>();
        // Above the HUD, so that the dimmer darkens the HUD as well as the backdrop.
        popup.SortOrder = 10;
        var dimmer = new Node("RawImageBG", popup.Node);
        // Stretched with no insets, the dimmer covers its whole canvas, right out to the edge
        // where the test samples it.
        dimmer.AddComponent<UiRect>().Stretch();
        dimmer.AddComponent<UiRawImage>().Color = new EngineColor(0.08f, 0.05f, 0.1f, 0.6f);

        UiImage window = UiKit.Plate(popup.Node, "Popup", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(900f, 1000f), UiPalette.Cream, 60f, 18f);
        window.Shadow = 16f;
        UiImage ribbon = UiKit.Plate(window.Node, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(640f, 140f), UiPalette.Ruby, 50f, 14f);
        UiKit.Label(ribbon.Node, "Text", "New Dog!", 72f).Node.GetComponent<UiRect>()!.Stretch(bottom: 14f);
        Row(window.Node, "Corgi joined your yard!", 560f, 54f, UiText.DefaultOutline);
        Row(window.Node, Chinese, 470f, 58f, UiText.DefaultOutline);
        Row(window.Node, Japanese, 380f, 58f, UiText.DefaultOutline);
        // One line mixes a coloured run, a smaller run and a coin-style sprite tag, so the
        // renderer has to change style within a row.
        UiText rich = Row(window.Node, "Profit <color=#FFC93C>+120%</color> <size=40>for</size> <sprite=0>3.4b", 290f, 54f, UiText.DefaultOutline);
        rich.OutlineWidth = 3f;
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 25 units higher: the three are at x -130, 0 and
            // 130, with y -200, -175 and -200 and sizes 110, 140 and 110.
            UiKit.Icon(window.Node, PictureNames.Star, new Vector2(0.5f, 1f), new Vector2((i - 1) * 130f, -175f - (i == 1 ? 0f : 25f)), i == 1 ? 140f : 110f);
        }

        UiImage ring = UiKit.Plate(window.Node, "Cooldown", new Vector2(0f, 0f), new Vector2(140f, 150f), new Vector2(150f, 150f), UiPalette.Sky, 0f, 0f);
        // Fills seven tenths of the plate as a sweep around its centre. The lock is added
        // afterwards at the same anchor and offset, so it lies on top.
        ring.FillMethod = UiFillMethod.Radial;
        ring.FillAmount = 0.7f;
        UiKit.Icon(window.Node, PictureNames.Lock, new Vector2(0f, 0f), new Vector2(140f, 150f), 90f);
        UiKit.Icon(window.Node, PictureNames.Arrow, new Vector2(1f, 0f), new Vector2(-140f, 190f), 90f);
        UiKit.Icon(window.Node, PictureNames.Coin, new Vector2(1f, 0f), new Vector2(-140f, 100f), 80f);
        UiKit.RoundButton(window.Node, "Button" + PictureNames.Close, PictureNames.Close, UiPalette.Ruby, new Vector2(1f, 1f), new Vector2(-10f, -10f), 120f);
        UiImage ok = UiKit.Plate(window.Node, "ButtonOk", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(360f, 150f), UiPalette.Green, 45f, 14f);
        ok.Node.AddComponent<UiButton>();
        UiKit.Icon(ok.Node, PictureNames.Check, new Vector2(0.5f), new Vector2(0f, 6f), 90f);

        UiCanvas hidden = new Node("Disable").AddComponent<UiCanvas>();
        hidden.SortOrder = 20;
        // This canvas has the highest sort order and a red plate larger than the picture, so it
        // would cover everything if Drawn were ignored.
        hidden.Drawn = false;
        UiKit.Plate(hidden.Node, "Hidden", new Vector2(0.5f), Vector2.Zero, new Vector2(2000f, 3000f), new EngineColor(1f, 0f, 0f), 0f, 0f);
        return (hud, popup, hidden);
    }

    /// <summary>
    /// Places a line of text by its height above the middle of the parent's bottom edge. Rows are
    /// 80 units high and the callers space them 90 apart (560, 470, 380, 290), which leaves a gap
    /// of 10.
    /// </summary>
    private static UiText Row(Node parent, string text, float y, float size, EngineColor outline)
    {
        UiText label = UiKit.Label(parent, "Text", text, size);
        label.Node.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(820f, 80f), new Vector2(0.5f, 0f));
        label.OutlineColor = outline;
        return label;
    }
}
