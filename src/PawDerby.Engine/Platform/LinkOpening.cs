namespace PawDerby.Engine.Platform;

/// <summary>What became of a link the game asked the system to open.</summary>
public enum LinkOpening
{
    /// <summary>Handed to the system's opener.</summary>
    Opened,

    /// <summary>The link leads nowhere here: it has no address the system can open.</summary>
    NoAddress,

    /// <summary>Nothing on the system could open it.</summary>
    NoOpener,
}
