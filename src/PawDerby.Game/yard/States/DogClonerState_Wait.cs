/*
 * Draws a wait length on entry, adds up frame time through a per-frame call and moves the cloner
 * to Random once that length is reached.
 */
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Yard.States;

/// <summary>Waits 15 to 25 seconds of play; the clock stands still while the cloner is stopped.</summary>
public sealed class DogClonerState_Wait(DogCloner dogCloner) : IDogClonerState(dogCloner)
{
    public const float WaitMin = 15f;
    public const float WaitMax = 25f;

    private FrameCall? waiting;
    private float waitTime;
    private float timer;

    public override eDogClonerState State => eDogClonerState.Wait;

    public override void StateStart()
    {
        EngineContext context = EngineContext.Current;
        waitTime = Math.Clamp(context.Random.Range(WaitMin, WaitMax), WaitMin, WaitMax);
        timer = 0f;
        (waiting ??= new FrameCall(context.Scheduler, Tick)).Start();
    }

    public override void StateEnd()
    {
        // Without this, Tick would keep running after the state ends and force Random again.
        waiting?.Stop();
    }

    private void Tick()
    {
        // Stopped frames add nothing: halted at 10 of 18 seconds, the wait still needs 8 more.
        if (!DogCloner.IsStopRunTime)
        {
            timer += EngineContext.Current.Time.DeltaTime;
        }

        if (timer >= waitTime)
        {
            DogCloner.SetState(eDogClonerState.Random);
        }
    }
}
