/*
 * Runs the game's start-up in a test world, one frame at a time, and checks which step falls on
 * which frame, from the loader through the wait for content to the running game. Probes planted by
 * the constructor report to Mark, which adds the step and the current frame number to a list the
 * tests read. Further tests cover leaving and returning, saving, trail colours, observers,
 * singletons and the debug label. The game's singletons are global, so a new GameWorld is made for
 * each test before anything touches them, and it is disposed afterwards.
 */
using PawDerby.Engine.Assets;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the global singletons require;
/// in parallel, one test's world would replace another's.
/// </summary>
[Collection("Game")]
public sealed class BootstrapTests : IDisposable
{
    /// <summary>
    /// The full pool in its starting order, which the colour test compares both sorted and
    /// unsorted.
    /// </summary>
    private static readonly string[] AllTrailColors =
        ["FF3232", "FFEA00", "FFF600", "2AFF00", "00FF9C", "5CFFF5", "259BFF", "4D5EFF", "CC00FF", "FE82FF"];

    private readonly GameWorld world = new();
    /// <summary>
    /// Filled by Mark in the order of the calls; tests clear it to drop what happened before the
    /// part they look at.
    /// </summary>
    private readonly List<(string Step, long Frame)> steps = [];
    private readonly RecordingNotifications notifications;

