/*
 * Checks that a photo backdrop can be looked up as an atlas sprite without being painted, and that
 * drawing it paints just that one. The test looks the sprite up, puts it on a stretched image,
 * draws the interface into a texture and compares a few pixels with a direct painting of the same
 * photo. The Painted counter, read before and after drawing, shows when the work is done.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Backdrops;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using Raylib_cs;
using Xunit;
using EngineColor = PawDerby.Engine.Graphics.Color;

namespace PawDerby.WindowTests.Backdrops;

/// <summary>The game finds the backdrops as atlas sprites; the interface paints one only when it is first drawn.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class ShareBackdropSpriteWindowTests(RenderWindowFixture window)
{
    [WindowFact]
    public void The_game_finds_a_photo_in_the_atlas_and_only_the_drawn_one_is_painted()
    {
        _ = window.Renderer;
        EngineContext context = HeadlessBoot.Fresh(new ManualWallClock(new DateTime(2026, 12, 25)), new SeededRandom(1));
        // The catalogue must be in place before ShareBackdropSprites is handed it, as the lookup
        // below goes through the same context.
        context.Assets = new AssetCatalogue(null);
        // At the backdrop's own size the stretched image covers the screen pixel for pixel, so
        // both pictures can be read at the same coordinates.
        context.Screen.Resize(ShareBackdrops.Width, ShareBackdrops.Height);
        context.Ui.FixAspectToWindow();
        using var ui = new UiRenderer(context.Ui, context.Screen, Path.Combine(AppContext.BaseDirectory, "content"));
        using var backdrops = new ShareBackdropSprites(ui, context.Assets);

        Task<Sprite?> lookup = AtlasStation.GetSprite(eBundle.ShareBackSpriteAtlas, "Photo07");
        // Allows the lookup up to ten ticks, 0.2 seconds of game time.
        for (int frame = 0; frame < 10 && !lookup.IsCompleted; frame++)
        {
            context.Tick(0.02f);
        }

        Assert.Equal("Photo07", lookup.Result?.Name);
        Assert.Equal(0, backdrops.Painted);

        UiCanvas canvas = new Node("Share").AddComponent<UiCanvas>();
        var back = new Node("Back", canvas.Node);
        back.AddComponent<UiRect>().Stretch();
        UiImage image = back.AddComponent<UiImage>();
        image.Color = EngineColor.White;
        image.Sprite = "Photo07";
        Image drawn = Draw(ui);
        try
        {
            Assert.Equal(1, backdrops.Painted);
            PixelCanvas painted = ShareBackdrops.Paint(7);
            foreach ((int x, int y) in new[] { (270, 30), (270, 620), (40, 400) })
            {
                Color actual = Raylib.GetImageColor(drawn, x, y);
                Vector3 expected = painted[x, y] * 255f;
                // The three channel differences are summed: 6 off in each gives 18 and passes, 7
                // in each gives 21 and fails.
                float off = MathF.Abs(expected.X - actual.R) + MathF.Abs(expected.Y - actual.G) + MathF.Abs(expected.Z - actual.B);
                Assert.True(off < 20f, $"At ({x},{y}) the drawn photo is ({actual.R},{actual.G},{actual.B}), painted {expected}.");
            }
        }
        finally
        {
            // The image is native memory, so it is freed even when an assertion throws.
            Raylib.UnloadImage(drawn);
        }
    }

    /// <summary>
    /// Draws the interface off screen and reads it back. A render texture comes back upside down,
    /// hence the flip. The image is a copy in main memory that outlives the texture, and the caller
    /// must unload it.
    /// </summary>
    private static Image Draw(UiRenderer ui)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(ShareBackdrops.Width, ShareBackdrops.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        ui.Draw();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }
}
