/*
 * Starts the inherited 0.25-second flight on entry; its completion hides the model and sets
 * Running again.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_RunMoveToPlace(Dog dog) : DogState_CommonRunMoveToPlace(dog)
{
    public override eDogState State => eDogState.RunMoveToPlace;

    public override eDogState NextState => eDogState.Running;

    public override void StateStart() => SetMovement(NextState);
}
