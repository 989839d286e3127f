/*
 * Checks that Common.Timer runs its callback once after the given game time and that disposing its
 * handle first cancels it. Time moves when a test calls engine.Tick, and xUnit builds a new
 * instance per test, so each test starts with its own context.
 */
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using Xunit;

namespace PawDerby.Tests.Core;

[Collection(EngineContextCollection.Name)]
public class CommonTimerTests
{
    private readonly EngineContext engine = EngineContext.Create(new ManualWallClock(new DateTime(2026, 1, 1)), new SeededRandom(1));

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void Fires_once_when_the_time_has_passed(float step)
    {
        var calls = new List<double>();
        Common.Timer(1f, () => calls.Add(engine.Time.Time));

        // Running to 3 seconds leaves room for a wrong second call to show up.
        while (engine.Time.Time < 3)
        {
            engine.Tick(step);
        }

        double firedAt = Assert.Single(calls);
        // The callback runs inside a tick, so it may come up to one step late; the 1e-6 absorbs
        // rounding from summing steps of 0.1f.
        Assert.InRange(firedAt, 1 - 1e-6, 1 + step);
    }

    [Fact]
    public void Follows_game_time_not_real_time()
    {
        bool fired = false;
        engine.Time.TimeScale = 0.5f;
        Common.Timer(1f, () => fired = true);

        // At half speed 1.5 seconds make 0.75 of game time, and the next 0.5 brings it to 1.
        engine.Tick(1.5f);
        Assert.False(fired);
        engine.Tick(0.5f);
        Assert.True(fired);
    }

    [Fact]
    public void Disposing_first_cancels()
    {
        bool fired = false;
        IDisposable handle = Common.Timer(0.5f, () => fired = true);

        engine.Tick(0.25f);
        handle.Dispose();
        engine.Tick(1f);
        engine.Tick(1f);

        Assert.False(fired);
    }

    [Fact]
    public void Disposing_after_firing_is_harmless()
    {
        int calls = 0;
        IDisposable handle = Common.Timer(0.5f, () => calls++);
        engine.Tick(1f);
        handle.Dispose();
        engine.Tick(1f);
        Assert.Equal(1, calls);
    }
}
