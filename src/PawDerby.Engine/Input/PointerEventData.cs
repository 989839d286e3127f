using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Input;

/// <summary>
/// One press of the pointer, from going down to coming up. The dispatcher reuses this object for
/// every press, so a handler copies what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the press started, in screen pixels from the bottom left.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the pointer is now, in screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The element or scene object the press landed on; drags and the release go to it.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The element or scene object under the pointer at this event.</summary>
    public Node? CurrentTarget { get; internal set; }

    public bool IsDragging { get; internal set; }
}
