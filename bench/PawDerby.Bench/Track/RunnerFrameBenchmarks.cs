using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;

namespace PawDerby.Bench.Track;

/// <summary>
/// The steady-state frame of a full track: ten runners lapping the dog path, one of them with the
/// speed-up trail, through the frame dispatcher, the physics trigger pass and the tweens. The goal line is
/// switched off, since a goal pass is an event (it pays money and shows effects), not the steady
/// state. Allocated bytes per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class RunnerFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int Runners = 10;

    private EngineContext context = null!;

    [GlobalSetup]
    public void Setup()
    {
        context = HeadlessBoot.Fresh(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(1));
        AssetCatalogue catalogue = context.Assets;
        string table = ResourceStation.Address(eBundle.Table, nameof(DogTable), AssetExtension.JSON);
        catalogue.Register(table, () => new TextAsset(table, """{ "Dog01": { "Asset": "Dog01", "Speed": 1.3, "Profit": "5" } }"""));
        catalogue.RegisterTemplate(ResourceStation.Address(eBundle.Dog, "Dog01", AssetExtension.PREFAB), parent =>
        {
            var node = new Node("Dog01", parent);
            node.AddComponent<ModelView>().Model = "Dog01";
            node.AddComponent<Animator>();
            return node;
        });
        TrackTemplates.Register(catalogue);
        _ = ResourceStation.Instance;
        _ = UpdateSystem.Instance;
        GameSystem.Instance.RunPath.Init();
        DogRunGroup group = TrackScene.Build();
        GameSystem.Instance.DogRunGroup = group;
        SwitchOffGoal();
        group.OnLevelChange(Runners);

        IReadOnlyList<Vector3> nodes = GameSystem.Instance.DogPath.Nodes;
        var arrivals = new List<Task<DogRun>>();
        for (int i = 0; i < Runners; i++)
        {
            int index = (i * 3) + 1;
            arrivals.Add(group.MoveInDog("Dog01", new DogRunSaveState { Pos = nodes[index - 1], NowPathIndexdex = index }));
        }

        while (!Task.WhenAll(arrivals).IsCompleted)
        {
            context.Tick(Frame);
        }

        if (group.DogRuns.Count != Runners)
        {
            throw new InvalidOperationException($"only {group.DogRuns.Count} runners came onto the track");
        }

        group.DogRuns[1].OnCD(true, typeof(SpeedUpSystem));

        // Let every list reach its working size before measuring.
        for (int i = 0; i < 240; i++)
        {
            context.Tick(Frame);
        }
    }

    [Benchmark]
    public void Tick() => context.Tick(Frame);

    private void SwitchOffGoal()
    {
        var triggers = new List<BoxVolume>();
        foreach (BoxVolume volume in context.Physics.Volumes)
        {
            if (volume.IsTrigger)
            {
                triggers.Add(volume);
            }
        }

        foreach (BoxVolume trigger in triggers)
        {
            trigger.Enabled = false;
        }
    }
}
