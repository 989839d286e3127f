using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>A running tutorial dog merged into a dog; the second merge lesson is done once it has begun.</summary>
public sealed class DogState_TutorialRunMerging(Dog dog, Place place) : DogState_CommonRunMerging(dog, place)
{
    public override eDogState State => eDogState.TutorialRunMerging;

    public override eDogState NextState => eDogState.TutorialIdle;

    public override void StateStart()
    {
        base.StateStart();
        TutorialSystem.Instance.TouchCurrTip(eFeatureTip.DragToMerge2);
    }
}
