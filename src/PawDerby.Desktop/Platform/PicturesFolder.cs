namespace PawDerby.Desktop.Platform;

/// <summary>The user's pictures folder: XDG_PICTURES_DIR when it is an absolute path, else ~/Pictures.</summary>
public static class PicturesFolder
{
    public static string? FromEnvironment() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder, or null when neither a usable XDG_PICTURES_DIR nor a home folder is known.</summary>
    public static string? Resolve(string? xdgPicturesDir, string? home)
    {
        // A relative value has no defined base; the base directory rules say to ignore it.
        if (!string.IsNullOrWhiteSpace(xdgPicturesDir) && Path.IsPathFullyQualified(xdgPicturesDir))
        {
            return xdgPicturesDir;
        }

        return string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, "Pictures");
    }
}
