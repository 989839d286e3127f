using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;

namespace PawDerby.SaveChild;

/// <summary>
/// Saves a full record over and over into the preference file of the folder it is given, counting
/// up from what it finds there, and prints each count once that save has returned. The crash test
/// kills it at random moments.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args[0];
        var clock = new ManualWallClock(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local));
        var engine = EngineContext.Create(clock, new SeededRandom(1));
        engine.App.PersistentDataPath = folder;
        engine.Prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), clock);

        var master = new RootMaster();
        var data = master.Load();
        if (!data.SceneDatas.TryGetValue(1, out var scene))
        {
            scene = new SceneData(clock.Now);
            data.SceneDatas[1] = scene;
            for (var place = 0; place < 15; place++)
                scene.PlaceState[place] = new PlaceSaveState { DogID = $"Dog{place:000}", IsRun = place < 10 };
            for (var kind = 1; kind <= 40; kind++)
                scene.DogHave.Add($"Dog{kind:000}");
        }

        var output = Console.Out;
        for (var count = scene.Exp + 1; ; count++)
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
