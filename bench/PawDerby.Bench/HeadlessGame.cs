using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;

namespace PawDerby.Bench;

/// <summary>The real game without a window for the benchmarks: a fresh world on the shipped content, on a clock of its own.</summary>
public static class HeadlessGame
{
    public static readonly DateTime StartTime = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A fresh world with its own clock at <see cref="StartTime"/> and a seeded random source; started by <see cref="HeadlessBoot.Start(EngineContext, Action, int)"/>.</summary>
    public static (EngineContext Context, ManualWallClock Clock) Create(uint seed)
    {
        var clock = new ManualWallClock(StartTime);
        EngineContext context = HeadlessBoot.Fresh(clock, new SeededRandom(seed));
        HeadlessBoot.LoadShippedContent(context);
        return (context, clock);
    }
}
