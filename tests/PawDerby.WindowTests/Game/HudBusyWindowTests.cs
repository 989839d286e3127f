using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The main screen at its busiest, at three window shapes: ten runners on the track, a full-track
/// glow under the lane counter, and a dog held over the sell bucket, which then shows its price.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class HudBusyWindowTests
{
    private static string Shots => AppContext.BaseDirectory;

    /// <summary>The window shapes, each with the interface's reference height for it.</summary>
    public static TheoryData<string, int, int, float> Shapes => new()
    {
        { "4x3", 720, 960, 1920f },
        { "16x9", 540, 960, 1920f },
        { "19.5x9", 443, 960, 2340f },
    };

    [GameWindowTheory]
    [MemberData(nameof(Shapes))]
    public void Ten_runners_and_a_dog_held_over_the_bucket(string shape, int width, int height, float referenceHeight)
    {
        Vector2 dogAt = default;
        Vector2 bucketAt = default;
        Vector2 bucketSeen = default;
        using var game = GameProcess.Start(
            folder =>
            {
                using var seed = new SeededSave(
                    folder,
                    data =>
                    {
                        SeededSave.TenRunners(data);
                        data.SetPlaceStateForDog(10, "Dog03", false, false);
                        data.SetPlaceStateForDog(11, "Dog05", false, false);
                    },
                    (width, height));
                seed.Store();
                dogAt = seed.Seen(GameSystem.Instance.PlaceGroup!.Places[10].Node.Position + new Vector3(0f, 3f, 0f));
                bucketAt = seed.DropPoint(GameSystem.Instance.SellGroup!.SellPos);
                bucketSeen = seed.Seen(GameSystem.Instance.SellGroup!.SellPos);
            },
            new Dictionary<string, string> { ["PAWDERBY_WINDOW_SIZE"] = $"{width}x{height}" });
        game.WaitForFirstGameFrame();
        string busy = Path.Combine(Shots, $"hud-busy_{shape}.png");
        game.Screenshot(busy);

        // The price's plate stands above the bucket while the dog is held there, and goes with the sale.
        int rise = (int)(CanvasSell.PriceRise * height / referenceHeight);
        var price = new PictureRect((int)bucketSeen.X - 50, (int)bucketSeen.Y - rise - 10, 100, 20);
        Assert.True(ScreenshotProbe.Share(busy, ScreenshotProbe.IsTrack) > 0.03, "the track is in view");

        game.Hold((int)dogAt.X, (int)dogAt.Y, (int)bucketAt.X, (int)bucketAt.Y);
        game.WaitForScreen(Path.Combine(Shots, $"hud-sell-held_{shape}.png"), held => ScreenshotProbe.Share(held, price, ScreenshotProbe.IsPlateGreen) > 0.12, $"the price over the bucket at {price}");
        game.MouseUp();
        game.Screenshot(Path.Combine(Shots, $"hud-selling_{shape}.png"));
        game.WaitForScreen(Path.Combine(Shots, $"hud-sold_{shape}.png"), sold => ScreenshotProbe.Share(sold, price, ScreenshotProbe.IsPlateGreen) < 0.05, "the price gone with the sale");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        Assert.True(string.IsNullOrEmpty(SaveSeeder.Read(game.DataFolder).PlaceState[10].DogID), "the held dog was sold");
    }
}
