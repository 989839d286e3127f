using PawDerby.Engine.Runtime;

namespace PawDerby.Game.Economy;

/// <summary>A state of a boost; it knows the remaining seconds as last computed.</summary>
public abstract class ICDState
{
    protected ICDState(CoolDownSystem coolDownSystem)
    {
        CoolDownSystem = coolDownSystem;
    }

    public CoolDownSystem CoolDownSystem { get; }

    public double CDSecond { get; protected set; }

    public virtual void StateStart()
    {
    }

    public virtual void StateEnd()
    {
    }

    /// <summary>Takes the remaining seconds from the wall clock.</summary>
    public virtual void UpdateCD() =>
        CDSecond = (CoolDownSystem.EndTime() - EngineContext.Current.WallClock.Now).TotalSeconds;
}
