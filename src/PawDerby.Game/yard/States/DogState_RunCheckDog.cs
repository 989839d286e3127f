using PawDerby.Game.Data;

namespace PawDerby.Game.Yard.States;

/// <summary>Merges with a free dog of the same kind; a running dog never swaps, so anything else flies back.</summary>
public sealed class DogState_RunCheckDog(Dog dog, Place place) : DogState_CommonRunCheckDog(dog, place)
{
    public override eDogState State => eDogState.RunCheckDog;

    public override async Task Check()
    {
        Dog other = Place.Dog!;
        if (other.ID != Dog.ID)
        {
            Dog.SetState(eDogState.RunMoveToPlace);
            return;
        }

        DogTable table = await YardTables.Dog();
        if (table.Next(Dog.ID) != DogTable.NoNext
            && other.State is eDogState.Idle or eDogState.Running or eDogState.TutorialRunning)
        {
            Dog.SetState(eDogState.RunMerging, Place);
        }
        else
        {
            Dog.SetState(eDogState.RunMoveToPlace);
        }
    }
}
