namespace PawDerby.Game.Core;

/// <summary>A per-frame participant of <see cref="UpdateSystem"/>.</summary>
public interface IUpdateMono
{
    void UpdateDo();

    /// <summary>The component is enabled.</summary>
    bool IsEnable();

    /// <summary>Its scene object's own active flag, not the hierarchy's.</summary>
    bool IsActive();
}
