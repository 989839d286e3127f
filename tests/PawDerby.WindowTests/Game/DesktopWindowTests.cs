/*
 * Starts the real game on a seeded data folder, works it with real keys and clicks, and judges it
 * by its log, its window geometry and its screenshots. The tests about the next start run two
 * processes in turn: the first is closed so that its state is on disk, then its prefs.json alone
 * is copied into the second one's new folder. Whatever the second start remembers must therefore
 * have come through that file. Seed gives the first process its saved game.
 */
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// What a desktop player expects of the window: fullscreen and back with the game kept portrait,
/// the window where it was left, and the language picked in the options, at once and next time.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class DesktopWindowTests
{
    private const float WindowAspect = 540f / 960f;

    // The options button and the language buttons of a 540 x 960 window, where the interface is
    // drawn at half its reference size.
    private const int OptionsX = 490;
    private const int OptionsY = 45;
    private const int JapaneseX = 357;
    private const int JapaneseY = 562;

    /// <summary>The options' title on its band, whose text the language changes.</summary>
    private static readonly PictureRect OptionsTitle = new(190, 185, 160, 35);

    /// <summary>The line the game writes once the options stand open.</summary>
    private const string OptionsShown = "PopupOption: scaled in";

    [GameWindowFact]
    public void F11_and_alt_enter_go_fullscreen_and_back_with_the_game_kept_portrait_and_clicks_landing()
    {
        using var game = GameProcess.Start(Seed);
        game.WaitForFirstGameFrame();
        (int X, int Y, int Width, int Height) before = game.Geometry();
        (int screenWidth, int screenHeight) = GameProcess.DisplaySize();

        game.WaitForLogAfter(() => game.HoldKeys("F11"), "Fullscreen");
        // WaitForGeometry does not throw when its time runs out but returns the last geometry it
        // saw, so the assertion is what fails and shows the actual place.
        Assert.Equal((0, 0, screenWidth, screenHeight), game.WaitForGeometry((0, 0, screenWidth, screenHeight)));
        string shot = game.WaitForScreen(Path.Combine(game.DataFolder, "fullscreen.png"), IsLetterboxed, "the game drawn between letterbox bars");

        (int left, int right) = ScreenshotProbe.GameColumns(shot);
        // The width is measured against the display's height: at 1080 pixels high the game should
        // be 607.5 wide, and the tolerance allows about 11 pixels either way.
        Assert.InRange((right - left) / (float)screenHeight, WindowAspect - 0.01f, WindowAspect + 0.01f);
        Assert.InRange((left + right) / 2, (screenWidth / 2) - 2, (screenWidth / 2) + 2);

        // The options button sits at the game area's top right, scaled with the area.
        float scale = screenHeight / 960f;
        // Taken before the click, as the yardstick for the dimming: with the options open less
        // than 60% of this share may still count as grass.
        double grassBefore = ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass);
        // Window coordinates are scaled and then moved past the left bar. On a display 1080 high
        // the scale is 1.125, so the click goes to left + 551, 50.
        game.WaitForLogAfter(() => game.Press(left + (int)((OptionsX - 0) * scale), (int)(OptionsY * scale)), OptionsShown);
        string options = Path.Combine(game.DataFolder, "fullscreen-options.png");
        game.Screenshot(options);
        Assert.True(ScreenshotProbe.Share(options, ScreenshotProbe.IsGrass) < grassBefore * 0.6, "the click opened the options over the dimmed game");

        game.WaitForLogAfter(() => game.HoldKeys("alt", "Return"), "Windowed");
        Assert.Equal(before, game.WaitForGeometry(before));
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    [GameWindowFact]
    public void A_second_start_opens_where_and_as_big_as_the_first_window_was_left()
    {
        string prefs;
        // The block disposes the first process before the second starts, so two games never share
        // the display.
        using (var first = GameProcess.Start(Seed))
        {
            first.WaitForFirstGameFrame();

            // The game keeps the place it has seen last, so the close waits until it has seen this one.
            first.WaitForLogAfter(() => first.Place(120, 40, 600, 900), "The window stands at 600x900 at 120,40");
            Assert.Equal((120, 40, 600, 900), first.Geometry());
            Assert.True(first.CloseAndWait(TimeSpan.FromSeconds(30)));
            // Disposing the process leaves its data folder on disk, so the file can still be
            // copied afterwards.
            prefs = Path.Combine(first.DataFolder, "prefs.json");
        }

        using var second = GameProcess.Start(folder => File.Copy(prefs, Path.Combine(folder, "prefs.json")));
        second.WaitForLog("The window opens as last time: 600x900 at 120,40");
        second.WaitForFirstGameFrame();
        Assert.Equal((120, 40, 600, 900), second.WaitForGeometry((120, 40, 600, 900)));
        Assert.True(second.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    [GameWindowFact]
    public void Picking_japanese_changes_the_open_options_at_once_and_stays_for_the_next_start()
    {
        string prefs;
        string english = Path.Combine(AppContext.BaseDirectory, "language_en.png");
        string japanese = Path.Combine(AppContext.BaseDirectory, "language_jp.png");
        using (var first = GameProcess.Start(Seed, new Dictionary<string, string> { ["LANGUAGE"] = "en_US" }))
        {
            first.WaitForFirstGameFrame();
            first.WaitForLogAfter(() => first.Press(OptionsX, OptionsY), OptionsShown);
            // The English shot is the base of the later comparisons, so the popup must have
            // stopped moving; otherwise its animation would pass for a change of language.
            first.WaitForStill(english);
            first.Press(JapaneseX, JapaneseY);
            // Only the title's band is compared, so movement elsewhere in the picture cannot end
            // the wait before the text has changed.
            first.WaitForScreen(japanese, shot => ScreenshotProbe.Difference(english, shot, OptionsTitle) > 0.1, "the title of the open options changed");
            Assert.True(first.CloseAndWait(TimeSpan.FromSeconds(30)));
            prefs = Path.Combine(first.DataFolder, "prefs.json");
        }

        Assert.True(ScreenshotProbe.Difference(english, japanese) > 0.01, "the texts of the open options changed");
        var stored = new PreferenceStore(prefs, new ManualWallClock(DateTime.Now));
        Assert.Equal(nameof(eLanguage.JP), stored.GetString(PrefsSystem.KEY_NowLanguage));

        // The environment still asks for English, so Japanese can only come from the stored
        // preference.
        using var second = GameProcess.Start(folder => File.Copy(prefs, Path.Combine(folder, "prefs.json")), new Dictionary<string, string> { ["LANGUAGE"] = "en_US" });
        second.WaitForFirstGameFrame();
        second.WaitForLogAfter(() => second.Press(OptionsX, OptionsY), OptionsShown);
        string again = second.WaitForStill(Path.Combine(second.DataFolder, "language_again.png"));
        // The two starts need not match pixel for pixel, so the check is relative: if the new shot
        // differs from the English one by 0.03, it must differ from the Japanese one by less than
        // 0.01.
        Assert.True(ScreenshotProbe.Difference(again, japanese) < ScreenshotProbe.Difference(again, english) / 3, "the next start shows the options in Japanese");
        Assert.True(second.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// A bar on the left shows as game columns that begin after 0, which takes a display wider in
    /// shape than the game.
    /// </summary>
    private static bool IsLetterboxed(string shot) => ScreenshotProbe.GameColumns(shot).Left > 0;

    /// <summary>
    /// Writes a saved game with 5000 money at level 1 and every tip marked as done. The save is a
    /// JSON string under one key of prefs.json, and Save must run before the game starts, since the
    /// other process reads the file.
    /// </summary>
    private static void Seed(string folder)
    {
        var clock = new ManualWallClock(DateTime.Now);
        var data = new PlayerData(clock.Now) { FeatureTip = TutorialSystem.EveryTipDone };
        data.SceneDatas[1] = new SceneData(clock.Now) { Money = "5000", Level = 1 };
        var prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), clock);
        prefs.SetString(RootMaster.SaveKey1, SaveJsonWriter.Write(data));
        prefs.Save();
    }
}