    public BootstrapTests()
    {
        GameHooks hooks = world.Hooks;
        // Calls to the notifications also land in the step list, which is where the "Initialize"
        // step comes from.
        notifications = new RecordingNotifications(call => Mark(call));
        world.Context.Notifications = notifications;
        _ = new ValueRecorder(() =>
        {
            // Only the first call is marked, so several values set in a row leave one entry. After
            // the list is cleared, the next call is marked again.
            if (!steps.Exists(s => s.Step == "InitValues"))
            {
                Mark("InitValues");
            }
        });
        hooks.InitSteps.Add(() => Mark("InitYard"));
        TutorialSystem.Instance.SetAction(eFeatureTip.ClickBuy1st, () => Mark("StartTutorial"));

        // Registering fits the observer at once; only the fitting of the start-up counts here.
        DpiSystem.Instance.Register(new FitObserver(() => Mark("FitScreen")));
        steps.Clear();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_loader_runs_its_steps_one_frame_apart_then_loads_the_game_scene()
    {
        // Set before the loader starts, because the language is expected to be JP as soon as the
        // player data has been loaded.
        world.Context.App.SystemLanguage = "ja-JP";
        GameScenes.Start(world.Context.Scenes);
        world.Step();
        // The loader's first frame, from which the later frames are counted; the save is not
        // loaded yet.
        long first = world.Context.Time.FrameCount;
        Assert.Equal(SceneLoaderAsync.TargetFrameRate, world.Context.App.TargetFrameRate);
        Assert.Null(PlayerDataSystem.Instance.SLMaster);

        // The second frame does several things together: player data, language and social service
        // are all ready after it.
        world.Step();
        Assert.NotNull(PlayerDataSystem.Instance.SLMaster);
        Assert.Equal(eLanguage.JP, PrefsSystem.NowLanguage);
        Assert.True(SocialSdk.Instance.IsInitialized);
        Assert.True(world.Logs.Contains("PlayerDataSystem.Instance.Init()"));

        world.Step(3);
        // The three frames are first + 2 to first + 4; the notifications start on the middle one,
        // and no other probe has fired by then.
        Assert.Equal([("Initialize", first + 3)], steps);
        Assert.False(PrefsSystem.IsLoading);

        // On first + 5 loading is under way, but the loader's scene is still the active one; the
        // change shows one frame later.
        world.Step();
        Assert.True(PrefsSystem.IsLoading);
        Assert.Equal(GameScenes.Loader, world.Context.Scenes.ActiveScene.BuildIndex);

        world.Step();
        Assert.True(world.Context.Assets.IsInitialised);
        Assert.Equal(GameScenes.Game, world.Context.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(GameScenes.Game, GameSystem.NowStage);
        // The loader is still found after the change of scene, so it outlives its own scene and
        // can cover the game until it is ready.
        Assert.NotNull(world.Context.Scenes.FindObjectOfType<SceneLoaderAsync>());
    }

    [Fact]
    public void The_game_scene_waits_for_the_preload_without_limit_and_keeps_the_loader_up()
    {
        SceneLoaderAsync loader = StartAndLoadGameScene();

        // No content has been provided, so the preload cannot succeed. The count of more than ten
        // errors below shows that it keeps trying and does not stop at the first failure.
        world.Step(300);

        Assert.False(PreLoadSystem.Preloaded);
        Assert.True(world.Logs.Count(LogLevel.Error) > 10);
        Assert.DoesNotContain(steps, s => s.Step is "FitScreen" or "InitValues");
        Assert.Equal(GamePhase.WaitingForPreload, GameSystem.Instance.Phase);
        // Until the preload is done the game root stays out of the update list, so its frame work
        // does not run on missing content.
        Assert.DoesNotContain(GameSystem.Instance, UpdateSystem.Instance.UpdateMonos);
        Assert.True(loader.Node.ActiveSelf);
    }

    [Fact]
    public void A_headless_start_stuck_on_the_preload_fails_at_its_frame_limit_instead_of_hanging()
    {
        int frames = 0;

        // The callback both counts and steps the frames, so the test sees that the start gives up
        // after exactly 200 and names that limit in its message.
        InvalidOperationException stuck = Assert.Throws<InvalidOperationException>(() => HeadlessBoot.Start(world.Context, () => { frames++; world.Step(); }, 200));

        Assert.Equal(200, frames);
        Assert.Contains("200 frames", stuck.Message);
        Assert.Equal(GamePhase.WaitingForPreload, GameSystem.Instance.Phase);
    }

    [Fact]
    public void Once_preloaded_the_phases_run_one_frame_apart_and_the_loader_hides()
    {
        SceneLoaderAsync loader = StartAndLoadGameScene();
        // Any component will do as the canvas, since only its Enabled flag is read at the end.
        Marker canvas = loader.Node.AddComponent<Marker>();
        loader.Canvas = canvas;
        // Ten frames pass without content, so the game is already waiting when content arrives;
        // clearing then drops the loader's own steps.
        world.Step(10);
        steps.Clear();

        ProvideContent();
        // Stops on the frame that enters the Fitting phase, which becomes the zero point for the
        // frame numbers below.
        world.StepUntil(() => GameSystem.Instance.Phase == GamePhase.Fitting);
        long fit = world.Context.Time.FrameCount;
        Assert.True(PreLoadSystem.Preloaded);
        Assert.DoesNotContain(GameSystem.Instance, UpdateSystem.Instance.UpdateMonos);

        world.Step();
        Assert.Contains(GameSystem.Instance, UpdateSystem.Instance.UpdateMonos);

        world.Step(3);
        // Frame fit + 1 only adds the game root to the updates. The values and the yard follow
        // together on fit + 2, values first, and the tutorial on fit + 3; by fit + 4 the game is
        // running and the loader is hidden.
        Assert.Equal(
            [("FitScreen", fit), ("InitValues", fit + 2), ("InitYard", fit + 2), ("StartTutorial", fit + 3)],
            steps);
        Assert.Equal(GamePhase.Running, GameSystem.Instance.Phase);
        Assert.False(loader.Node.ActiveSelf);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void The_back_key_quits_once_the_game_root_takes_part_in_the_frames()
    {
        ProvideContent();
        StartAndLoadGameScene();
        // The key stays pressed for the rest of the test. The first frame ignores it because the
        // game root is not yet in the update list.
        world.Context.Keys.BackPressed = true;
        world.Step();
        Assert.False(world.Context.App.QuitRequested);

        world.StepUntil(() => UpdateSystem.Instance.UpdateMonos.Contains(GameSystem.Instance));
        // One more frame, as the root may have joined the list too late in the last one to see the
        // key.
        world.Step();

        Assert.True(world.Context.App.QuitRequested);
    }

    /// <summary>
    /// Pausing and quitting schedule the same three reminders and gaining focus cancels them;
    /// resuming and losing focus must leave them untouched.
    /// </summary>
    public static TheoryData<string, string[]> LeavingAndReturning => new()
    {
        { "pause", ["Schedule 2", "Schedule 3", "Schedule 4"] },
        { "resume", [] },
        { "focus", ["CancelAll"] },
        { "blur", [] },
        { "quit", ["Schedule 2", "Schedule 3", "Schedule 4"] },
    };

    [Theory]
    [MemberData(nameof(LeavingAndReturning))]
    public void Leaving_and_returning_reach_the_reminders(string happening, string[] expected)
    {
        world.Context.Assets = new AssetCatalogue(Path.Combine(AppContext.BaseDirectory, "content"));
        Task init = NotificationSystem.Init();
        // The test itself drives the frames, so it steps until the task is complete instead of
        // awaiting it.
        world.StepUntil(() => init.IsCompleted);
        // A scene holding nothing but a GameSystem takes the place of the real one, so the
        // broadcasts reach it without the loader having run.
        world.Context.Scenes.Register(GameScenes.Game, "Game", _ => new Node("GameSystem").AddComponent<GameSystem>());
        world.Context.Scenes.LoadScene(GameScenes.Game);
        SceneManager scenes = world.Context.Scenes;
        // Clears what the set-up recorded, so that only the calls caused by the broadcast are
        // compared.
        notifications.Calls.Clear();

        switch (happening)
        {
            case "pause": scenes.BroadcastPause(true); break;
            case "resume": scenes.BroadcastPause(false); break;
            case "focus": scenes.BroadcastFocus(true); break;
            case "blur": scenes.BroadcastFocus(false); break;
            default: scenes.BroadcastQuit(); break;
        }

        Assert.Equal(expected, notifications.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_stamps_the_leaving_times_and_version_and_saves(bool quit)
    {
        world.Context.App.Version = "2.3.4";
        world.Context.Scenes.Register(GameScenes.Game, "Game", _ => new Node("GameSystem").AddComponent<GameSystem>());
        world.Context.Scenes.LoadScene(GameScenes.Game);
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.Init();
        // Moves the clock away from the time of loading, so the stamps below can only match if
        // leaving wrote them. No frame is stepped after this, so the clock still shows the moment
        // of leaving.
        world.Clock.Advance(TimeSpan.FromHours(3));
        string? writtenBefore = SavedText();

        if (quit)
        {
            world.Context.Scenes.BroadcastQuit();
        }
        else
        {
            world.Context.Scenes.BroadcastPause(true);
        }

        Assert.Equal(world.Clock.Now, data.GetCloseAppTime());
        Assert.Equal(world.Clock.Now, data.GetLeaveStageTime());
        Assert.Equal(world.Clock.Now, data.SceneData(GameScenes.Game).LeaveStageTime);
        Assert.Equal("2.3.4", data.GetAppVersion());
        // The stamps above are read from memory; these two lines show that they also reached the
        // stored text.
        Assert.NotEqual(writtenBefore, SavedText());
        Assert.Contains("2.3.4", SavedText());
    }

    [Fact]
    public void After_the_save_was_deleted_pausing_stamps_but_writes_nothing()
    {
        world.Context.Scenes.Register(GameScenes.Game, "Game", _ => new Node("GameSystem").AddComponent<GameSystem>());
        world.Context.Scenes.LoadScene(GameScenes.Game);
        PlayerDataSystem.Instance.Init();
        PlayerDataSystem.Instance.Delete();
        // A version that appears nowhere else, so finding it in the store would prove a write.
        // Below, it is found in memory only.
        world.Context.App.Version = "9.9.9";

        world.Context.Scenes.BroadcastPause(true);

        Assert.Equal("9.9.9", PlayerDataSystem.Instance.GetAppVersion());
        Assert.DoesNotContain("9.9.9", SavedText() ?? string.Empty);
    }

    [Fact]
    public void Trail_colours_are_taken_at_random_until_the_pool_is_empty_then_black()
    {
        GameSystem game = GameSystem.Instance;
        var taken = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            taken.Add(game.GetTrailColor());
        }

        Assert.Empty(game.ListTrailColor);
        // Sorted, the ten colours match the pool, so none was lost or given twice.
        Assert.Equal(AllTrailColors.Order(), taken.Order());
        // The order must differ from the pool's, which shows the draw is random; an even draw
        // would repeat that order only once in 3,628,800 times.
        Assert.NotEqual(AllTrailColors, taken);
        // An empty pool answers black without failing, and black does not become part of the pool.
        Assert.Equal("000000", game.GetTrailColor());
        Assert.Empty(game.ListTrailColor);

        game.PutTrailColor("AAAAAA");
        game.PutTrailColor("BBBBBB");
        Assert.Equal(["AAAAAA", "BBBBBB"], game.ListTrailColor);
        // The two returned colours come out in random order too, so they are sorted before
        // comparing.
        Assert.Equal(["AAAAAA", "BBBBBB"], new[] { game.GetTrailColor(), game.GetTrailColor() }.Order());
        Assert.Empty(game.ListTrailColor);
    }

    [Fact]
    public void Initial_observers_are_told_once_each_in_registration_order()
    {
        var told = new List<int>();
        var first = new Observer(() => told.Add(1));
        var second = new Observer(() => told.Add(2));
        GameSystem game = GameSystem.Instance;
        game.Register(first);
        game.Register(second);
        // Registered a second time, yet told once: the expected list holds a single 1.
        game.Register(first);

        game.NotifyEnd();

        Assert.Equal([1, 2], told);
    }

    [Fact]
    public void A_scene_singleton_is_found_in_the_scenes_or_made_on_a_node_named_after_its_type()
    {
        // Placed by hand before the first use of Instance, which must find this one and not make
        // another.
        DebugMode existing = new Node("Root").AddComponent<DebugMode>();
        Assert.Same(existing, DebugMode.Instance);

        Assert.Equal(nameof(UpdateSystem), UpdateSystem.Instance.Node.Name);
        Assert.Same(world.Context.Scenes.Survivors, UpdateSystem.Instance.Node.Scene);

        // A destroyed component must not be handed out again; the next access makes a new one on
        // its own node.
        existing.Node.Destroy();
        Assert.NotSame(existing, DebugMode.Instance);
        Assert.Equal(nameof(DebugMode), DebugMode.Instance.Node.Name);
    }

    [Fact]
    public void Starting_afresh_forgets_every_singleton()
    {
        SocialSdk sdk = SocialSdk.Instance;
        GameHooks hooks = GameHooks.Instance;
        GameSystem game = GameSystem.Instance;

        // The new world replaces the singletons taken above, which is what keeps one test's state
        // from reaching the next.
        using var fresh = new GameWorld();

        Assert.NotSame(sdk, SocialSdk.Instance);
        Assert.NotSame(hooks, GameHooks.Instance);
        Assert.NotSame(game, GameSystem.Instance);
    }

    [Fact]
    public void Without_cheats_the_debug_label_is_hidden_and_the_money_touch_does_nothing()
    {
        var label = new Node("Fps");
        DebugMode debug = DebugMode.Instance;
        debug.FpsObject = label;
        BigAmount before = ValueSystem.Instance.Money;

        // Gives the debug mode a few frames to hide the label, which starts out active.
        world.Step(5);
        debug.OnMoneyTouched();

        Assert.False(label.ActiveSelf);
        Assert.Equal(before, ValueSystem.Instance.Money);
        Assert.Equal(string.Empty, debug.TextFPS);
    }

    [Fact]
    public void With_cheats_the_debug_label_shows_the_rate_toggles_on_touch_and_the_money_touch_pays()
    {
        var label = new Node("Fps");
        DebugMode debug = DebugMode.Instance;
        debug.FpsObject = label;
        debug.CanCheat = true;
        BigAmount before = ValueSystem.Instance.Money;

        // 200 frames of 0.022 s are 4.4 s at about 45.45 frames a second; the label shows the
        // whole part, hence "45.00".
        StepAt(0.022f, 200);
        debug.OnMoneyTouched();
        debug.OnFpsTouched();

        Assert.True(label.ActiveSelf);
        Assert.Equal("45.00", debug.TextFPS);
        Assert.Equal(before + BigAmount.FromFraction(DebugMode.CheatMoney, 1), ValueSystem.Instance.Money);
        // The touch only turns the visible flag off; the label's node stays active.
        Assert.False(debug.IsFpsVisible);

        debug.CanCheat = false;
        // At 0.01 s a frame the rate would be 100, so the unchanged text shows that it is no
        // longer updated once cheats are off.
        StepAt(0.01f, 5);
        Assert.Equal("45.00", debug.TextFPS);
    }

    [Fact]
    public void Frame_rates_follow_the_frame_clock()
    {
        float realtime = 0f;
        int unscaled = 0;
        for (int i = 0; i < 100; i++)
        {
            world.Context.Tick(0.022f);
            realtime = FramesPerSecond.GetRealtimeFPS();
            unscaled = FramesPerSecond.GetUnscaledFPS();
        }

        Assert.Equal(1f / 0.022f, realtime, 0.01f);
        Assert.Equal(45, unscaled);

        // A single slow frame leaves the realtime rate as it was, so it is not recomputed from
        // each frame alone.
        world.Context.Tick(0.1f);
        Assert.Equal(realtime, FramesPerSecond.GetRealtimeFPS());
    }

    private void StepAt(float frameTime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Ticks the engine directly, so the test picks the frame time itself.
            world.Context.Tick(frameTime);
        }
    }

    /// <summary>
    /// Goes through the real loader and returns it once the game scene is active; without content
    /// the game then stays waiting for its preload.
    /// </summary>
    private SceneLoaderAsync StartAndLoadGameScene()
    {
        GameScenes.Start(world.Context.Scenes);
        world.StepUntil(() => world.Context.Scenes.ActiveScene.BuildIndex == GameScenes.Game);
        return world.Context.Scenes.FindObjectOfType<SceneLoaderAsync>()!;
    }

    /// <summary>The least content that lets a preload pass succeed: one template and one table.</summary>
    private void ProvideContent()
    {
        AssetCatalogue catalogue = world.Context.Assets;
        catalogue.RegisterTemplate(dBundle.GetFolder(eBundle.Game) + "Probe" + AssetExtension.PREFAB, parent => new Node("Probe", parent));
        string table = dBundle.GetFolder(eBundle.Table) + "ProbeTable" + AssetExtension.JSON;
        catalogue.Register(table, () => new TextAsset(table, "[]"));
    }

    /// <summary>Both save slots as stored, or null when neither holds anything.</summary>
    private string? SavedText()
    {
        // The slots are joined, so a save to either one changes the text.
        string text = world.Context.Prefs.GetString("GameSave1") + world.Context.Prefs.GetString("GameSave2");
        return text.Length == 0 ? null : text;
    }

    /// <summary>
    /// The frame number is read when the step happens, so steps of the same frame carry the same
    /// number and keep their order in the list.
    /// </summary>
    private void Mark(string step) => steps.Add((step, world.Context.Time.FrameCount));

    private sealed class Marker : Component;

    /// <summary>
    /// Ignores the measurements; only the fact and the frame of the fitting matter.
    /// </summary>
    private sealed class FitObserver(Action fitted) : IDpiObserver
    {
        public void UpdateDPI(DpiValue dpiValue, bool isSafeSame) => fitted();
    }

    private sealed class Observer(Action told) : IInitialObserver
    {
        public void OnInitialEnd() => told();
    }
}
