using PawDerby.Engine.Input;

namespace PawDerby.Game.Yard.States;

/// <summary>A running dog; dragging its silhouette can merge or sell it without stopping the runner.</summary>
public sealed class DogState_Running(Dog dog) : DogState_CommonRunning(dog)
{
    public override eDogState State => eDogState.Running;

    public override void OnBeginDrag(PointerEventData e)
    {
        Dog.MathMouseSpacing(e);
        Dog.SetState(eDogState.RunDrag);
    }
}
