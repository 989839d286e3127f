/*
 * Measures one Tick of a synthetic EngineContext that Setup loads with participants, tweens and
 * timers. BenchmarkDotNet assigns Kind before it runs Setup, so each world is built for a single
 * kind of participant. Setup then ticks the world until it has settled, and only the later calls
 * of the Tick benchmark are measured. The timer, routine, task and value-tween callbacks share the
 * work field, while the two component classes add to a distance of their own. Cleanup cancels the
 * token that the looping tasks watch.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Timing;
using PawDerby.Engine.Tweening;
using PawDerby.Game.Core;

namespace PawDerby.Bench.Engine;

/// <summary>
/// One steady-state engine frame: 1,000 every-frame participants of one kind (the game's
/// dispatcher, components, tasks or routines), 200 running tweens
/// and 200 repeating timers. Allocated bytes per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ParticipantCount = 1000;
    private const int TweenCount = 200;
    private const int TimerCount = 200;
    private const float Frame = 1f / 60f;

    private EngineContext context = null!;
    private CancellationTokenSource stop = null!;
    private long work;

    public enum Participant
    {
        Dispatcher,
        Components,
        Tasks,
        Routines,
    }

    [Params(Participant.Dispatcher, Participant.Components, Participant.Tasks, Participant.Routines)]
    public Participant Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(1));
        // Has to exist before AddParticipants, which reads its Token when Kind is Tasks.
        stop = new CancellationTokenSource();
        AddParticipants();
        AddTweens();
        for (int i = 0; i < TimerCount; i++)
        {
            // Even timers are due every frame; odd ones range from 0.051 s (i = 1) to 0.249 s (i =
            // 199), about 3 to 15 frames, so their firings spread over different frames.
            float interval = i % 2 == 0 ? Frame : 0.05f + (i * 0.001f);
            context.Timers.Every(interval, Count);
        }

        // Let every list reach its working size before measuring.
        for (int i = 0; i < 120; i++)
        {
            // 120 ticks make two seconds of game time, several periods of even the slowest timer.
            context.Tick(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => stop.Cancel();

    [Benchmark]
    public void Tick() => context.Tick(Frame);

    private void Count() => work++;

    private void AddParticipants()
    {
        switch (Kind)
        {
            case Participant.Dispatcher:
                for (int i = 0; i < ParticipantCount; i++)
                {
                    // This kind is handed to the dispatcher explicitly; the Runner components
                    // below are only added to their nodes.
                    UpdateSystem.Instance.AddToList(new Node($"mono {i}").AddComponent<Mono>());
                }

                break;
            case Participant.Components:
                for (int group = 0; group < ParticipantCount / 10; group++)
                {
                    var parent = new Node($"group {group}");
                    for (int i = 0; i < 10; i++)
                    {
                        new Node($"runner {i}", parent).AddComponent<Runner>();
                    }
                }

                break;
            case Participant.Tasks:
                for (int i = 0; i < ParticipantCount; i++)
                {
                    // The async method runs on the spot up to its first incomplete await, so the
                    // loop goes on with the task suspended. The task is discarded because the
                    // token, not a caller, ends it.
                    _ = EveryFrameTask(stop.Token);
                }

                break;
            default:
                // One delegate serves all 1000 registrations; passing Count itself inside the loop
                // would create a new delegate on each pass.
                Action count = Count;
                for (int i = 0; i < ParticipantCount; i++)
                {
                    context.Timers.EveryFrame(count);
                }

                break;
        }
    }

    private void AddTweens()
    {
        // Long enough to run through the whole measurement.
        const float duration = 1e6f;
        // The remainder of i / 4 picks the kind, which gives 50 tweens of each. At 1/60 s a frame,
        // the duration equals 60 million frames.
        for (int i = 0; i < TweenCount; i++)
        {
            var node = new Node($"tweened {i}");
            switch (i % 4)
            {
                case 0:
                    context.Tweens.Move(node, new Vector3(i, 1, 2), duration);
                    break;
                case 1:
                    context.Tweens.Scale(node, 2f, duration).SetEase(Ease.OutBack);
                    break;
                case 2:
                    context.Tweens.LocalRotate(node, new Vector3(0, 90, 0), duration).SetUnscaled();
                    break;
                default:
                    // The cast truncates, so a v below 1 adds 0 to work: what counts here is the
                    // cost of calling back with a value.
                    context.Tweens.To(0f, 1f, duration, v => work += (long)v)
                        .SetEase(AnimationCurve.EaseInOut(0, 0, 1, 1));
                    break;
            }
        }
    }

    private async Task EveryFrameTask(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Wait.NextFrame(token);
            work++;
        }
    }

    private sealed class Mono : Component, IUpdateMono
    {
        private float distance;

        public void UpdateDo() => distance += 0.1f;

        public bool IsEnable() => Enabled;

        public bool IsActive() => Node.ActiveSelf;
    }

    private sealed class Runner : Component, IFrameUpdate
    {
        private float distance;

        public void FrameUpdate() => distance += 0.1f;
    }
}
