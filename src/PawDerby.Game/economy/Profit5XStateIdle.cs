/*
 * Tells observers the boost is off each time the idle state starts.
 */
namespace PawDerby.Game.Economy;

public sealed class Profit5XStateIdle(Profit5XSystem system) : CDStateIdle(system)
{
    public override void StateStart() => CoolDownSystem.NotifyCDChange(false);
}
