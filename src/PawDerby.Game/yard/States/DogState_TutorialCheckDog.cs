namespace PawDerby.Game.Yard.States;

/// <summary>
/// A tutorial dog dropped on a dog: the same kind at rest or running merges, another kind at rest
/// swaps, anything else (its own place too) sends it home.
/// </summary>
public sealed class DogState_TutorialCheckDog(Dog dog, Place place) : DogState_CommonCheckDog(dog, place)
{
    public override eDogState State => eDogState.TutorialCheckDog;

    public override Task Check(eDogState state)
    {
        Dog other = Place.Dog!;
        if (other.ID == Dog.ID && other.State is eDogState.TutorialIdle or eDogState.TutorialRunning)
        {
            Dog.SetState(eDogState.TutorialMerging, Place);
        }
        else if (other.ID != Dog.ID && other.State == eDogState.TutorialIdle)
        {
            SwapDog(other, Dog.Place!);
        }
        else
        {
            Dog.SetState(eDogState.TutorialMoveToPlace);
        }

        return Task.CompletedTask;
    }

    public override void SwapDog(Dog dog, Place placeOld)
    {
        Place.Swap_Dog_Dog(placeOld);
        dog.SetState(eDogState.TutorialMoveToPlace);
        Dog.SetState(eDogState.TutorialMoveToPlace);
    }
}
