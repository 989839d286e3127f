/*
 * Runs the game as its own process and judges it from outside, by its screenshots, its log, its
 * exit code and the files in its data folder. One test follows a normal start through to the
 * closing save. The other two point PAWDERBY_CONTENT_DIR at unusable content and expect the
 * loading screen to stay up with a problem bar. Each test closes the window itself, because the
 * exit code is there to read only once the process has ended.
 */
using Xunit;

namespace PawDerby.WindowTests.Game;

[Collection(RenderWindowCollection.Name)]
public sealed class StartupWindowTests
{
    [GameWindowFact]
    public void Starts_into_the_game_scene_and_saves_when_the_window_closes()
    {
        using var game = GameProcess.Start();
        game.WaitForFirstGameFrame();
        string shot = Path.Combine(game.DataFolder, "startup.png");
        game.Screenshot(shot);

        // Share is compared as a fraction of the picture, so grass must cover more than 30 percent
        // and the track more than 5 percent.
        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsGrass) > 0.3, "the lawn of the yard fills the window");
        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsTrack) > 0.05, "the terracotta track is in view");

        // This must come before the checks below: the save and both closing log lines are products
        // of the shutdown.
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)), "the program ends after its window closes");
        Assert.Equal(0, game.ExitCode);
        string log = game.ReadLog();
        Assert.Contains("GameSystem.OnApplicationQuit: progress saved", log);
        Assert.Contains("Paw Derby window closed", log);
        Assert.Contains("GameSave1", File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json")));
    }

    [GameWindowFact]
    public void A_missing_content_folder_is_explained_on_the_loading_screen()
    {
        // The fresh GUID gives a path that nothing has created, so the folder is sure to be
        // missing.
        string missing = Path.Combine(Path.GetTempPath(), "pawderby-no-content-" + Guid.NewGuid().ToString("N"));
        using var game = GameProcess.Start(environment: new Dictionary<string, string> { ["PAWDERBY_CONTENT_DIR"] = missing });
        game.WaitForLog($"The content folder {missing} is missing");
        game.FindWindow();
        game.WaitForScreen(Path.Combine(game.DataFolder, "no-content.png"), ShowsTheProblem, "the loading screen staying up and saying it cannot start");

        Assert.DoesNotContain("GameSystem: the game scene is running", game.ReadLog());
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
    }

    [GameWindowFact]
    public void A_broken_table_is_named_on_the_loading_screen()
    {
        string content = ContentCopy.Make("broken");
        // The JSON stops after a property name, so it cannot be parsed, while the file itself
        // still exists.
        File.WriteAllText(Path.Combine(content, "tables", "DogTable.json"), "{ \"Dog01\": { \"Level\": ");
        using var game = GameProcess.Start(environment: new Dictionary<string, string> { ["PAWDERBY_CONTENT_DIR"] = content });
        game.WaitForLog("Preload stopped: The content file tables/DogTable.json is broken");
        game.FindWindow();
        game.WaitForScreen(Path.Combine(game.DataFolder, "broken-table.png"), ShowsTheProblem, "the loading screen staying up and saying it cannot start");

        Assert.DoesNotContain("GameSystem: the game scene is running", game.ReadLog());
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// WaitForScreen takes this as its test of a picture; the bar needs to cover just over one
    /// hundredth of it.
    /// </summary>
    private static bool ShowsTheProblem(string shot) => ScreenshotProbe.Share(shot, ScreenshotProbe.IsProblemBar) > 0.01;
}
