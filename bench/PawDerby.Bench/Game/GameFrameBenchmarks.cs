using BenchmarkDotNet.Attributes;
using PawDerby.Engine.Runtime;

namespace PawDerby.Bench.Game;

/// <summary>
/// The whole game's steady-state frame, headless (see <see cref="SteadyGame"/>), with the HUD, the
/// yard's idle dogs, the cloner, the boosts and the dispatcher. The frames measured include goal
/// passes, count-ups and the effects they start. Allocated bytes per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private EngineContext context = null!;

    [GlobalSetup]
    public void Setup() => context = SteadyGame.Start();

    [Benchmark]
    public void Tick() => context.Tick(SteadyGame.Frame);
}
