/*
 * Decides where a dropped dog goes by testing its CheckRange against the track, the sell bucket
 * and the yard's places. CheckToRun and CheckSell return true only after switching the dog's
 * state, and false leaves it unchanged. CheckPlace has no result because each of its branches sets
 * a state.
 */
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;

namespace PawDerby.Game.Yard.States;

/// <summary>The yard's drop rules: run on the track, sell, or move, swap or merge on a place.</summary>
public sealed class DogState_CheckPlace(Dog dog) : DogaState_CommonCheckPlace(dog)
{
    public override eDogState State => eDogState.CheckPlace;

    public override bool CheckToRun()
    {
        DogRunGroup track = GameSystem.Instance.DogRunGroup;
        if (!track.IsOnPlace(Dog.CheckRange) || track.IsFull || Dog.Place is not { } own)
        {
            return false;
        }

        var pose = new DogRunSaveState { Pos = Dog.ModelRoot.Position, Angle = Vector3.Zero, NowPathIndexdex = 0 };
        // Records the run under the dog's own place, starting from where the model was dropped.
        PlayerDataSystem.Instance.SetPlaceStataRun(own.PlaceID, Dog.ID, pose, true);
        Dog.SetState(eDogState.StartRun);
        return true;
    }

    public override bool CheckSell()
    {
        if (YardParts.Sell is not { } sell || !sell.IsOnSell(Dog.CheckRange) || PlayerDataSystem.Instance.IsMaxDog(Dog.ID))
        {
            return false;
        }

        Dog.SetState(eDogState.Sell);
        return true;
    }

    public override void CheckPlace()
    {
        Place? own = Dog.Place;
        Place? target = YardParts.Places?.GetOnPlace(Dog.CheckRange);
        // Ruling out the own place first keeps the dog from being checked against itself.
        if (target is null || target == own || own is null)
        {
            Dog.SetState(eDogState.MoveToPlace);
        }
        else if (target.HasBox())
        {
            Dog.SetState(eDogState.CheckBox, target);
        }
        else if (target.HasDog())
        {
            Dog.SetState(eDogState.CheckDog, target);
        }
        else
        {
            // The move comes before the state change because the flight heads for the place the
            // dog then holds.
            target.DogMoveEmpty(own);
            Dog.SetState(eDogState.MoveToPlace);
        }
    }
}
