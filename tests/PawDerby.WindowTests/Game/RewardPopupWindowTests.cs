using PawDerby.Game.Core;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>The reward popups in the real program: the welcome back after time away, and a level-up after a merge.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class RewardPopupWindowTests
{
    // Both popups are centred; their right-hand button sits 205 reference pixels right of the
    // middle (half that in the 540 x 960 window) and this far below it, in window pixels.
    public const int CollectX = 270 + 102;
    public const int OfflineCollectY = 480 + 150;
    public const int LevelUpCollectY = 480 + 180;

    /// <summary>Beyond half the width of the collect button's caption, its green shows.</summary>
    private const int CaptionHalfWidth = 70;

    /// <summary>The lines the game writes once the popups stand with their buttons.</summary>
    public const string OfflineShown = "PopupOffline: scaled in";
    public const string LevelUpShown = "PopupLevelUp: level 2 is shown with its buttons";

    [GameWindowFact]
    public void Coming_back_after_three_hours_welcomes_the_player_with_the_money_earned_away()
    {
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, SeededSave.TenRunners);
            seed.StoreLeftAgo(TimeSpan.FromHours(3));
        });
        BigAmount before = SeededSave.StoredMoney(game.DataFolder);
        game.WaitForFirstGameFrame();
        game.WaitForLog(OfflineShown);
        CollectShowsAndCloses(game, "offline", OfflineCollectY);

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
        game.WaitForFirstGameFrame();

        // The first two places of the level-1 yard, in the window (see the yard's window tests).
        game.WaitForLogAfter(() => game.Drag(198, 516, 342, 516), LevelUpShown);
        CollectShowsAndCloses(game, "level-up", LevelUpCollectY);

        Assert.Equal(2, SaveSeeder.Read(game.DataFolder).Level);
    }

    /// <summary>Photographs the open popup, presses its collect button, photographs again and closes the game.</summary>
    internal static void CollectShowsAndCloses(GameProcess game, string name, int collectY)
    {
        string open = PhotographWithCollect(game, Path.Combine(game.DataFolder, name + ".png"), collectY);

        double shown = ScreenshotProbe.Share(open, ScreenshotProbe.IsPopupCream);
        game.Press(CollectX, collectY);
        game.WaitForScreen(
            Path.Combine(game.DataFolder, name + "-collected.png"),
            closed => shown > ScreenshotProbe.Share(closed, ScreenshotProbe.IsPopupCream) + 0.1,
            $"the {name} popup shown and closed by collecting");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    /// <summary>Photographs the popup once its green collect button is drawn, right of the caption.</summary>
    internal static string PhotographWithCollect(GameProcess game, string path, int collectY) =>
        game.WaitForScreen(path, shot => ScreenshotProbe.Covers(shot, CollectX + CaptionHalfWidth, collectY, ScreenshotProbe.IsPlateGreen), "the popup's collect button");
}
