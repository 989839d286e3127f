/*
 * Tells observers the speed-up is on before the base state's start runs.
 */
namespace PawDerby.Game.Economy;

public sealed class SpeedUpStateCD(SpeedUpSystem system) : CDStateCD(system)
{
    public override void StateStart()
    {
        CoolDownSystem.NotifyCDChange(true);
        base.StateStart();
    }
}
