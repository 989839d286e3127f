using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;

namespace PawDerby.Bench.Game;

/// <summary>
/// The whole game headless in its steady state: the real start-up on the shipped content and the full-load
/// save (<see cref="SteadySave"/>), settled for ten seconds so that every list has reached its working size.
/// </summary>
public static class SteadyGame
{
    public const float Frame = 1f / 60f;

    public static EngineContext Start()
    {
        (EngineContext context, ManualWallClock clock) = HeadlessGame.Create(1);
        SteadySave.Seed(clock.Now);
        HeadlessGame.Start(context, () => context.Tick(Frame));

        // Let the yard settle and every list reach its working size.
        for (int frame = 0; frame < 600; frame++)
        {
            context.Tick(Frame);
        }

        return context;
    }
}
