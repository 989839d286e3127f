using PawDerby.Game.Yard;

namespace PawDerby.Bench.Balance;

/// <summary>
/// A scripted idle player that never waits: it closes every popup, follows the sale lesson when the
/// tutorial gives it, opens every resting box, merges every pair of equal kinds (lowest first), keeps
/// the track full of its best dogs, buys whenever it can pay and has room (from the shop once it has
/// one: the row with the best income per coin, the cheaper of equals; before that the buy button's
/// default dog), and sells its lowest dog only when a full yard has nothing left to merge.
/// </summary>
public sealed class GreedyPlayer(YardActions yard, Action step) : IScriptedPlayer
{
    /// <summary>One action, or one idle frame when there is nothing to do.</summary>
    public void Act()
    {
        if (YardActions.IsPopupOpen)
        {
            yard.ClosePopup();
            return;
        }

        if (YardActions.IsDragging || !(yard.FollowSaleLesson() || OpenBox() || Merge() || FillTrack() || Buy() || SellForRoom()))
        {
            step();
        }
    }

    private bool OpenBox()
    {
        if (YardActions.RestingBox() is not { } box)
        {
            return false;
        }

        yard.Open(box);
        return true;
    }

    /// <summary>The lowest pair of a kind with a next kind.</summary>
    private bool Merge()
    {
        (Dog First, Dog Second)? lowest = null;
        IReadOnlyList<(Dog First, Dog Second)> pairs = yard.Pairs();
        for (int i = 0; i < pairs.Count; i++)
        {
            (Dog First, Dog Second) pair = pairs[i];
            if (lowest is null || yard.Dogs.Level(pair.First.ID) < yard.Dogs.Level(lowest.Value.First.ID))
            {
                lowest = pair;
            }
        }

        if (lowest is not { } chosen)
        {
            return false;
        }

        yard.Merge(chosen.First, chosen.Second);
        return true;
    }

    /// <summary>An empty slot takes the best idle dog; a full track swaps its slowest earner for a better idle dog.</summary>
    private bool FillTrack()
    {
        Dog? bestIdle = null;
        Dog? worstRunner = null;
        IReadOnlyList<Dog> resting = YardActions.RestingDogs();
        for (int i = 0; i < resting.Count; i++)
        {
            Dog dog = resting[i];
            if (dog.State == eDogState.Idle && (bestIdle is null || yard.Dogs.Level(dog.ID) > yard.Dogs.Level(bestIdle.ID)))
            {
                bestIdle = dog;
            }
            else if (dog.State == eDogState.Running && (worstRunner is null || yard.Dogs.Level(dog.ID) < yard.Dogs.Level(worstRunner.ID)))
            {
                worstRunner = dog;
            }
        }

        if (bestIdle is null)
        {
            return false;
        }

        if (!YardActions.IsTrackFull)
        {
            yard.SendToTrack(bestIdle);
            return true;
        }

        if (worstRunner is not null && yard.Dogs.Level(bestIdle.ID) > yard.Dogs.Level(worstRunner.ID))
        {
            yard.CallBack(worstRunner);
            return true;
        }

        return false;
    }

    /// <summary>Buys from the shop once the HUD shows its button, else with the buy button.</summary>
    private bool Buy()
    {
        if (YardActions.IsYardFull)
        {
            return false;
        }

        if (!YardActions.IsShopShown)
        {
            return yard.BuyDefaultDog();
        }

        return yard.BestRow() is { } id && yard.BuyFromShop(id);
    }

    /// <summary>A yard full of kinds that cannot merge gives up its lowest idle dog to the sell bucket.</summary>
    private bool SellForRoom()
    {
        if (!YardActions.IsYardStill() || yard.LowestIdle() is not { } lowest)
        {
            return false;
        }

        yard.Sell(lowest);
        return true;
    }
}
