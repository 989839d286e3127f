namespace PawDerby.Engine.Platform;

/// <summary>Where the system offers no way to share, every share fails with a reason.</summary>
public sealed class NoShareSheet : IShareSheet
{
    public ShareResult ShareFile(string path) => ShareResult.Failed("sharing is not available here");
}
