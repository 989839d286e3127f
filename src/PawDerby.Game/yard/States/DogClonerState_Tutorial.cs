namespace PawDerby.Game.Yard.States;

/// <summary>The cloner rests until the tutorial has taught the second run.</summary>
public sealed class DogClonerState_Tutorial(DogCloner dogCloner) : IDogClonerState(dogCloner)
{
    public override eDogClonerState State => eDogClonerState.Tutorial;
}
