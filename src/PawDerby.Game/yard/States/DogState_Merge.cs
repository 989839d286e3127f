/*
 * Leaves the whole merge, including the following state, to its base.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_Merge(Dog dog, Place place) : DogState_CommonMerge(dog, place)
{
    public override eDogState State => eDogState.Merge;
}
