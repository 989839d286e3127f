/*
 * Measures turning one fixed player save into text, reading that text back, and saving through
 * RootMaster. Setup points the engine's data path and preference store at a new temp folder,
 * builds the save and serialises it once, so Parse reads just what the writer produces. Cleanup
 * removes the folder after the runs. Nothing here advances the clock, so repeated passes see the
 * same time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;

namespace PawDerby.Bench.Data;

/// <summary>The cost of one save of a full yard: 15 places, 10 of them running, 40 kinds owned.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly ManualWallClock clock = new(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local));
    private PlayerData data = null!;
    private string text = "";
    private string folder = "";
    private RootMaster master = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "pawderby-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var engine = EngineContext.Create(clock, new SeededRandom(3));
        engine.App.PersistentDataPath = folder;
        engine.Prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), clock);
        master = new RootMaster();

        data = new PlayerData(clock.Now) { AppVersion = "1.0.0" };
        var scene = new SceneData(clock.Now) { Money = "123456789012345678901234567890", MoneyPer = "98765.4321", Level = 25, MaxDog = "Dog040" };
        for (int kind = 1; kind <= 40; kind++)
        {
            scene.DogHave.Add($"Dog{kind:000}");
            scene.DogBuyStates[$"Dog{kind:000}"] = new DogBuyState { MoneyTimes = kind };
        }
        // Kinds run from Dog020 to Dog034, inside the 40 owned above. Place 12, for example, holds
        // Dog032 at rest, with angle 438 and path index 36; dividing by 3 gives many positions
        // long fractions to write and parse.
        for (int place = 0; place < 15; place++)
        {
            scene.PlaceState[place] = new PlaceSaveState
            {
                DogID = $"Dog{place + 20:000}",
                IsRun = place < 10,
                DogRunSaveState = new DogRunSaveState { Pos = new Vector3(place * 1.37f, 0.25f, -place / 3f), Angle = new Vector3(0f, place * 36.5f, 0f), NowPathIndexdex = place * 3 },
            };
        }
        data.SceneDatas[1] = scene;
        text = SaveJsonWriter.Write(data);
    }

    /// <summary>
    /// Recursive, since Directory.Delete throws on a folder that still holds files.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public string Serialise() => SaveJsonWriter.Write(data);

    [Benchmark]
    public PlayerData Parse() => SaveJsonReader.Read(text, clock.Now);

    /// <summary>Serialising, both slots and the atomic, flushed write of the preference file.</summary>
    [Benchmark]
    public void SaveToDisk() => master.Save(data);
}
