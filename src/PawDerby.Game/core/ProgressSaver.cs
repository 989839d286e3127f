using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Core;

/// <summary>
/// Keeps the stored progress close to the played one. While money changes, the yard, the leave
/// time and the rest go to storage every few seconds without the frame waiting for the disk;
/// leaving saves at once. A save that fails is said once in the log and to the player, and tried
/// again with the next round.
/// </summary>
public sealed class ProgressSaver : IMoneyObserver
{
    public const float IntervalSeconds = 5f;

    /// <summary>The notice's text; "{0}" is the reason the system gave.</summary>
    public const string FailureKey = "SaveFailed";

    private TimerHandle? rounds;
    private bool changed;
    private bool warned;

    /// <summary>Starts the rounds of background saves.</summary>
    public void Start()
    {
        ValueSystem.Instance.RegisterMoney(this);
        rounds ??= EngineContext.Current.Timers.Every(IntervalSeconds, Round, realtime: true);
    }

    public void Stop()
    {
        ValueSystem.Instance.UnRegisterMoney(this);
        rounds?.Dispose();
        rounds = null;
    }

    public void OnMoneyChange(MoneyTally money) => changed = true;

    /// <summary>The save on leaving: every place, the close and leave times and the version, stored before it returns.</summary>
    /// <returns>True when the progress reached storage.</returns>
    public bool SaveNow()
    {
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.SetCloseAppTime(EngineContext.Current.WallClock.Now);
        Capture();
        data.Save();
        changed = false;
        return Check();
    }

    /// <summary>Stamps the leave time and stores it, right after the time away was paid, so that a crash cannot pay it again.</summary>
    public void Settled()
    {
        PlayerDataSystem.Instance.SetLeaveStageTime(EngineContext.Current.WallClock.Now);
        PlayerDataSystem.Instance.Save();
        Check();
    }

    private static void Capture()
    {
        GameSystem.Instance.PlaceGroup?.SetAllPlaces();
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.SetLeaveStageTime(EngineContext.Current.WallClock.Now);
        data.SetAppVersion(EngineContext.Current.App.Version);
    }

    private void Round()
    {
        Check();
        if (!changed)
        {
            return;
        }

        changed = false;
        Capture();
        PlayerDataSystem.Instance.SaveInBackground();
    }

    /// <summary>Looks at the last finished save; a failure is told once until saving works again.</summary>
    private bool Check()
    {
        string? failure = PlayerDataSystem.Instance.SaveFailure;
        if (failure is null)
        {
            if (warned)
            {
                warned = false;
                Log.Info("Progress is saved again");
            }

            return true;
        }

        // What did not reach the disk goes with the next round.
        changed = true;
        if (!warned)
        {
            warned = true;
            Log.Error($"Progress cannot be saved: {failure}");
            ToastNotice.ShowText(FailureKey, failure).Forget();
        }

        return false;
    }
}
