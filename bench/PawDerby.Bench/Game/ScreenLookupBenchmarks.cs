using BenchmarkDotNet.Attributes;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Screens;

namespace PawDerby.Bench.Game;

/// <summary>
/// Asking for a screen that is already made, as the HUD, the yard and the tutorial do on taps,
/// laps and line-ups. Allocated bytes per call should read 0.
/// </summary>
[MemoryDiagnoser]
public class ScreenLookupBenchmarks
{
    private EngineContext context = null!;

    [GlobalSetup]
    public void Setup()
    {
        context = SteadyGame.Start();
        Task<PopupShop?> made = UIStation.Canvas<PopupShop>();
        while (!made.IsCompleted)
        {
            context.Tick(SteadyGame.Frame);
        }
    }

    [Benchmark]
    public PopupShop? MadeScreen() => UIStation.Canvas<PopupShop>().Result;
}
