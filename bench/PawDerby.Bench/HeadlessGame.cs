using PawDerby.Engine.Assets;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;

namespace PawDerby.Bench;

/// <summary>The real game without a window: a fresh world on the shipped content, started from whatever save is on disk.</summary>
public static class HeadlessGame
{
    public static readonly DateTime StartTime = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A fresh world with its own clock at <see cref="StartTime"/> and a seeded random source.</summary>
    public static (EngineContext Context, ManualWallClock Clock) Create(uint seed)
    {
        GameReset.ResetAll();
        var clock = new ManualWallClock(StartTime);
        EngineContext context = EngineContext.Create(clock, new SeededRandom(seed));
        context.Assets = new AssetCatalogue(Path.Combine(AppContext.BaseDirectory, "content"));

        // The host registers the sound clips it makes; headless, their names stand alone.
        AudioClips.Register(context.Assets);
        return (context, clock);
    }

    /// <summary>Starts the game and runs <paramref name="step"/> until its start-up is over.</summary>
    public static void Start(EngineContext context, Action step)
    {
        GameScenes.Start(context.Scenes);
        for (int frame = 0; frame < 2000 && GameSystem.Instance.Phase != GamePhase.Running; frame++)
        {
            step();
        }

        if (GameSystem.Instance.Phase != GamePhase.Running)
        {
            throw new InvalidOperationException("The game did not start");
        }
    }
}
