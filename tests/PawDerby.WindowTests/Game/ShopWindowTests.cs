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
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(2000);
        string hud = Shot(game, "shop-finger");

        game.Press(ShopButtonX, ShopButtonY);
        Thread.Sleep(1500);
        string top = Shot(game, "shop-top");
        Assert.True(ScreenshotProbe.Share(top, ScreenshotProbe.IsGrass) < ScreenshotProbe.Share(hud, ScreenshotProbe.IsGrass) * 0.5, "the shop covers the yard");

        game.Press(RowBuyX, FirstRowBuyY);
        Thread.Sleep(1200);

        game.Wheel(ListX, ListY, 6);
        Thread.Sleep(800);
        string scrolled = Shot(game, "shop-scrolled");
        Assert.True(ScreenshotProbe.Difference(top, scrolled) > 0.05, "the wheel moves the list");
        game.Wheel(ListX, ListY, -12);
        Thread.Sleep(800);

        // The fourth row sells Dog04, the kind the best dog unlocked: its purchase brings the offer.
        game.Press(RowBuyX, FirstRowBuyY + (3 * RowStep));
        Thread.Sleep(1200);
        for (int i = 0; i < 4; i++)
        {
            Shot(game, $"shop-upgrade-offer-{i}");
            Thread.Sleep(200);
        }

        game.Press(WatchX, WatchY);
        Thread.Sleep(1200);
        Shot(game, "shop-upgrading");
        Thread.Sleep(2800);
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
        string path = Path.Combine(AppContext.BaseDirectory, name + ".png");
        game.Screenshot(path);
        return path;
    }

    private static PawDerby.Game.Core.BigAmount BigAmountOf(string? text) => PawDerby.Game.Core.BigAmount.Parse(text ?? "0");
}
