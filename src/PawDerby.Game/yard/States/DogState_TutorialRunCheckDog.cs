using PawDerby.Game.Data;

namespace PawDerby.Game.Yard.States;

/// <summary>A running tutorial dog dropped on a dog merges with the same kind at rest or running; else it goes home.</summary>
public sealed class DogState_TutorialRunCheckDog(Dog dog, Place place) : DogState_CommonRunCheckDog(dog, place)
{
    public override eDogState State => eDogState.TutorialRunCheckDog;

    public override async Task Check()
    {
        Dog other = Place.Dog!;
        if (other.ID != Dog.ID)
        {
            Dog.SetState(eDogState.TutorialRunMoveToPlace);
            return;
        }

        DogTable table = await YardTables.Dog();
        if (table.Next(Dog.ID) != DogTable.NoNext
            && other.State is eDogState.Idle or eDogState.TutorialIdle or eDogState.Running or eDogState.TutorialRunning)
        {
            Dog.SetState(eDogState.TutorialRunMerging, Place);
        }
        else
        {
            Dog.SetState(eDogState.TutorialRunMoveToPlace);
        }
    }
}
