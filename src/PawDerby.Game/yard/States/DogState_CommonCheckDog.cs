using PawDerby.Engine.Tasks;
using PawDerby.Game.Data;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// A dog dropped on another dog: the same kind merges unless it is the last kind or the other
/// dog is busy; another kind swaps with an idle dog; anything else flies back.
/// </summary>
public abstract class DogState_CommonCheckDog(Dog dog, Place place) : IDogState(dog)
{
    public Place Place { get; } = place;

    public override void StateStart() => Check(eDogState.Idle).Forget();

    /// <param name="state">Not used; the variants share the signature.</param>
    public virtual async Task Check(eDogState state)
    {
        Dog other = Place.Dog!;
        if (other.ID == Dog.ID)
        {
            DogTable table = await YardTables.Dog();
            if (table.Next(Dog.ID) == DogTable.NoNext)
            {
                Dog.SetState(eDogState.MoveToPlace);
            }
            else if (other.State is eDogState.Idle or eDogState.Running or eDogState.TutorialRunning)
            {
                Dog.SetState(eDogState.Merge, Place);
            }
            else
            {
                Dog.SetState(eDogState.MoveToPlace);
            }

            return;
        }

        if (other.State == eDogState.Idle)
        {
            SwapDog(other, Dog.Place!);
        }
        else
        {
            Dog.SetState(eDogState.MoveToPlace);
        }
    }

    public virtual void SwapDog(Dog dog, Place placeOld)
    {
        Place.Swap_Dog_Dog(placeOld);
        dog.SetState(eDogState.MoveToPlace);
        Dog.SetState(eDogState.MoveToPlace);
    }
}
