/*
 * Merges a running dog's silhouette into another dog, replacing the base's None with Idle and
 * turning its new-dog tip check on.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_RunMerging(Dog dog, Place place) : DogState_CommonRunMerging(dog, place)
{
    public override eDogState State => eDogState.RunMerging;

    public override eDogState NextState => eDogState.Idle;

    protected override bool ChecksNewDogTip => true;
}
