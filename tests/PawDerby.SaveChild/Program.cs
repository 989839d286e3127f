using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;

namespace PawDerby.SaveChild;

/// <summary>
/// The children of the crash tests, which kill them at random moments or end them with a signal.
/// "FOLDER" saves a full record over and over, counting up from what it finds there, and prints
/// each count once that save has returned; "buy FOLDER" and "earn FOLDER" play the real game
/// (<see cref="Buyer"/>, <see cref="Earner"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args[0] switch
    {
        "buy" => Buyer.Run(args[1]),
        "earn" => Earner.Run(args[1]),
        _ => SaveLoop(args[0]),
    };

    private static int SaveLoop(string folder)
    {
        var clock = new ManualWallClock(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local));
        var engine = EngineContext.Create(clock, new SeededRandom(1));
        engine.App.PersistentDataPath = folder;
        engine.Prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), clock);

        var master = new RootMaster();
        PlayerData data = master.Load();
        if (!data.SceneDatas.TryGetValue(1, out SceneData? scene))
        {
            scene = new SceneData(clock.Now);
            data.SceneDatas[1] = scene;
            for (int place = 0; place < 15; place++)
            {
                scene.PlaceState[place] = new PlaceSaveState { DogID = $"Dog{place:000}", IsRun = place < 10 };
            }

            for (int kind = 1; kind <= 40; kind++)
            {
                scene.DogHave.Add($"Dog{kind:000}");
            }
        }

        TextWriter output = Console.Out;
        for (int count = scene.Exp + 1; ; count++)
        {
            scene.Exp = count;
            scene.Money = count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "000000000000";
            clock.Advance(TimeSpan.FromMilliseconds(1));
            master.Save(data);
            output.WriteLine(count);
            output.Flush();
        }
    }
}
