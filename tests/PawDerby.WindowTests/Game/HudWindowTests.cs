using System.Numerics;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The HUD of the real game after the tutorial: the buy button clicked with the real mouse buys
/// dogs at rising prices until the yard is full and the no-space notice comes up; the HUD is
/// photographed at three window shapes.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class HudWindowTests
{
    private const eFeatureTip AllButtons = TutorialSystem.LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv6;

    /// <summary>The line the game writes once a bought dog stands on its place.</summary>
    internal const string BoughtDog = ": a bought Dog01 is placed";

    /// <summary>Half the buy button's height: the button hangs from its fitted height.</summary>
    private const float BuyHalfHeight = 85f;

    [GameWindowFact]
    public void Buying_with_the_mouse_fills_the_yard_at_rising_prices_then_says_it_is_full()
    {
        using var game = GameProcess.Start(folder => Seed(folder, "1000"));
        game.WaitForFirstGameFrame();
        (int x, int y) = BuyButton(540, 960, 1080f, 1920f, 500f);
        string shown = Path.Combine(game.DataFolder, "hud-before.png");
        game.Screenshot(shown);

        // Each press waits for its dog on its place and its price off the money: the yard is full only once the fourth is paid.
        for (int i = 0; i < 4; i++)
        {
            game.WaitForLogAfter(() => game.Press(x, y), BoughtDog);
            string paid = Path.Combine(game.DataFolder, $"hud-buy{i + 1}.png");
            game.WaitForScreen(paid, shot => ScreenshotProbe.Difference(shown, shot, ScreenshotProbe.Money) > 0.01, "the money less the price");
            shown = paid;
        }

        double grassBefore = ScreenshotProbe.Share(Path.Combine(game.DataFolder, "hud-buy3.png"), ScreenshotProbe.IsGrass);
        game.WaitForLogAfter(() => game.Press(x, y), "PopupNoSpace: scaled in");
        string full = Path.Combine(game.DataFolder, "hud-full.png");
        game.Screenshot(full);

        Assert.True(ScreenshotProbe.Share(full, ScreenshotProbe.IsGrass) < grassBefore * 0.5, "the no-space notice dims the game");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        SceneData saved = SavedStage(game.DataFolder);
        // 1000 less the four shown prices 100, 107, 114 and 123.
        Assert.Equal("556", saved.Money);
        Assert.Equal(4, saved.DogBuyStates["Dog01"].MoneyTimes);
        Assert.Equal(4, saved.PlaceState.Values.Count(p => !string.IsNullOrEmpty(p.DogID)));
    }

    [GameWindowFact]
    public void The_hud_fits_every_window_shape()
    {
        Photograph("4x3", 720, 960);
        Photograph("16x9", 540, 960);
        Photograph("19.5x9", 443, 960);
    }

    private static void Photograph(string shape, int width, int height)
    {
        // Brown dogs on places 0 and 3 of the level-1 yard, places 1 and 2 empty; their window points from the same cameras.
        Vector2[] dogs = [], pads = [], dogBodies = [], padBodies = [];
        Vector2 gap = default;
        float unit = 0f;
        using var game = GameProcess.Start(
            folder =>
            {
                using var seed = new SeededSave(folder, data =>
                {
                    data.SetMoney(BigAmount.Parse("123456789"));
                    data.SetPlaceStateForDog(0, "Dog03", false, false);
                    data.SetPlaceStateForDog(3, "Dog03", false, false);
                }, (width, height));
                seed.Store();
                List<Place> places = GameSystem.Instance.PlaceGroup!.Places;
                dogs = [seed.Seen(places[0].Node.Position), seed.Seen(places[3].Node.Position)];
                pads = [seed.Seen(places[1].Node.Position), seed.Seen(places[2].Node.Position)];
                // Leaning back towards the camera, a dog's body shows over the far half of its pad.
                Vector3 body = new(0f, 0f, 2.2f);
                dogBodies = [seed.Seen(places[0].Node.Position + body), seed.Seen(places[3].Node.Position + body)];
                padBodies = [seed.Seen(places[1].Node.Position + body), seed.Seen(places[2].Node.Position + body)];
                gap = seed.Seen((places[0].Node.Position + places[3].Node.Position) / 2f);
                unit = Vector2.Distance(seed.Seen(Vector3.Zero), seed.Seen(Vector3.UnitX));
            },
            new Dictionary<string, string> { ["PAWDERBY_WINDOW_SIZE"] = $"{width}x{height}" });
        game.WaitForFirstGameFrame();
        string shot = Path.Combine(AppContext.BaseDirectory, $"hud_{shape}.png");
        game.Screenshot(shot);

        // The yard is drawn where it stands: grass between the places, a pad or a dog on each place.
        Assert.True(ScreenshotProbe.Share(shot, Around(gap, 1.5f * unit), ScreenshotProbe.IsGrass) > 0.6, $"{shape}: no grass between the places at {gap}");
        foreach (Vector2 at in dogs.Concat(pads))
        {
            Assert.True(ScreenshotProbe.Share(shot, Around(at, 1.5f * unit), ScreenshotProbe.IsGrass) < 0.2, $"{shape}: nothing drawn on the place at {at}");
        }

        foreach (Vector2 at in padBodies)
        {
            Assert.True(ScreenshotProbe.Share(shot, Around(at, 0.8f * unit), ScreenshotProbe.IsPadCream) > 0.8, $"{shape}: no bare pad at {at}");
        }

        foreach (Vector2 at in dogBodies)
        {
            Assert.True(ScreenshotProbe.Share(shot, Around(at, 0.8f * unit), ScreenshotProbe.IsPadCream) < 0.5, $"{shape}: no dog drawn on its place at {at}");
        }

        // Every HUD element lies inside the window: the top row and the bottom row are drawn there.
        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass) > 0.2, "the yard is in view behind the HUD");
        PictureRect? buy = ScreenshotProbe.CentredButton(shot, ScreenshotProbe.IsPlateGreen);
        Assert.True(buy is not null, "the green buy button is drawn in the lower half");
        PictureRect button = buy.Value;
        Assert.InRange(button.Y, height / 2, height - 1);
        Assert.InRange(button.Y + button.Height, button.Y, height - 2);
        Assert.InRange(button.X, 1, width / 2);
        Assert.InRange(button.X + button.Width, width / 2, width - 2);
        Assert.InRange(button.X + (button.Width / 2), (width / 2) - (width / 20), (width / 2) + (width / 20));
        Assert.True(button.Height * 4 >= button.Width, $"the buy button shows whole, not cut by the window's edge: {button}");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    /// <summary>A square reaching <paramref name="half"/> pixels either side of a window point.</summary>
    private static PictureRect Around(Vector2 at, float halfSize)
    {
        int half = (int)halfSize;
        return new PictureRect((int)at.X - half, (int)at.Y - half, 2 * half, 2 * half);
    }

    /// <summary>The buy button's centre in window pixels from the top left.</summary>
    internal static (int X, int Y) BuyButton(int width, int height, float referenceWidth, float referenceHeight, float bottomY)
    {
        float scale = MathF.Min(width / referenceWidth, height / referenceHeight);
        return (width / 2, (int)MathF.Round(height - ((bottomY - BuyHalfHeight) * scale)));
    }

    private static void Seed(string folder, string money)
    {
        var clock = new ManualWallClock(DateTime.Now);
        var data = new PlayerData(clock.Now) { FeatureTip = AllButtons };
        data.SceneDatas[1] = new SceneData(clock.Now) { Money = money, Level = 1 };
        var prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), clock);
        prefs.SetString(RootMaster.SaveKey1, SaveJsonWriter.Write(data));
        prefs.Save();
    }

    private static SceneData SavedStage(string folder)
    {
        var prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), new ManualWallClock(DateTime.Now));
        PlayerData data = SaveJsonReader.Read(prefs.GetString(RootMaster.SaveKey1), DateTime.Now);
        return data.SceneDatas[1];
    }
}
