using System.Globalization;
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The main screen as a store page shows it, at three player levels and three window shapes,
/// with the track as full as the level lets it be (ten runners from level 10 on); the pictures are
/// kept in the test output's "main-scene" folder. The grounds fill the sides of the window and
/// the band below the bottom buttons.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class MainSceneWindowTests
{
    private static string Shots => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "main-scene")).FullName;

    [GameWindowTheory]
    [InlineData(1, "4x3", 720, 960)]
    [InlineData(7, "4x3", 720, 960)]
    [InlineData(12, "4x3", 720, 960)]
    [InlineData(1, "16x9", 540, 960)]
    [InlineData(7, "16x9", 540, 960)]
    [InlineData(12, "16x9", 540, 960)]
    [InlineData(1, "19.5x9", 443, 960)]
    [InlineData(7, "19.5x9", 443, 960)]
    [InlineData(12, "19.5x9", 443, 960)]
    public void The_grounds_fill_the_sides_and_the_band_below_the_buttons(int level, string shape, int width, int height)
    {
        using var game = GameProcess.Start(
            folder =>
            {
                using var seed = new SeededSave(folder, data => FullTrack(data, level), (width, height));
                seed.Store();
            },
            new Dictionary<string, string> { ["PAWDERBY_WINDOW_SIZE"] = $"{width}x{height}" });
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(2500);
        string shot = Path.Combine(Shots, $"main-level{level}-{shape}.png");
        game.Screenshot(shot);
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        // Below every bottom button, at every shape, lies the last tenth of the window.
        double band = ScreenshotProbe.Share(shot, new PictureRect(0, height * 9 / 10, width, height / 10), ScreenshotProbe.IsGrass);
        Assert.True(band < 0.75, $"the band below the buttons is more than bare grass ({band:0.00} grass)");
        foreach (PictureRect side in new[] { new PictureRect(0, height / 3, width / 8, height / 3), new PictureRect(width - (width / 8), height / 3, width / 8, height / 3) })
        {
            double grass = ScreenshotProbe.Share(shot, side, ScreenshotProbe.IsGrass);
            Assert.True(grass < 0.6, $"the stands line the window's sides ({grass:0.00} grass)");
        }
    }

    /// <summary>Every place of the level holds a dog; as many as the track takes at the level run (up to ten), spread round it.</summary>
    private static void FullTrack(PlayerDataSystem data, int level)
    {
        data.SetLevel(level);
        ValueSystem.Instance.Level = level;
        IReadOnlyList<Vector3> nodes = GameSystem.Instance.DogPath.Nodes;
        // The yard is built after the save is prepared: it has three places more than the level, up to level 12.
        int places = Math.Min(level, 12) + 3;
        int runners = Math.Min(level, DogRunGroup.MaxRunPlaceLevel);
        for (int i = 0; i < places; i++)
        {
            string kind = "Dog" + ((i % 12) + 1).ToString("00", CultureInfo.InvariantCulture);
            if (i < runners)
            {
                int node = i * nodes.Count / runners;
                data.SetPlaceStataRun(i, kind, new DogRunSaveState { Pos = nodes[node], NowPathIndexdex = (node + 1) % nodes.Count }, false);
            }
            else
            {
                data.SetPlaceStateForDog(i, kind, false, false);
            }
        }
    }
}
