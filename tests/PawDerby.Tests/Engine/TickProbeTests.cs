using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>A probe on the context hears each stage of the frame end, and each piece of work within its stage.</summary>
[Collection(EngineInputCollection.Name)]
public sealed class TickProbeTests
{
    private readonly EngineContext context = new EngineHarness().Context;

    [Fact]
    public void The_probe_hears_every_stage_in_order_and_each_timer_and_component_inside_its_stage()
    {
        Action timer = () => { };
        context.Timers.After(0f, timer);
        Ticking component = new Node("Ticking").Attach(new Ticking());
        var probe = new Recording(timer, component);
        context.Probe = probe;

        // Short of a fixed step, so the trigger pass does not run.
        context.Tick(0.01f);

        Assert.Equal(
            ["scenes", "fixed steps", "pointer", "continuations", "timer", "timers", "component", "components", "tweens", "starts", "preferences"],
            probe.Heard);
    }

    private sealed class Ticking : Component, IFrameUpdate
    {
        public void FrameUpdate()
        {
        }
    }

    private sealed class Recording(Action timer, Component component) : ITickProbe
    {
        public List<string> Heard { get; } = [];

        public void Ran(object what) =>
            Heard.Add(ReferenceEquals(what, timer) ? "timer" : ReferenceEquals(what, component) ? "component" : what.ToString()!);

        public void StageEnded(string stage) => Heard.Add(stage);
    }
}
