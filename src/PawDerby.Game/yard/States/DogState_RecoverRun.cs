using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;

namespace PawDerby.Game.Yard.States;

/// <summary>A dog that was running when the game saved: its runner comes back where the save left it.</summary>
public class DogState_RecoverRun(Dog dog) : DogState_CommonStartRun(dog)
{
    public override eDogState State => eDogState.RecoverRun;

    public override async Task SetDogRun()
    {
        PlaceSaveState record = PlayerDataSystem.Instance.GetPlaceState(Dog.Place!.PlaceID);
        DogRun runner = await GameSystem.Instance.DogRunGroup.MoveInDog(Dog.ID, record.DogRunSaveState);
        Dog.DogRun = runner;
        Dog.SetState(NextState);
    }
}
