using System.Numerics;

namespace PawDerby.Engine.Input;

/// <summary>
/// Finds the topmost interface element under a screen point (pixels, origin at the bottom left).
/// An element found blocks the scene behind it, whether or not it handles pointer events.
/// </summary>
public interface IPointerHitTester
{
    Scenes.Node? HitTest(Vector2 screenPoint);
}
