using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;

namespace PawDerby.Bench.Game;

/// <summary>
/// The whole game headless in its steady state: the real start-up on the shipped content and the
/// full-load save (<see cref="SteadySave"/>), settled for ten seconds so that every list has reached
/// its working size. The money can be set, to play the frame with amounts far past a long.
/// </summary>
public static class SteadyGame
{
    public const float Frame = 1f / 60f;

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
        SteadySave.Seed(clock.Now, money);
        HeadlessBoot.Start(context, () => context.Tick(Frame));
        return context;
    }
}
