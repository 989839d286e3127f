using PawDerby.Engine.Randomness;
using PawDerby.Game.Yard;

namespace PawDerby.Bench.Balance;

/// <summary>
/// A scripted player at a person's pace: one action every few seconds of game time, and no perfect
/// choices. It looks at a popup for a moment before closing it (taking level rewards as they are),
/// notices a resting box or the money bonus only half the time, merges whichever pair it sees,
/// puts dogs on the track when it thinks of it, sometimes buys the buy button's dog where the shop
/// has a better row, and gives a dog up on a locked yard only after staring at it for a while.
/// </summary>
public sealed class PersonPlayer(YardActions yard, Action step, IRandomSource random) : IScriptedPlayer
{
    private const float GapMin = 2f;
    private const float GapMax = 6f;
    private const float NoticeChance = 0.5f;
    private const float MergeChance = 0.8f;
    private const float TrackChance = 0.5f;
    private const float BestIdleChance = 0.7f;
    private const float SwapChance = 0.3f;
    private const float BuyChance = 0.7f;
    private const float ShopRowChance = 0.6f;
    private const float GiveUpChance = 0.3f;

    private BonusObject? seenBonus;
    private bool tapsBonus;

    /// <summary>A pause of a few seconds, then one action or none.</summary>
    public void Act()
    {
        Wait(random.Range(GapMin, GapMax));
        if (YardActions.IsPopupOpen)
        {
            yard.ClosePopup();
            return;
        }

        if (!YardActions.IsDragging)
        {
            _ = yard.FollowSaleLesson() || OpenBox() || TapBonus() || Merge() || FillTrack() || Buy() || GiveUpForRoom();
        }
    }

    private void Wait(float seconds)
    {
        for (float waited = 0f; waited < seconds; waited += BalanceRun.Frame)
        {
            step();
        }
    }

    private bool Chance(float chance) => random.Value < chance;

    private bool OpenBox()
    {
        if (YardActions.RestingBox() is not { } box || !Chance(NoticeChance))
        {
            return false;
        }

        yard.Open(box);
        return true;
    }

    /// <summary>Each appearance of the bonus is noticed or missed as a whole; a noticed one is tapped while it flies.</summary>
    private bool TapBonus()
    {
        BonusObject? bonus = yard.ShownBonus();
        if (bonus != seenBonus)
        {
            seenBonus = bonus;
            tapsBonus = Chance(NoticeChance);
        }

        if (bonus is null || !tapsBonus)
        {
            return false;
        }

        yard.TapBonus(bonus);
        return true;
    }

    private bool Merge()
    {
        List<(Dog First, Dog Second)> pairs = [.. yard.Pairs()];
        if (pairs.Count == 0 || !Chance(MergeChance))
        {
            return false;
        }

        (Dog first, Dog second) = pairs[random.Range(0, pairs.Count)];
        yard.Merge(first, second);
        return true;
    }

    /// <summary>A free slot gets an idle dog, mostly the best one, when the player thinks of it; now and then a better idle dog replaces the weakest runner.</summary>
    private bool FillTrack()
    {
        List<Dog> idle = [.. YardActions.RestingDogs().Where(d => d.State == eDogState.Idle)];
        if (idle.Count == 0)
        {
            return false;
        }

        Dog best = idle.MaxBy(d => yard.Dogs.Level(d.ID))!;
        if (!YardActions.IsTrackFull)
        {
            if (!Chance(TrackChance))
            {
                return false;
            }

            yard.SendToTrack(Chance(BestIdleChance) ? best : idle[random.Range(0, idle.Count)]);
            return true;
        }

        Dog? weakest = YardActions.RestingDogs().Where(d => d.State == eDogState.Running).MinBy(d => yard.Dogs.Level(d.ID));
        if (weakest is null || yard.Dogs.Level(best.ID) <= yard.Dogs.Level(weakest.ID) || !Chance(SwapChance))
        {
            return false;
        }

        yard.CallBack(weakest);
        return true;
    }

    /// <summary>With room and money, mostly the shop's best row once the shop is there, else the buy button's dog.</summary>
    private bool Buy()
    {
        if (YardActions.IsYardFull || !Chance(BuyChance))
        {
            return false;
        }

        if (YardActions.IsShopShown && Chance(ShopRowChance))
        {
            return yard.BestRow() is { } id && yard.BuyFromShop(id);
        }

        return yard.BuyDefaultDog();
    }

    private bool GiveUpForRoom()
    {
        if (!YardActions.IsYardStill() || yard.Pairs().Any() || yard.LowestIdle() is not { } lowest || !Chance(GiveUpChance))
        {
            return false;
        }

        yard.Sell(lowest);
        return true;
    }
}
