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
/// The whole game headless in its steady state: the real start-up on the shipped content and a save
/// at level 12 with all fifteen places holding dogs, ten of them running laps and every kind bought
/// a few times, settled for ten seconds so that every list has reached its working size. The
/// money can be set, to play the frame with amounts far past a long.
/// </summary>
public static class SteadyGame
{
    public const float Frame = 1f / 60f;
    private const int Places = 15;
    private const int Runners = 10;

    public static EngineContext Start()
    {
        EngineContext context = Begin(null);

        // Let the yard settle and every list reach its working size.
        for (int frame = 0; frame < 600; frame++)
        {
            context.Tick(Frame);
        }

        return context;
    }

    /// <summary>The game just started on the seeded save, before any frame of play; money as amount text, or the save's default.</summary>
    public static EngineContext Begin(string? money)
    {
        (EngineContext context, ManualWallClock clock) = HeadlessGame.Create(1);
        SeedSave(clock.Now, money);
        HeadlessGame.Start(context, () => context.Tick(Frame));
        return context;
    }

    private static void SeedSave(DateTime now, string? money)
    {
        var data = new PlayerData(now) { FeatureTip = HeadlessGame.TutorialDone, CloseAppTime = now };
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
