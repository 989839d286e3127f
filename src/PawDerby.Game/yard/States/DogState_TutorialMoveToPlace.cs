/*
 * Flies a tutorial dog home and passes TutorialIdle, so its next press starts TutorialDrag.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_TutorialMoveToPlace(Dog dog) : DogState_CommonMoveToPlace(dog)
{
    public override eDogState State => eDogState.TutorialMoveToPlace;

    public override void StateStart() => SetMovement(eDogState.TutorialIdle);
}
