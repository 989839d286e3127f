/*
 * Fills in the shared CoolDownSystem for the speed-up, with its end time in the player record
 * under its own entry, so that it runs independently of the five-times profit's end time.
 */
using PawDerby.Engine.Tasks;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;

namespace PawDerby.Game.Economy;

/// <summary>The speed-up: runners, dogs and boxes go faster, the music changes, income per second doubles.</summary>
public sealed class SpeedUpSystem : CoolDownSystem
{
    public override DateTime EndTime() => PlayerDataSystem.Instance.GetSpeedUpEndTime();

    /// <summary>
    /// The length is in seconds and is asked of the tuning table at each call.
    /// </summary>
    public override async Task<int> AddTime() => (await ResourceStation.Instance.LoadJson<ValueTable>()).SpeedUp_Second;

    public override void SetState(eCoolDownStateNow state)
    {
        ICDState next = state == eCoolDownStateNow.CD ? new SpeedUpStateCD(this) : new SpeedUpStateIdle(this);
        CDStateContext.SetState(next);
    }

    /// <summary>
    /// The popup joins the UI line instead of opening directly, and goes in as Grant's first
    /// callback, where the five-times profit uses the second.
    /// </summary>
    public override void AdsCDCallBack() => Grant(static () => UIStation.Instance.AddToLine(eUI.SpeedUp, new LineUpEntry(PopupSpeedUp.PopShow)), null).Forget();

    protected override void SetEndTime(DateTime endTime) => PlayerDataSystem.Instance.SetSpeedUpEndTime(endTime);

    protected override void SendWatchAds() => AnalyticsSystem.WatchAds_SpeedUp();

    protected override void SendFinishAds() => AnalyticsSystem.FinishAds_SpeedUp();
}
