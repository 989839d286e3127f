using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;

namespace PawDerby.Bench.Game;

/// <summary>
/// The benchmarks' full load: a save at level 12 with all fifteen places holding dogs, ten of them
/// running laps and every kind bought a few times. <c>steady-save DIR</c> writes it into a data
/// folder, so the real window can be opened on it.
/// </summary>
public static class SteadySave
{
    private const int Places = 15;
    private const int Runners = 10;

    /// <summary>Writes the save, left at this moment, into the data folder's preference file.</summary>
    public static void Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: steady-save DATA_FOLDER");
            Environment.ExitCode = 2;
            return;
        }

        string folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        Write(folder, DateTime.Now);
        Console.WriteLine($"The full-load save is in {folder}; open it with PAWDERBY_DATA_DIR={folder}");
    }

    public static void Write(string dataFolder, DateTime now)
    {
        EngineContext context = HeadlessBoot.Fresh(new ManualWallClock(now), new SeededRandom(1));
        HeadlessBoot.UseDataFolder(context, dataFolder);
        Seed(now);
        context.Prefs.Save();
        GameReset.ResetAll();
    }

    /// <summary>Saves the full load through the current world's preference store; money as amount text, or the record's default.</summary>
    public static void Seed(DateTime now, string? money = null)
    {
        var data = new PlayerData(now) { FeatureTip = TutorialSystem.LessonsDone, CloseAppTime = now };
        var scene = new SceneData(now) { Level = 12, LeaveStageTime = now, MaxDog = "Dog20" };
        if (money is not null)
        {
            scene.Money = money;
        }

        var path = new DogPath(Color.White);
        path.Init();
        for (int place = 0; place < Places; place++)
        {
            string kind = $"Dog{(place % 20) + 1:00}";
            var state = new PlaceSaveState { DogID = kind, IsRun = place < Runners };
            if (state.IsRun)
            {
                int node = place * path.Nodes.Count / Runners;
                state.DogRunSaveState = new DogRunSaveState { Pos = path.Nodes[node], NowPathIndexdex = (node + 1) % path.Nodes.Count };
            }

            scene.PlaceState[place] = state;
            if (!scene.DogHave.Contains(kind))
            {
                scene.DogHave.Add(kind);
            }
        }

        // A player this far has bought every kind several times, so prices are past their base.
        for (int level = 1; level <= 20; level++)
        {
            scene.DogBuyStates[$"Dog{level:00}"] = new DogBuyState { MoneyTimes = 5 + level };
        }

        data.SceneDatas[GameScenes.Game] = scene;
        new RootMaster().Save(data);
    }
}
