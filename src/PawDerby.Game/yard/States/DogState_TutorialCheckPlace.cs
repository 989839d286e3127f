using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// The tutorial's drop rules: a run only after the first merge, a sale that teaches the sale, and
/// on a place only a dog is a target; empty places and boxes send the dog home.
/// </summary>
public sealed class DogState_TutorialCheckPlace(Dog dog) : DogaState_CommonCheckPlace(dog)
{
    public override eDogState State => eDogState.TutorialCheckPlace;

    public override bool CheckToRun()
    {
        DogRunGroup track = GameSystem.Instance.DogRunGroup;
        if (!track.IsOnPlace(Dog.CheckRange) || track.IsFull || Dog.Place is not { } own
            || !TutorialSystem.Instance.HadTip(eFeatureTip.DragToMerge1))
        {
            return false;
        }

        PlayerDataSystem.Instance.SetPlaceStateForDog(own.PlaceID, Dog.ID, true, true);
        Dog.SetState(eDogState.TutorialStartRun);
        return true;
    }

    public override bool CheckSell()
    {
        if (YardParts.Sell is not { } sell || !sell.IsOnSell(Dog.CheckRange) || PlayerDataSystem.Instance.IsMaxDog(Dog.ID))
        {
            return false;
        }

        Dog.SetState(eDogState.Sell);
        TutorialSystem.Instance.TouchTip(eFeatureTip.Sale);
        return true;
    }

    public override void CheckPlace()
    {
        Place? target = YardParts.Places?.GetOnPlace(Dog.CheckRange);
        if (target is not null && target.HasDog())
        {
            Dog.SetState(eDogState.TutorialCheckDog, target);
        }
        else
        {
            Dog.SetState(eDogState.TutorialMoveToPlace);
        }
    }
}
