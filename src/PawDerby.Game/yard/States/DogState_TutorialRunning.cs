using PawDerby.Engine.Input;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// A running tutorial dog: it can be called back only after the box lesson, and a drag keeps the
/// offset of its last pick-up.
/// </summary>
public sealed class DogState_TutorialRunning(Dog dog) : DogState_CommonRunning(dog)
{
    public override eDogState State => eDogState.TutorialRunning;

    public override eDogState NextState => eDogState.TutorialEndRun;

    public override void StateStart()
    {
        base.StateStart();
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (tutorial.IsTeachingSale)
        {
            tutorial.ResetTutoriaIdleDog(Dog).Forget();
        }
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (TutorialSystem.Instance.HadTip(eFeatureTip.NewBox))
        {
            base.OnPointerUp(e);
        }
    }

    public override void OnBeginDrag(PointerEventData e) => Dog.SetState(eDogState.TutorialRunDrag);
}
