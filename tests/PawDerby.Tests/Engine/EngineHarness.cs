using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;

namespace PawDerby.Tests.Engine;

/// <summary>A fresh engine context on a manual wall clock and seeded random, stepped frame by frame.</summary>
public sealed class EngineHarness
{
    public EngineHarness(uint seed = 1)
    {
        WallClock = new ManualWallClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Context = EngineContext.Create(WallClock, new SeededRandom(seed));
    }

    public EngineContext Context { get; }

    public ManualWallClock WallClock { get; }

    public FrameTime Time => Context.Time;

    public void Step(float seconds) => Context.Tick(seconds);

    public void Steps(int frames, float seconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Tick(seconds);
        }
    }

    /// <summary>Steps frames of the given length until at least <paramref name="total"/> seconds of real time have passed.</summary>
    public void RunFor(double total, float frame)
    {
        double end = Time.UnscaledTime + total;
        while (Time.UnscaledTime < end - 1e-9)
        {
            Context.Tick(frame);
        }
    }
}
