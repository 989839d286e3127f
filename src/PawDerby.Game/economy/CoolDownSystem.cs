using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;
using PawDerby.Game.Services;

namespace PawDerby.Game.Economy;

/// <summary>
/// A timed boost granted through a reward offer. It is active exactly while the wall clock is at
/// or before its end time, which lives in the stage record, so it outlasts a restart. Its two
/// states drive the notifications and the count-down display.
/// </summary>
public abstract class CoolDownSystem : ICoolDownSubject, ICoolDownTimeSubject
{
    private readonly ObserverList<ICoolDownObserver> CoolDownObservers = new();
    private readonly ObserverList<ICoolDownTimeObserver> CoolDownTimeObservers = new();

    public eCoolDownStateNow StateNow { get; internal set; }

    public CDStateContext CDStateContext { get; } = new();

    protected static DateTime Now => EngineContext.Current.WallClock.Now;

    /// <summary>True up to and including the end instant; every boosted effect asks this directly.</summary>
    public bool IsCD() => Now <= EndTime();

    /// <summary>Enters the running state when the stored end time is still ahead, else the idle state.</summary>
    public void Init() => SetState(IsCD() ? eCoolDownStateNow.CD : eCoolDownStateNow.Idle);

    /// <summary>Resynchronises the remaining seconds with the wall clock.</summary>
    public void UpdateCD() => CDStateContext.UpdateCD();

    /// <summary>
    /// Brings a stored end time back within what the clock can justify: never more than one grant
    /// ahead, and with a clock that has gone back since <paramref name="lastSeen"/> (the last moment
    /// the game is known to have run), no more time than was left then, so an expired boost stays
    /// expired. Needs the tuning table loaded, as it is once the game runs; until then nothing is
    /// changed.
    /// </summary>
    public void KeepWithin(DateTime lastSeen)
    {
        Task<int> duration = AddTime();
        if (!duration.IsCompletedSuccessfully)
        {
            Log.Warning($"{GetType().Name}: end time not checked, the tuning table is not loaded");
            return;
        }

        DateTime now = Now;
        DateTime end = EndTime();
        TimeSpan left = end - (now > lastSeen ? now : lastSeen);
        TimeSpan most = TimeSpan.FromSeconds(duration.Result);
        DateTime bounded = left > TimeSpan.Zero ? now + (left < most ? left : most)
            : end <= now ? end
            : now.AddSeconds(-1);
        if (bounded != end)
        {
            Log.Warning($"{GetType().Name}: end time {end:O} is out of reach of the clock; it ends at {bounded:O}");
            SetEndTime(bounded);
        }
    }

    public virtual void RegisterCD(ICoolDownObserver observer) => CoolDownObservers.Register(observer);

    public virtual void UnRegisterCD(ICoolDownObserver observer) => CoolDownObservers.UnRegister(observer);

    public virtual void NotifyCDChange(bool isCD)
    {
        Type type = GetType();
        for (int i = 0; i < CoolDownObservers.Count; i++)
        {
            CoolDownObservers[i].OnCD(isCD, type);
        }
    }

    public virtual void RegisterCDTime(ICoolDownTimeObserver observer) => CoolDownTimeObservers.Register(observer);

    public virtual void UnRegisterCDTime(ICoolDownTimeObserver observer) => CoolDownTimeObservers.UnRegister(observer);

    public virtual void NotifyCDTimeChange(double second)
    {
        Type type = GetType();
        for (int i = 0; i < CoolDownTimeObservers.Count; i++)
        {
            CoolDownTimeObservers[i].OnCDTime(second, type);
        }
    }

    public abstract DateTime EndTime();

    /// <summary>Seconds that one grant adds.</summary>
    public abstract Task<int> AddTime();

    public abstract void SetState(eCoolDownStateNow state);

    /// <summary>Asks for the reward offer; it pays at once, so the grant has run when this returns.</summary>
    public virtual void DoCD()
    {
        SendWatchAds();
        AdsSystem.Instance.ShowRewardVideo(AdsCDCallBack);
    }

    /// <summary>The reward of the offer: starts the boost, or extends the running one.</summary>
    public abstract void AdsCDCallBack();

    protected abstract void SetEndTime(DateTime endTime);

    private static DateTime Min(DateTime a, DateTime b) => a < b ? a : b;

    protected abstract void SendWatchAds();

    protected abstract void SendFinishAds();

    /// <param name="beforeStart">Runs when the grant starts an idle boost, just before it switches.</param>
    /// <param name="afterGrant">Runs once the new end time is in force.</param>
    protected async Task Grant(Action? beforeStart, Action? afterGrant)
    {
        try
        {
            MusicSystem.Instance.PlaySound(SoundName.AdsFinish);
            SendFinishAds();
            bool wasIdle = StateNow == eCoolDownStateNow.Idle;
            DateTime start = wasIdle ? Now : EndTime();
            int seconds = await AddTime();

            // A grant fills the boost up to one grant's time; it never stacks beyond it.
            DateTime full = Now.AddSeconds(seconds);
            SetEndTime(Min(start.AddSeconds(seconds), full));
            if (wasIdle)
            {
                beforeStart?.Invoke();
                SetState(eCoolDownStateNow.CD);
            }
            else
            {
                UpdateCD();
            }

            afterGrant?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name} grant failed: {e.Message}");
        }
    }
}
