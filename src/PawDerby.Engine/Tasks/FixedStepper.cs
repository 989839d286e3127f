using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Tasks;

/// <summary>
/// Runs the fixed simulation step: as many 0.02-second steps as scaled frame time has
/// accumulated, each calling its subscribers in order.
/// </summary>
public sealed class FixedStepper(FrameTime time)
{
    private readonly List<Action> steps = [];
    private readonly List<Action> scratch = [];
    private double simulated;

    public long StepCount { get; private set; }

    /// <summary>Told what ran, after each piece of work; set through the engine context.</summary>
    internal ITickProbe? Probe { get; set; }

    public IDisposable EveryStep(Action action)
    {
        steps.Add(action);
        return new Subscription(steps, action);
    }

    public void Run()
    {
        while (simulated + FrameTime.FixedStep <= time.Time + 1e-9)
        {
            simulated += FrameTime.FixedStep;
            StepCount++;
            scratch.Clear();
            scratch.AddRange(steps);
            for (int i = 0; i < scratch.Count; i++)
            {
                if (!steps.Contains(scratch[i]))
                {
                    continue;
                }

                try
                {
                    scratch[i]();
                }
                catch (Exception e)
                {
                    Log.Error(e.ToString());
                }

                Probe?.Ran(scratch[i]);
            }
        }

        scratch.Clear();
    }

    private sealed class Subscription(List<Action> list, Action action) : IDisposable
    {
        public void Dispose() => list.Remove(action);
    }
}
