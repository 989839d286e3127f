/*
 * Tells observers the boost is on before the base state's own start runs.
 */
namespace PawDerby.Game.Economy;

public sealed class Profit5XStateCD(Profit5XSystem system) : CDStateCD(system)
{
    public override void StateStart()
    {
        CoolDownSystem.NotifyCDChange(true);
        base.StateStart();
    }
}
