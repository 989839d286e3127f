using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>
/// Makes the state objects of the members of <see cref="eDogState"/>: those without a target place
/// all at once for a dog, which enters them again and again, and one aimed at a place for each
/// entry, as it holds that place. A member without a class gives none.
/// </summary>
public static class DogStateFactory
{
    private static readonly eDogState[] Members = Enum.GetValues<eDogState>();

    /// <summary>The state object of every member that needs no target place, indexed by the member; null for the others.</summary>
    public static IDogState?[] CreatePlaceless(Dog dog)
    {
        var states = new IDogState?[(int)Members[^1] + 1];
        foreach (eDogState member in Members)
        {
            states[(int)member] = Create(dog, member);
        }

        return states;
    }

    public static IDogState? Create(Dog dog, eDogState state, Place place) => state switch
    {
        eDogState.CheckBox => new DogState_CheckBox(dog, place),
        eDogState.CheckDog => new DogState_CheckDog(dog, place),
        eDogState.Merge => new DogState_Merge(dog, place),
        eDogState.RunCheckDog => new DogState_RunCheckDog(dog, place),
        eDogState.RunMerging => new DogState_RunMerging(dog, place),
        eDogState.TutorialCheckDog => new DogState_TutorialCheckDog(dog, place),
        eDogState.TutorialMerging => new DogState_TutorialMerging(dog, place),
        eDogState.TutorialRunCheckDog => new DogState_TutorialRunCheckDog(dog, place),
        eDogState.TutorialRunMerging => new DogState_TutorialRunMerging(dog, place),
        _ => null,
    };

    private static IDogState? Create(Dog dog, eDogState state) => state switch
    {
        eDogState.Idle => new DogState_Idle(dog),
        eDogState.Drag => new DogState_Drag(dog),
        eDogState.CheckPlace => new DogState_CheckPlace(dog),
        eDogState.MoveToPlace => new DogState_MoveToPlace(dog),
        eDogState.Sell => new DogState_Sell(dog),
        eDogState.StartRun => new DogState_StartRun(dog),
        eDogState.RecoverRun => new DogState_RecoverRun(dog),
        eDogState.Running => new DogState_Running(dog),
        eDogState.RunDrag => new DogState_RunDrag(dog),
        eDogState.RunCheckPlace => new DogState_RunCheckPlace(dog),
        eDogState.RunMoveToPlace => new DogState_RunMoveToPlace(dog),
        eDogState.RunSell => new DogState_RunSell(dog),
        eDogState.EndRun => new DogState_EndRun(dog),
        eDogState.TutorialIdle => new DogState_TutorialIdle(dog),
        eDogState.TutorialDrag => new DogState_TutorialDrag(dog),
        eDogState.TutorialCheckPlace => new DogState_TutorialCheckPlace(dog),
        eDogState.TutorialMoveToPlace => new DogState_TutorialMoveToPlace(dog),
        eDogState.TutorialStartRun => new DogState_TutorialStartRun(dog),
        eDogState.TutorialRecoverRun => new DogState_TutorialRecoverRun(dog),
        eDogState.TutorialRunning => new DogState_TutorialRunning(dog),
        eDogState.TutorialRunDrag => new DogState_TutorialRunDrag(dog),
        eDogState.TutorialRunCheckPlace => new DogState_TutorialRunCheckPlace(dog),
        eDogState.TutorialRunMoveToPlace => new DogState_TutorialRunMoveToPlace(dog),
        eDogState.TutorialEndRun => new DogState_TutorialEndRun(dog),
        _ => null,
    };
}
