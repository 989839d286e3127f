/*
 * Gives cloner states empty lifecycle steps to override selectively, and keeps the cloner under
 * its own type beside the reference passed to IState.
 */
using PawDerby.Game.Core.States;

namespace PawDerby.Game.Yard.States;

/// <summary>Base of the cloner's states.</summary>
public abstract class IDogClonerState(DogCloner dogCloner) : IState(dogCloner)
{
    public DogCloner DogCloner { get; } = dogCloner;

    public virtual eDogClonerState State => eDogClonerState.None;

    public override void StateStart()
    {
    }

    public override void StateUpdate()
    {
    }

    public override void StateEnd()
    {
    }
}
