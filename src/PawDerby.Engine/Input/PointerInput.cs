using System.Numerics;

namespace PawDerby.Engine.Input;

/// <summary>The pointer as the host saw it this frame, in screen pixels from the bottom-left corner.</summary>
public sealed class PointerInput
{
    public Vector2 Position { get; set; }

    public bool IsPrimaryDown { get; set; }

    /// <summary>
    /// Set by the host when the button went down during this frame; it lets a press and release
    /// that both fall inside one frame still count as a tap. Cleared once the frame is processed.
    /// </summary>
    public bool PressedThisFrame { get; set; }
}
