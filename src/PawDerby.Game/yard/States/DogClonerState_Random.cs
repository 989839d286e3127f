using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Yard.States;

/// <summary>Draws what comes next: the money bonus three times in ten, else a gift box.</summary>
public sealed class DogClonerState_Random(DogCloner dogCloner) : IDogClonerState(dogCloner)
{
    /// <summary>Draws up to this value show the bonus.</summary>
    public const float BonusChance = 0.3f;

    private FrameCall? polling;

    public override eDogClonerState State => eDogClonerState.Random;

    public override void StateStart()
    {
        if (!DogCloner.IsStopRunTime)
        {
            Draw();
            return;
        }

        (polling ??= new FrameCall(EngineContext.Current.Scheduler, Poll)).Start();
    }

    public override void StateEnd()
    {
        polling?.Stop();
    }

    private void Poll()
    {
        if (!DogCloner.IsStopRunTime)
        {
            Draw();
        }
    }

    private void Draw()
    {
        float draw = EngineContext.Current.Random.Value;
        DogCloner.SetState(draw <= BonusChance ? eDogClonerState.Bonus : eDogClonerState.CloneBox);
    }
}
