using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>The yard's merge in the tutorial; the merge lessons are done once it has begun.</summary>
public sealed class DogState_TutorialMerging(Dog dog, Place place) : DogState_CommonMerge(dog, place)
{
    public override eDogState State => eDogState.TutorialMerging;

    public override eDogState NextState => eDogState.TutorialIdle;

    public override void StateStart()
    {
        base.StateStart();
        TutorialSystem tutorial = TutorialSystem.Instance;
        tutorial.TouchCurrTip(eFeatureTip.DragToMerge1);
        tutorial.TouchCurrTip(eFeatureTip.DragToMerge2);
    }
}
