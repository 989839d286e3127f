namespace PawDerby.Engine.Platform;

/// <summary>What the application offers the game: version, identity, language, data folder, quit, links.</summary>
public sealed class AppServices
{
    public string Version { get; set; } = "1.0.0";

    public string PackageId { get; set; } = "com.pawderby.game";

    /// <summary>The system's language as a culture name such as "en-US" or "zh-TW".</summary>
    public string SystemLanguage { get; set; } = "en-US";

    public string PersistentDataPath { get; set; } = Path.GetTempPath();

    /// <summary>The machine's own identity; the host reads it. Never sent anywhere as it stands.</summary>
    public string DeviceUniqueIdentifier { get; set; } = string.Empty;

    /// <summary>True when the game runs with the development storage (two files instead of the store).</summary>
    public bool IsEditor { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    // Set from a signal handler's thread as well as from the game's.
    private volatile bool quitRequested;
    private volatile string? quitReason;

    public bool QuitRequested => quitRequested;

    /// <summary>What asked the program to end when it was not the game itself, such as a signal.</summary>
    public string? QuitReason => quitReason;

    /// <summary>Opens a link with the system and says whether it could; the host provides it.</summary>
    public Func<string, LinkOpening> OpenUrlHandler { get; set; } = _ => LinkOpening.NoOpener;

    public void Quit() => quitRequested = true;

    /// <summary>Asks the window loop to end, from any thread; the game saves on its way out.</summary>
    public void QuitFrom(string reason)
    {
        quitReason = reason;
        quitRequested = true;
    }

    public LinkOpening OpenUrl(string url) => OpenUrlHandler(url);
}
