/*
 * The boost at rest: the inherited empty StateStart starts no count-down.
 */
namespace PawDerby.Game.Economy;

public class CDStateIdle : ICDState
{
    public CDStateIdle(CoolDownSystem coolDownSystem)
        : base(coolDownSystem)
    {
        // Set on construction, so already Idle when CDStateContext.SetState ends the previous
        // state.
        coolDownSystem.StateNow = eCoolDownStateNow.Idle;
    }
}
