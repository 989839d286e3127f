using System.Globalization;
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>The reward popups in the real program: the welcome back after time away, and a level-up after a merge.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class RewardPopupWindowTests
{
    // Both popups are centred; their right-hand button sits 205 reference pixels right of the
    // middle (half that in the 540 x 960 window) and this far below it, in window pixels.
    private const int CollectX = 270 + 102;
    private const int OfflineCollectY = 480 + 150;
    private const int LevelUpCollectY = 480 + 180;

    [GameWindowFact]
    public void Coming_back_after_three_hours_welcomes_the_player_with_the_money_earned_away()
    {
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data =>
            {
                data.SetLevel(10);
                ValueSystem.Instance.Level = 10;
                IReadOnlyList<Vector3> nodes = GameSystem.Instance.DogPath.Nodes;
                for (int i = 0; i < 10; i++)
                {
                    int node = i * nodes.Count / 10;
                    var pose = new DogRunSaveState { Pos = nodes[node], NowPathIndexdex = (node + 1) % nodes.Count };
                    data.SetPlaceStataRun(i, "Dog" + (i + 1).ToString("00", CultureInfo.InvariantCulture), pose, false);
                }
            });
            seed.StoreLeftAgo(TimeSpan.FromHours(3));
        });
        BigAmount before = SeededSave.StoredMoney(game.DataFolder);
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(2500);
        string open = Path.Combine(game.DataFolder, "offline.png");
        game.Screenshot(open);

        Press(game, CollectX, OfflineCollectY);
        Thread.Sleep(1500);
        string closed = Path.Combine(game.DataFolder, "offline-collected.png");
        game.Screenshot(closed);
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        Assert.True(ScreenshotProbe.Share(open, ScreenshotProbe.IsPopupCream) > ScreenshotProbe.Share(closed, ScreenshotProbe.IsPopupCream) + 0.1, "the welcome back shows, and collecting closes it");
        SceneData saved = SaveSeeder.Read(game.DataFolder);
        BigAmount perSecond = BigAmount.Parse(saved.MoneyPer ?? "0");
        Assert.True(perSecond > BigAmount.Zero);
        Assert.True(BigAmount.Parse(saved.Money ?? "0") - before >= perSecond * 180, "three hours away pay 180 times the income per second");
    }

    [GameWindowFact]
    public void A_merge_that_raises_the_level_celebrates_it_and_collect_closes_the_popup()
    {
        using var game = GameProcess.Start(folder => SaveSeeder.Write(folder, (_, scene) =>
        {
            SaveSeeder.PutDog(scene, 0, "Dog03");
            SaveSeeder.PutDog(scene, 1, "Dog03");
            scene.MaxDog = "Dog04";
            scene.DogHave.Add("Dog04");
        }));
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(800);

        // The first two places of the level-1 yard, in the window (see the yard's window tests).
        game.Drag(198, 516, 342, 516);
        Thread.Sleep(3500);
        string open = Path.Combine(game.DataFolder, "level-up.png");
        game.Screenshot(open);
        Press(game, CollectX, LevelUpCollectY);
        Thread.Sleep(1500);
        string closed = Path.Combine(game.DataFolder, "level-up-collected.png");
        game.Screenshot(closed);
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        Assert.True(ScreenshotProbe.Share(open, ScreenshotProbe.IsPopupCream) > ScreenshotProbe.Share(closed, ScreenshotProbe.IsPopupCream) + 0.1, "the level-up shows, and collecting closes it");
        Assert.Equal(2, SaveSeeder.Read(game.DataFolder).Level);
    }

    // A press held over a few frames, so that a slow software-drawn frame cannot swallow it.
    private static void Press(GameProcess game, int x, int y)
    {
        game.MoveMouse(x, y);
        Thread.Sleep(100);
        game.MouseDown();
        Thread.Sleep(250);
        game.MouseUp();
    }
}
