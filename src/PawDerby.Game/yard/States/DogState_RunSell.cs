using PawDerby.Game.Core;

namespace PawDerby.Game.Yard.States;

/// <summary>A running dog sold from its silhouette: the yard's sale, and its runner leaves the track.</summary>
public sealed class DogState_RunSell(Dog dog) : DogState_Sell(dog)
{
    public override eDogState State => eDogState.RunSell;

    protected override void BeforeLeaving()
    {
        GameSystem.Instance.DogRunGroup.MoveOutDog(Dog.DogRun);
        Dog.DogRun = null;
    }
}
