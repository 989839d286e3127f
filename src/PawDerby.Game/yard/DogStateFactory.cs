using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>
/// Makes the state object of a member of <see cref="eDogState"/>: one set for states without a
/// target place and one for the states aimed at a place. A member without a class gives none.
/// </summary>
public static class DogStateFactory
{
    public static IDogState? Create(Dog dog, eDogState state) => state switch
    {
        eDogState.Idle => new DogState_Idle(dog),
        eDogState.Drag => new DogState_Drag(dog),
        eDogState.CheckPlace => new DogState_CheckPlace(dog),
        eDogState.MoveToPlace => new DogState_MoveToPlace(dog),
        eDogState.Sell => new DogState_Sell(dog),
        _ => null,
    };

    public static IDogState? Create(Dog dog, eDogState state, Place place) => state switch
    {
        eDogState.CheckBox => new DogState_CheckBox(dog, place),
        eDogState.CheckDog => new DogState_CheckDog(dog, place),
        eDogState.Merge => new DogState_Merge(dog, place),
        _ => null,
    };
}
