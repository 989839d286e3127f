/*
 * Tells observers the speed-up is off each time the idle state starts.
 */
namespace PawDerby.Game.Economy;

public sealed class SpeedUpStateIdle(SpeedUpSystem system) : CDStateIdle(system)
{
    public override void StateStart() => CoolDownSystem.NotifyCDChange(false);
}
