namespace PawDerby.Game.Yard.States;

/// <summary>A running dog only merges into another dog; every other drop sends its model home.</summary>
public class DogState_RunCheckPlace(Dog dog) : DogState_CommonRunCheckPlace(dog)
{
    public override eDogState State => eDogState.RunCheckPlace;

    protected virtual eDogState CheckDogState => eDogState.RunCheckDog;

    protected virtual eDogState MoveState => eDogState.RunMoveToPlace;

    public override void CheckPlace()
    {
        Place? target = YardParts.Places?.GetOnPlace(Dog.CheckRange);
        if (target is not null && target != Dog.Place && target.HasDog())
        {
            Dog.SetState(CheckDogState, target);
        }
        else
        {
            Dog.SetState(MoveState);
        }
    }
}
