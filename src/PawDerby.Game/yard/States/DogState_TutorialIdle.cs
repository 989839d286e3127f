using PawDerby.Engine.Tasks;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>A tutorial dog at rest; during the sale lesson the finger may turn to it.</summary>
public sealed class DogState_TutorialIdle(Dog dog) : DogState_Idle(dog)
{
    public override eDogState State => eDogState.TutorialIdle;

    protected override eDogState DragState => eDogState.TutorialDrag;

    public override void StateStart()
    {
        base.StateStart();
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (tutorial.IsTeachingSale)
        {
            tutorial.ResetTutoriaIdleDog(Dog).Forget();
        }
    }
}
