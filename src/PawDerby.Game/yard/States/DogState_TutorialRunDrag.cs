/*
 * Drags a running tutorial dog's silhouette as RunDrag does, but release leads to the tutorial's
 * drop test.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_TutorialRunDrag(Dog dog) : DogState_RunDrag(dog)
{
    public override eDogState State => eDogState.TutorialRunDrag;

    protected override eDogState CheckState => eDogState.TutorialRunCheckPlace;
}
