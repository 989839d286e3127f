/*
 * Gives the shared CoolDownSystem what is particular to this boost: an end time kept in the player
 * record, a length in seconds from the tuning table, a pair of states and its ad events.
 */
using PawDerby.Engine.Tasks;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;

namespace PawDerby.Game.Economy;

/// <summary>The five-times profit: goal passes, the flying bonus and income per second pay five times.</summary>
public sealed class Profit5XSystem : CoolDownSystem
{
    public override DateTime EndTime() => PlayerDataSystem.Instance.GetProfit5XEndTime();

    public override async Task<int> AddTime() => (await ResourceStation.Instance.LoadJson<ValueTable>()).Profit5X_Second;

    public override void SetState(eCoolDownStateNow state)
    {
        // Each change builds a new state object, and any value other than CD leads to idle.
        ICDState next = state == eCoolDownStateNow.CD ? new Profit5XStateCD(this) : new Profit5XStateIdle(this);
        CDStateContext.SetState(next);
    }

    /// <summary>
    /// Grant is not awaited, so this can return before the grant has finished.
    /// </summary>
    public override void AdsCDCallBack() => Grant(null, static () => UIStation.Hide(eUI.AdsProfit5X)).Forget();

    protected override void SetEndTime(DateTime endTime) => PlayerDataSystem.Instance.SetProfit5XEndTime(endTime);

    protected override void SendWatchAds() => AnalyticsSystem.WatchAds_Profit5X();

    protected override void SendFinishAds() => AnalyticsSystem.FinishAds_Profit5X();
}
