/*
 * Flies the model home on entry, then sets TutorialRunning, where a tap calls the dog back only
 * after the box lesson.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_TutorialRunMoveToPlace(Dog dog) : DogState_CommonRunMoveToPlace(dog)
{
    public override eDogState State => eDogState.TutorialRunMoveToPlace;

    public override eDogState NextState => eDogState.TutorialRunning;

    public override void StateStart() => SetMovement(NextState);
}
