using PawDerby.Engine.Input;

namespace PawDerby.Game.Yard.States;

/// <summary>A dog dragged in the yard; letting go tests where it was dropped.</summary>
public sealed class DogState_Drag(Dog dog) : DogStatae_CommonDrag(dog)
{
    public override eDogState State => eDogState.Drag;

    public override void OnPointerUp(PointerEventData e) => Dog.SetState(eDogState.CheckPlace);
}
