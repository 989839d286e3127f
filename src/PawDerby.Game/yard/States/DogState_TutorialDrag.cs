using PawDerby.Engine.Input;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>A tutorial dog held by the finger; the track lights only once a run is allowed, the bucket never.</summary>
public sealed class DogState_TutorialDrag(Dog dog) : DogStatae_CommonDrag(dog)
{
    public override eDogState State => eDogState.TutorialDrag;

    protected override bool CanRun => TutorialSystem.Instance.HadTip(eFeatureTip.DragToMerge1);

    protected override bool ShowsSell => false;

    public override void OnPointerUp(PointerEventData e) => Dog.SetState(eDogState.TutorialCheckPlace);
}
