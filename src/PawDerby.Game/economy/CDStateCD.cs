using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;

namespace PawDerby.Game.Economy;

/// <summary>
/// The running boost. It counts down on frame time so that the display runs smoothly; whenever
/// that runs out, the wall clock decides whether the boost has really ended.
/// </summary>
public class CDStateCD : ICDState
{
    private TimerHandle? countDown;
    private bool started;

    public CDStateCD(CoolDownSystem coolDownSystem)
        : base(coolDownSystem)
    {
        coolDownSystem.StateNow = eCoolDownStateNow.CD;
    }

    public override void StateStart()
    {
        started = false;
        countDown = EngineContext.Current.Timers.Routine(CountDownStep);
    }

    public override void StateEnd()
    {
        countDown?.Dispose();
        countDown = null;
    }

    private bool CountDownStep()
    {
        if (!started)
        {
            started = true;
            UpdateCD();
        }

        if (CDSecond <= 0)
        {
            CoolDownSystem.NotifyCDTimeChange(0);
            CoolDownSystem.SetState(eCoolDownStateNow.Idle);
            return false;
        }

        CDSecond -= EngineContext.Current.Time.DeltaTime;
        CoolDownSystem.NotifyCDTimeChange(CDSecond);
        if (CDSecond <= 0)
        {
            UpdateCD();
        }

        return true;
    }
}
