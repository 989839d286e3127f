using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;

namespace PawDerby.Tests.Data;

/// <summary>A fresh engine with a manual clock and a preference file in its own temporary data folder.</summary>
public sealed class SaveWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);

    private readonly LogCapture log = new();

    public SaveWorld()
    {
        Folder = Path.Combine(Path.GetTempPath(), "pawderby-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualWallClock(Start);
        Engine = HeadlessBoot.Fresh(Clock, new SeededRandom(7));
        HeadlessBoot.UseDataFolder(Engine, Folder);
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, "prefs.json");

    public ManualWallClock Clock { get; }

    public EngineContext Engine { get; }

    public LogCapture Log => log;

    /// <summary>Like the next start of the program: the store is read again from disk and the run's flags are cleared.</summary>
    public void Restart()
    {
        GameReset.ResetAll();
        Engine.Prefs = new PreferenceStore(PrefsPath, Clock);
    }

    /// <summary>
    /// Starts the next run on what the folder holds as far as the economy: the player data service
    /// loads the save and the value system takes its stage's values. Returns the loaded record.
    /// </summary>
    public PlayerData StartGame()
    {
        Restart();
        if (Engine.Scenes.ActiveScene.BuildIndex != GameScenes.Game)
        {
            Engine.Scenes.Register(GameScenes.Game, "Game", _ => { });
            Engine.Scenes.LoadScene(GameScenes.Game);
        }

        PlayerDataSystem.Instance.Init();
        ValueSystem.Instance.Init();
        return PlayerDataSystem.Instance.PlayerData;
    }

    public void Dispose()
    {
        log.Dispose();
        GameReset.ResetAll();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
