namespace PawDerby.Engine.Platform;

/// <summary>Keys the game reacts to, as the host saw them this frame.</summary>
public sealed class KeyState
{
    /// <summary>The device's back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; set; }
}
