/*
 * Ends a run through the inherited steps; Running enters it on a tap.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_EndRun(Dog dog) : DogState_CommonEndRun(dog)
{
    public override eDogState State => eDogState.EndRun;
}
