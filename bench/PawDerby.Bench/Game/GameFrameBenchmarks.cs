using BenchmarkDotNet.Attributes;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;

namespace PawDerby.Bench.Game;

/// <summary>
/// The whole game's steady-state frame, headless: the real start-up on the shipped content and a
/// save at level 12 with all fifteen places holding dogs, ten of them running laps, with the HUD,
/// the yard's idle dogs, the cloner, the boosts and the dispatcher. The frames measured include
/// goal passes, count-ups and the effects they start. Allocated bytes per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int Places = 15;
    private const int Runners = 10;

    private EngineContext context = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        var clock = new ManualWallClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        context = EngineContext.Create(clock, new SeededRandom(1));
        context.Assets = new AssetCatalogue(Path.Combine(AppContext.BaseDirectory, "content"));

        // The host registers the sound clips it makes; headless, their names stand alone.
        AudioClips.Register(context.Assets);
        SeedSave(clock.Now);
        GameScenes.Start(context.Scenes);
        for (int frame = 0; frame < 2000 && GameSystem.Instance.Phase != GamePhase.Running; frame++)
        {
            context.Tick(Frame);
        }

        if (GameSystem.Instance.Phase != GamePhase.Running)
        {
            throw new InvalidOperationException("The game did not start");
        }

        // Let the yard settle and every list reach its working size before measuring.
        for (int frame = 0; frame < 600; frame++)
        {
            context.Tick(Frame);
        }
    }

    [Benchmark]
    public void Tick() => context.Tick(Frame);

    private static void SeedSave(DateTime now)
    {
        var data = new PlayerData(now) { FeatureTip = eFeatureTip.DragToTrack2, CloseAppTime = now };
        var scene = new SceneData(now) { Level = 12, LeaveStageTime = now, MaxDog = "Dog20" };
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

        data.SceneDatas[GameScenes.Game] = scene;
        new RootMaster().Save(data);
    }
}
