namespace PawDerby.Engine.Platform;

/// <summary>The system's way of sharing one file with the world outside the game.</summary>
public interface IShareSheet
{
    /// <summary>Shares the file; says where it went, or why it could not be shared.</summary>
    ShareResult ShareFile(string path);
}
