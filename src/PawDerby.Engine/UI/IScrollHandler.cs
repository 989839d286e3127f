namespace PawDerby.Engine.UI;

/// <summary>Called when the mouse wheel turns over the element; positive is away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheelDelta);
}
