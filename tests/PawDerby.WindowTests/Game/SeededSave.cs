using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Tutorial;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// Runs the game headless in the test process against a child's data folder: the start-up, a
/// save prepared right before the yard is built, and a pause that stores it the way the game
/// does. Screen points come from the same cameras at the window's size.
/// </summary>
public sealed class SeededSave : IDisposable
{
    private readonly EngineContext context;

    /// <param name="window">The child's window size, when it is not the default one: the fitting and the cameras follow it.</param>
    public SeededSave(string dataFolder, Action<PlayerDataSystem> prepare, (int Width, int Height)? window = null)
    {
        context = HeadlessBoot.Fresh(new ManualWallClock(DateTime.Now), new SeededRandom(7));
        if (window is { } size)
        {
            context.Screen.Resize(size.Width, size.Height);
        }

        HeadlessBoot.LoadShippedContent(context);
        HeadlessBoot.UseDataFolder(context, dataFolder);
        GameHooks.Instance.InitSteps.Add(() =>
        {
            PlayerDataSystem data = PlayerDataSystem.Instance;
            data.PlayerData.FeatureTip = TutorialSystem.EveryTipDone;
            TutorialSystem.Instance.Initialize(data.PlayerData);
            prepare(data);
        });
        HeadlessBoot.Start(context);
        context.Tick(HeadlessBoot.FrameTime);
    }

    /// <summary>Level 10 with its ten runners, Dog01 to Dog10, spread evenly round the track.</summary>
    public static void TenRunners(PlayerDataSystem data)
    {
        data.SetLevel(10);
        ValueSystem.Instance.Level = 10;
        IReadOnlyList<Vector3> nodes = GameSystem.Instance.DogPath.Nodes;
        for (int i = 0; i < 10; i++)
        {
            int node = i * nodes.Count / 10;
            var pose = new DogRunSaveState { Pos = nodes[node], NowPathIndexdex = (node + 1) % nodes.Count };
            data.SetPlaceStataRun(i, "Dog" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), pose, false);
        }
    }

    /// <summary>Where a world point shows in the window, in pixels from its top left, through the drawing camera.</summary>
    public Vector2 Seen(Vector3 world) => Window(GameSystem.Instance.CameraMain!, world);

    /// <summary>Where the finger must be for a dragged dog's check volume to be over a world point.</summary>
    public Vector2 DropPoint(Vector3 world) => Window(GameSystem.Instance.CameraSub!, world);

    /// <summary>Stores the save as the game does on leaving.</summary>
    public void Store() => context.Scenes.BroadcastPause(true);

    /// <summary>Stores the save as if the player had left <paramref name="ago"/> before now.</summary>
    public void StoreLeftAgo(TimeSpan ago)
    {
        Store();
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.NowSceneData.LeaveStageTime -= ago;
        data.PlayerData.CloseAppTime -= ago;
        data.Save();
        context.Prefs.Save();
    }

    public void Dispose() => GameReset.ResetAll();

    /// <summary>The money of the save stored in a data folder, read by the game's own storage.</summary>
    public static BigAmount StoredMoney(string dataFolder) => BigAmount.Parse(SaveSeeder.Read(dataFolder).Money ?? "0");

    private Vector2 Window(Camera camera, Vector3 world)
    {
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, context.Screen.Height - point.Y);
    }
}
