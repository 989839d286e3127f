namespace PawDerby.Engine.Physics;

/// <summary>
/// A component told once when a volume starts to overlap a trigger volume: the trigger's node
/// hears about the entering volume, the entering node hears about the trigger.
/// </summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(BoxVolume other);
}
