using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The main popups of the real program in each language, photographed as they open: the welcome
/// back and the options after time away, then the new kind after a merge and the full yard. The
/// pictures are kept as popup_LANGUAGE_NAME.png beside the tests.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class LocalizedPopupWindowTests
{
    // The gear button at the top right of the 540 x 960 window, and the new kind's OK button.
    private const int GearX = 500;
    private const int GearY = 42;
    private const int NewDogOkX = 375;
    private const int NewDogOkY = 672;

    /// <summary>The game takes its language from the system's locale.</summary>
    private static readonly Dictionary<eLanguage, string> Locales = new()
    {
        [eLanguage.EN] = "en_US.UTF-8",
        [eLanguage.ZH_TW] = "zh_TW.UTF-8",
        [eLanguage.ZH_CH] = "zh_CN.UTF-8",
        [eLanguage.JP] = "ja_JP.UTF-8",
    };

    public static TheoryData<eLanguage> Languages => [eLanguage.EN, eLanguage.ZH_TW, eLanguage.ZH_CH, eLanguage.JP];

    [GameWindowTheory]
    [MemberData(nameof(Languages))]
    public void The_welcome_back_and_the_options_open_in_the_language(eLanguage language)
    {
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, SeededSave.TenRunners);
            seed.StoreLeftAgo(TimeSpan.FromHours(3));
        }, Locale(language));
        game.WaitForFirstGameFrame();
        game.WaitForLog(RewardPopupWindowTests.OfflineShown);
        string offline = Photograph(game, language, "offline");
        game.Press(RewardPopupWindowTests.CollectX, RewardPopupWindowTests.OfflineCollectY);
        double yard = ScreenshotProbe.Share(WaitForNoPopup(game, language, "collected"), ScreenshotProbe.IsPopupCream);
        game.WaitForLogAfter(() => game.Press(GearX, GearY), "PopupOption: scaled in");
        string options = Photograph(game, language, "options");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));

        AssertPopup(offline);
        Assert.True(ScreenshotProbe.Share(options, ScreenshotProbe.IsPopupCream) > yard + 0.05, "the gear opens the options");
    }

    [GameWindowTheory]
    [MemberData(nameof(Languages))]
    public void The_new_kind_and_the_full_yard_open_in_the_language(eLanguage language)
    {
        using var game = GameProcess.Start(folder => SaveSeeder.Write(folder, (_, scene) =>
        {
            scene.Money = "100000";
            SaveSeeder.PutDog(scene, 0, "Dog03");
            SaveSeeder.PutDog(scene, 1, "Dog03");
            scene.MaxDog = "Dog03";
        }), Locale(language));
        game.WaitForFirstGameFrame();
        game.WaitForLogAfter(() => game.Drag(198, 516, 342, 516), "PopupNewDog: Dog04 is shown");
        string newDog = Photograph(game, language, "newdog");

        // The new kind's popup, then the level-up it brings, step aside for the yard.
        game.WaitForLogAfter(() => game.Press(NewDogOkX, NewDogOkY), RewardPopupWindowTests.LevelUpShown);
        game.Press(RewardPopupWindowTests.CollectX, RewardPopupWindowTests.LevelUpCollectY);

        (int x, int y) = HudWindowTests.BuyButton(540, 960, 1080f, 1920f, 500f);
        double grass = ScreenshotProbe.Share(WaitForNoPopup(game, language, "yard"), ScreenshotProbe.IsGrass);
        string full = string.Empty;
        for (int i = 0; i < 12 && full.Length == 0; i++)
        {
            // A press either puts a dog on a free place or, with none left, brings the notice.
            if (game.WaitForAnyLogAfter(() => game.Press(x, y), HudWindowTests.BoughtDog, "PopupNoSpace: scaled in") == HudWindowTests.BoughtDog)
            {
                continue;
            }

            string shot = Photograph(game, language, "nospace");
            if (ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass) < grass * 0.5)
            {
                full = shot;
            }
        }

        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        AssertPopup(newDog);
        Assert.True(full.Length > 0, "buying until the yard is full brings the no-space notice");
        AssertPopup(full);
    }

    private static Dictionary<string, string> Locale(eLanguage language) => new() { ["LANGUAGE"] = Locales[language], ["LANG"] = Locales[language] };

    private static string Photograph(GameProcess game, eLanguage language, string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, $"popup_{language}_{name}.png");
        game.Screenshot(path);
        return path;
    }

    /// <summary>Photographs the window once the popups and their dimmer have gone from the yard's grass.</summary>
    private static string WaitForNoPopup(GameProcess game, eLanguage language, string name) =>
        game.WaitForScreen(Path.Combine(AppContext.BaseDirectory, $"popup_{language}_{name}.png"), shot => ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass) > 0.2, "the yard with no popup over it");

    private static void AssertPopup(string path) =>
        Assert.True(ScreenshotProbe.Share(path, ScreenshotProbe.IsPopupCream) > 0.05, $"{Path.GetFileName(path)} shows a popup");
}
