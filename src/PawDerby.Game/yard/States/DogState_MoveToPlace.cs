/*
 * Flies the dog home through the inherited SetMovement, which is handed Idle as the state to
 * follow.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_MoveToPlace(Dog dog) : DogState_CommonMoveToPlace(dog)
{
    public override eDogState State => eDogState.MoveToPlace;

    public override void StateStart() => SetMovement(eDogState.Idle);
}
