using PawDerby.Game.Core;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// A running dog's silhouette merged into a dog of the same kind: its runner leaves the track and
/// the yard's merge follows; the merged dog stays in the yard.
/// </summary>
public abstract class DogState_CommonRunMerging(Dog dog, Place place) : DogState_CommonMerge(dog, place)
{
    public override eDogState NextState => eDogState.None;

    protected override bool ChecksNewDogTip => false;

    public override Task MergeingDog(Dog dog, Place placeOld)
    {
        Dog.ShowAnimate(false);
        GameSystem.Instance.DogRunGroup.MoveOutDog(Dog.DogRun);
        Dog.DogRun = null;
        return base.MergeingDog(dog, placeOld);
    }
}
