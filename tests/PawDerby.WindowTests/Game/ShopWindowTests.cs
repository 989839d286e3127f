using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The shop in the real program, with the real mouse: opened from the HUD's button, scrolled with
/// the wheel, a dog bought from a row, and the upgrade offer taken after buying the newest kind.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class ShopWindowTests
{
    private const string StartMoney = "50000000";

    // In the 540 x 960 window (half the reference pixels): the HUD's shop button, the rows' buy
    // buttons (the first row's, then one row further every 109 pixels), the list's middle and the
    // upgrade offer's watch button.
    private const int ShopButtonX = 407;
    private const int ShopButtonY = 742;
    private const int RowBuyX = 403;
    private const int FirstRowBuyY = 261;
    private const int RowStep = 109;
    private const int ListX = 270;
    private const int ListY = 520;
    private const int WatchX = 270;
    private const int WatchY = 670;

    [GameWindowFact]
    public void The_shop_sells_from_its_rows_scrolls_with_the_wheel_and_its_upgrade_offer_turns_the_dog_into_a_box_of_the_next_kind()
    {
        // Every purchase of the newest row brings the upgrade offer.
        string content = ContentCopy.Make("shop");
        string values = Path.Combine(content, "tables", "ValueTable.json");
        File.WriteAllText(values, File.ReadAllText(values).Replace("\"UpgradeProbability\": 0.3", "\"UpgradeProbability\": 1.0", StringComparison.Ordinal));
        using var game = GameProcess.Start(
            folder => SaveSeeder.Write(folder, (data, scene) =>
            {
                data.FeatureTip = TutorialSystem.EveryTipDone & ~eFeatureTip.OpenShop;
                scene.Money = StartMoney;
                scene.Level = 1;
                scene.MaxDog = "Dog07";
                scene.DogHave.AddRange(["Dog01", "Dog02", "Dog03", "Dog04", "Dog05", "Dog06"]);
                SaveSeeder.PutDog(scene, 0, "Dog07");
            }),
            new Dictionary<string, string> { ["PAWDERBY_CONTENT_DIR"] = content });
        game.WaitForFirstGameFrame();
        game.WaitForLog("TutorialSystem: the finger points");
        string hud = Shot(game, "shop-finger");

        game.WaitForLogAfter(() => game.Press(ShopButtonX, ShopButtonY), "PopupShop: scaled in");
        string top = game.WaitForStill(ShotPath("shop-top"));
        Assert.True(ScreenshotProbe.Share(top, ScreenshotProbe.IsGrass) < ScreenshotProbe.Share(hud, ScreenshotProbe.IsGrass) * 0.5, "the shop covers the yard");

        game.WaitForLogAfter(() => game.Press(RowBuyX, FirstRowBuyY), ": a bought Dog01 is placed");

        game.Wheel(ListX, ListY, 6);
        game.WaitForScreen(ShotPath("shop-scrolled"), scrolled => ScreenshotProbe.Difference(top, scrolled) > 0.05, "the list moved by the wheel");

        // The rows are pressed where they lie with the list at its top.
        game.Wheel(ListX, ListY, -12);
        string back = game.WaitForScreen(ShotPath("shop-back"), shot => ScreenshotProbe.Difference(top, shot) < 0.02, "the list back at its top");

        // The fourth row sells Dog04, the kind the best dog unlocked: its purchase brings the offer.
        game.WaitForLogAfter(() => game.Press(RowBuyX, FirstRowBuyY + (3 * RowStep)), "PopupAdsUpgrade: opens");
        game.WaitForScreen(ShotPath("shop-upgrade-offer-0"), shot => ScreenshotProbe.Difference(back, shot) > 0.1, "the upgrade offer over the shop");
        for (int i = 1; i < 4; i++)
        {
            Shot(game, $"shop-upgrade-offer-{i}");
        }

        // Watching turns the dog into a box of the next kind, then the offer and the shop close.
        game.WaitForLogAfter(() => game.Press(WatchX, WatchY), "box of Dog05 is placed");
        Shot(game, "shop-upgrading");
        game.WaitForLog("PopupAdsUpgrade: closes");
        Shot(game, "shop-upgraded");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        SceneData saved = SaveSeeder.Read(game.DataFolder);
        Assert.Equal(1, saved.DogBuyStates["Dog01"].MoneyTimes);
        Assert.Equal(1, saved.DogBuyStates["Dog04"].MoneyTimes);
        Assert.True(BigAmountOf(saved.Money) < BigAmountOf(StartMoney));
        Assert.Contains(saved.PlaceState.Values, p => p.DogID == "Dog01" && p.BoxType == eBoxType.None);
        Assert.Contains(saved.PlaceState.Values, p => p.DogID == "Dog05" && p.BoxType == eBoxType.AdsUpgrade);
        Assert.DoesNotContain(saved.PlaceState.Values, p => p.DogID == "Dog04" && p.BoxType == eBoxType.None);
        Assert.Contains(saved.PlaceState.Values, p => p.DogID == "Dog07");
        string log = game.ReadLog();
        Assert.DoesNotContain("is not registered", log);
    }

    private static string Shot(GameProcess game, string name)
    {
        string path = ShotPath(name);
        game.Screenshot(path);
        return path;
    }

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, name + ".png");

    private static PawDerby.Game.Core.BigAmount BigAmountOf(string? text) => PawDerby.Game.Core.BigAmount.Parse(text ?? "0");
}
