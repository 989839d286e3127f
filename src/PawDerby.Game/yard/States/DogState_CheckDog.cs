/*
 * Inherits the whole merge, swap or return decision and only names the state.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_CheckDog(Dog dog, Place place) : DogState_CommonCheckDog(dog, place)
{
    public override eDogState State => eDogState.CheckDog;
}
