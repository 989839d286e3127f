using System.Text.Json;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Randomness;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>
/// The real game started headless on the shipped content from a stored save with the given money,
/// tips and best dog, with the HUD built by the game scene.
/// </summary>
public sealed class HudWorld : IDisposable
{
    /// <param name="screen">The window's size in pixels, when not the default portrait window.</param>
    /// <param name="random">The random source, when a test lines up its draws.</param>
    /// <param name="content">Changes to the shipped content, made before the game starts.</param>
    /// <param name="templates">Changes to the object templates, made once the game has registered its own and before it loads them.</param>
    public HudWorld(
        string money = "0",
        eFeatureTip tips = eFeatureTip.None,
        string? maxDog = null,
        Action<SceneData>? prepare = null,
        (int Width, int Height)? screen = null,
        IRandomSource? random = null,
        Action<AssetCatalogue>? content = null,
        Action<AssetCatalogue>? templates = null)
    {
        World = random is null ? new GameWorld() : new GameWorld(random);
        DataFolder = Path.Combine(Path.GetTempPath(), "pawderby-hud-" + Guid.NewGuid().ToString("N"));
        World.Context.App.PersistentDataPath = DataFolder;
        if (screen is { } size)
        {
            World.Context.Screen.Resize(size.Width, size.Height);
        }

        HeadlessBoot.LoadShippedContent(World.Context);
        content?.Invoke(World.Context.Assets);
        var data = new PlayerData(World.Clock.Now) { FeatureTip = tips };
        var scene = new SceneData(World.Clock.Now) { Money = money, Level = 1, MaxDog = maxDog };
        if (maxDog is not null)
        {
            scene.DogHave.Add(maxDog);
        }

        prepare?.Invoke(scene);
        data.SceneDatas[GameScenes.Game] = scene;
        World.Context.Prefs.SetString(RootMaster.SaveKey1, SaveJsonWriter.Write(data));
        Audio = RecordingAudioDevice.Install(World);
        HeadlessBoot.Start(World.Context, () =>
        {
            templates?.Invoke(World.Context.Assets);
            templates = null;
            World.Step();
        });
        World.Step(60);
    }

    public GameWorld World { get; }

    /// <summary>The game's data folder: the analytics journal is written here.</summary>
    public string DataFolder { get; }

    /// <summary>The names of the events the game wrote to its analytics journal, in order.</summary>
    public List<string> JournalEvents()
    {
        string path = Path.Combine(DataFolder, AnalyticsJournal.FileName);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString() ?? string.Empty)]
            : [];
    }

    public RecordingAudioDevice Audio { get; }

    /// <summary>The sound effects played, by name.</summary>
    public List<string> Sounds => Audio.Sounds;

    public CanvasMain Hud => CanvasMain.Instance;

    public CanvasBottom Bottom => Hud.CanvasBottom!;

    public PlaceGroup Yard => GameSystem.Instance.PlaceGroup!;

    public PlayerDataSystem Data => PlayerDataSystem.Instance;

    public int DogCount => Yard.Places.Count(p => p.Dog is not null);

    /// <summary>Waits for the level-up popup to open and finish its opening, then closes it as a player would.</summary>
    public void CloseLevelUp()
    {
        World.StepUntil(() => UIStation.IsOpen(eUI.LevelUp) && !Screen<PopupLevelUp>().IsPlaying);
        Screen<PopupLevelUp>().ButtonX!.OnClick.Invoke();
        Assert.False(UIStation.IsOpen(eUI.LevelUp));
    }

    /// <summary>Waits for the new-dog popup to finish fusing the two dogs, then closes it as a player would.</summary>
    public void CloseNewDog()
    {
        World.StepUntil(() => UIStation.IsOpen(eUI.NewDog) && Screen<PopupNewDog>().State == PopupNewDog.State_Show);
        Screen<PopupNewDog>().ButtonX!.OnClick.Invoke();
        Assert.False(UIStation.IsOpen(eUI.NewDog));
    }

    /// <summary>The screen of class T, which must have been created already.</summary>
    public static T Screen<T>()
        where T : GUIBase
    {
        Task<T?> screen = UIStation.Canvas<T>();
        Assert.True(screen.IsCompletedSuccessfully);
        return screen.Result!;
    }

    /// <summary>Taps the buy button and lets the bought dog land.</summary>
    public void TapBuy()
    {
        Bottom.ButtonBuyLvMin!.OnClick.Invoke();
        World.Step(90);
    }

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
