namespace PawDerby.Game.Yard.States;

/// <summary>A tutorial dog that was running when the game saved runs on in the tutorial's running state.</summary>
public sealed class DogState_TutorialRecoverRun(Dog dog) : DogState_RecoverRun(dog)
{
    public override eDogState State => eDogState.TutorialRecoverRun;

    public override eDogState NextState => eDogState.TutorialRunning;
}
