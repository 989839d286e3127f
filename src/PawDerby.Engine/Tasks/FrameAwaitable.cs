/*
 * Describes one wait and hands it to the frame scheduler when awaited. The await reads IsCompleted
 * first; when that is false, OnCompleted queues a Waiter built from these fields, and the
 * scheduler's Pump runs the continuation once it is ready. The continuation then passes through
 * GetResult.
 */
using System.Runtime.CompilerServices;

namespace PawDerby.Engine.Tasks;

/// <summary>An await that resumes on a later frame of the main thread.</summary>
public readonly struct FrameAwaitable
{
    private readonly FrameScheduler scheduler;
    private readonly FrameScheduler.WaitKind kind;
    private readonly double dueAt;
    private readonly Func<bool>? condition;
    private readonly CancellationToken token;

    internal FrameAwaitable(FrameScheduler scheduler, FrameScheduler.WaitKind kind, double dueAt, Func<bool>? condition, CancellationToken token)
    {
        this.scheduler = scheduler;
        this.kind = kind;
        this.dueAt = dueAt;
        this.condition = condition;
        this.token = token;
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly FrameAwaitable owner;

        internal Awaiter(FrameAwaitable owner) => this.owner = owner;

        /// <summary>
        /// True for a cancelled token alone, so even a wait of zero seconds suspends until a pump.
        /// </summary>
        public bool IsCompleted => owner.token.IsCancellationRequested;

        public void OnCompleted(Action continuation) => owner.scheduler.Add(new FrameScheduler.Waiter
        {
            Continuation = continuation,
            Kind = owner.kind,
            DueAt = owner.dueAt,
            Condition = owner.condition,
            Token = owner.token,
        });

        /// <summary>
        /// The scheduler also resumes cancelled waits; throwing here keeps the code after the await
        /// from running.
        /// </summary>
        public void GetResult() => owner.token.ThrowIfCancellationRequested();
    }
}
