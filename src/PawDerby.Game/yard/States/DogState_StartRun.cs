/*
 * Starts a run with the inherited steps; Running follows once the runner exists.
 */
namespace PawDerby.Game.Yard.States;

public sealed class DogState_StartRun(Dog dog) : DogState_CommonStartRun(dog)
{
    public override eDogState State => eDogState.StartRun;
}
