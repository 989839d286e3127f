/*
 * Reuses the running dog's drop test with tutorial states for both place outcomes; a drop on the
 * sell bucket still sets RunSell.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_TutorialRunCheckPlace(Dog dog) : DogState_RunCheckPlace(dog)
{
    public override eDogState State => eDogState.TutorialRunCheckPlace;

    protected override eDogState CheckDogState => eDogState.TutorialRunCheckDog;

    protected override eDogState MoveState => eDogState.TutorialRunMoveToPlace;
}
