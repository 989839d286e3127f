using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>A tutorial dog called back from the track rests in its tutorial state until the tutorial is over.</summary>
public sealed class DogState_TutorialEndRun(Dog dog) : DogState_CommonEndRun(dog)
{
    public override eDogState State => eDogState.TutorialEndRun;

    public override eDogState NextState
    {
        get
        {
            TutorialSystem tutorial = TutorialSystem.Instance;
            return !tutorial.IsTeachingSale && tutorial.HadTip(eFeatureTip.DragToTrack2) ? eDogState.Idle : eDogState.TutorialIdle;
        }
    }
}
