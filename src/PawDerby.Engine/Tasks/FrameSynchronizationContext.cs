namespace PawDerby.Engine.Tasks;

/// <summary>Sends every continuation of an awaited task back to the main thread's frame pump.</summary>
public sealed class FrameSynchronizationContext(FrameScheduler scheduler) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
