using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>The run of a tutorial dog; the run lessons are done once it has begun, the second one ends the tutorial.</summary>
public sealed class DogState_TutorialStartRun(Dog dog) : DogState_CommonStartRun(dog)
{
    public override eDogState State => eDogState.TutorialStartRun;

    public override eDogState NextState => eDogState.TutorialRunning;

    public override void StateStart()
    {
        base.StateStart();
        TutorialSystem tutorial = TutorialSystem.Instance;
        tutorial.TouchCurrTip(eFeatureTip.DragToTrack1);
        tutorial.TouchCurrTip(eFeatureTip.DragToTrack2);
    }
}
