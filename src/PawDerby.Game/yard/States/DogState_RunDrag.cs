using PawDerby.Engine.Input;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// The silhouette of a running dog dragged by the finger: the dog's model follows the finger as
/// in the yard while its runner keeps running. It cannot go back onto the track.
/// </summary>
public class DogState_RunDrag(Dog dog) : DogStatae_CommonDrag(dog)
{
    public override eDogState State => eDogState.RunDrag;

    protected override bool CanRun => false;

    /// <summary>The state that tests where the silhouette was dropped.</summary>
    protected virtual eDogState CheckState => eDogState.RunCheckPlace;

    public override void StateStart()
    {
        Dog.ShowAnimate(true);
        base.StateStart();
    }

    public override void OnPointerUp(PointerEventData e) => Dog.SetState(CheckState);
}
