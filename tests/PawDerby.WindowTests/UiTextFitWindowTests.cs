using System.Numerics;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using Raylib_cs;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>
/// A price far too long for its box, drawn twice over a plain backdrop: as it is, it runs out of
/// its box; shrunk to fit, nothing of it lies right of the box.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class UiTextFitWindowTests(RenderWindowFixture window)
{
    private const int Width = 540;
    private const int Height = 960;

    // Room for the outline on each side of the box.
    private const int Margin = 6;

    [WindowFact]
    public void A_label_shrunk_to_fit_stays_inside_its_box_where_a_plain_one_runs_out()
    {
        _ = window.Renderer;
        var context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(1));
        context.Screen.Resize(Width, Height);
        context.Ui.FixAspectToWindow();
        UiCanvas canvas = new Node("Canvas").AddComponent<UiCanvas>();
        UiRect plain = Price(canvas.Node, new Vector2(0f, 300f), shrink: false);
        UiRect shrunk = Price(canvas.Node, new Vector2(0f, -300f), shrink: true);
        using var renderer = new UiRenderer(context.Ui, context.Screen, Path.Combine(AppContext.BaseDirectory, "content"));

        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(30, 60, 200, 255));
        renderer.Draw();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        try
        {
            Raylib.ExportImage(image, Path.Combine(AppContext.BaseDirectory, "ui_text_fit.png"));
            Assert.True(Inside(image, plain) > 3, "The plain price is not drawn.");
            Assert.True(Inside(image, shrunk) > 3, "The shrunk price is not drawn.");
            Assert.True(RightOf(image, plain) > 1, "The plain price should run out of its box.");
            Assert.Equal(1, RightOf(image, shrunk));
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static UiRect Price(Node parent, Vector2 position, bool shrink)
    {
        var node = new Node("Price", parent);
        UiRect rect = node.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f), position, new Vector2(300f, 120f), new Vector2(0.5f));
        UiText label = node.AddComponent<UiText>();
        label.Text = "<sprite=0>123.456cc and more";
        label.FontSize = 80f;
        label.Alignment = UiTextAlignment.MiddleLeft;
        label.ShrinkToFit = shrink;
        return rect;
    }

    private static int Inside(Image image, UiRect box)
    {
        UiScreenRect r = box.ScreenRect;
        return ImageProbe.DistinctColours(image, (int)r.X, Top(r), (int)r.Width, (int)r.Height);
    }

    /// <summary>Colours in the strip from just right of the box to the window's edge, at the box's height.</summary>
    private static int RightOf(Image image, UiRect box)
    {
        UiScreenRect r = box.ScreenRect;
        int left = (int)(r.X + r.Width) + Margin;
        return ImageProbe.DistinctColours(image, left, Top(r), Width - left, (int)r.Height);
    }

    // Screen rectangles count from the bottom left; image rows from the top.
    private static int Top(UiScreenRect r) => Height - (int)(r.Y + r.Height);
}
