namespace PawDerby.Game.Yard.States;

/// <summary>A running dog only merges into another dog; every other drop sends its model home.</summary>
public sealed class DogState_RunCheckPlace(Dog dog) : DogState_CommonRunCheckPlace(dog)
{
    public override eDogState State => eDogState.RunCheckPlace;

    public override void CheckPlace()
    {
        Place? target = YardParts.Places?.GetOnPlace(Dog.CheckRange);
        if (target is not null && target != Dog.Place && target.HasDog())
        {
            Dog.SetState(eDogState.RunCheckDog, target);
        }
        else
        {
            Dog.SetState(eDogState.RunMoveToPlace);
        }
    }
}
