/*
 * Checks that picking a language reaches the texts already on screen and the stored preference.
 * Two tests open a popup on a HudWorld, step a few frames so it is up, then switch language
 * through the options button or through LanguageSwitch.Choose. The third needs just a GameWorld,
 * because it reads PrefsSystem and no screen. PrefsSystem and UIStation are static, so the class
 * sits in the "Game" collection, whose tests xUnit does not run in parallel.
 */
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Support;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The language picked in the options: every text on show follows at once, and the choice outlives the system's language.</summary>
[Collection("Game")]
public sealed class LanguageTests
{
    [Fact]
    public void Picking_japanese_in_the_options_turns_the_open_popup_japanese_at_once_and_marks_the_choice()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        hud.Hud.CanvasTopRight!.ButtonOption!.OnClick.Invoke();
        hud.World.Step(5);
        PopupOption options = HudWorld.Screen<PopupOption>();
        Assert.Equal(["Options", "Music", "Language", "Rate Us"], Texts(options));

        // No frame is stepped between this press and the asserts, so the texts, the preference and
        // the plate colours must change inside the click itself.
        UIStation.Find<Button_Plix>(options.Node, PopupOption.LanguagePath(eLanguage.JP))!.OnClick.Invoke();

        Assert.Equal(["設定", "音楽", "言語", "評価する"], Texts(options));
        Assert.Equal(eLanguage.JP, PrefsSystem.NowLanguage);
        Assert.True(PrefsSystem.IsLanguageChosen);
        Assert.Equal(UiPalette.Green, Plate(options, eLanguage.JP).Color);
        Assert.Equal(UiPalette.Sky, Plate(options, eLanguage.EN).Color);
        Assert.Equal(LocalizationTable.DefaultFont, UIStation.Find<UiText>(options.Node, "Popup/Ribbon/Title")!.FontName);
    }

    [Fact]
    public void A_text_the_code_filled_in_follows_the_language_with_its_placeholders()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        // The arguments are the reward and the minutes away; 90 minutes is the 1.5 hours looked
        // for at the end.
        PopupOffline.PopShow([(BigAmount)1000, 90]);
        hud.World.Step(5);
        UiText away = HudWorld.Screen<PopupOffline>().TextMaxAway!;
        string english = away.Text;

        LanguageSwitch.Choose(eLanguage.ZH_CH);

        LocalizationTable texts = ShippedTablesIn(eLanguage.ZH_CH);
        // The expected text is rebuilt from the shipped table with the popup's own formatter, so a
        // raw template with unfilled placeholders would not match.
        Assert.Equal(PopupOffline.MaxAwayText(texts.LocalizationText("Offline_MaxAway"), 90, GameSystemLimit()), away.Text);
        Assert.NotEqual(english, away.Text);
        Assert.Contains("1.5", away.Text);
    }

    [Fact]
    public void Start_up_follows_the_system_language_until_the_player_picks_one_and_forgetting_the_settings_forgets_the_pick()
    {
        using var world = new GameWorld();
        world.Context.App.SystemLanguage = "ja-JP";
        PrefsSystem.SwitchLanguage();
        Assert.Equal(eLanguage.JP, PrefsSystem.NowLanguage);

        LanguageSwitch.Choose(eLanguage.ZH_TW);
        // Without a stored pick this second call would return to Japanese, since the system
        // language is still ja-JP.
        PrefsSystem.SwitchLanguage();
        Assert.Equal(eLanguage.ZH_TW, PrefsSystem.NowLanguage);

        PrefsSystem.DeleteAll();
        PrefsSystem.SwitchLanguage();
        Assert.Equal(eLanguage.JP, PrefsSystem.NowLanguage);
    }

    private static List<string> Texts(PopupOption options) =>
        new[] { "Popup/Ribbon/Title", "Popup/BGMCaption", "Popup/LanguageCaption", "Popup/ButtonRateUs/Text" }
            .Select(path => UIStation.Find<UiText>(options.Node, path)!.Text).ToList();

    private static UiImage Plate(PopupOption options, eLanguage language) =>
        UIStation.Find<UiImage>(options.Node, PopupOption.LanguagePath(language))!;

    private static int GameSystemLimit() => GameSystem.OfflineSystem.OFFLINE_TIME_LIMIT;

    private static LocalizationTable ShippedTablesIn(eLanguage language) =>
        new(Data.ShippedTables.Read("LocalizationTable.json"), language);
}
