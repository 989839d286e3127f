using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Platform;

/// <summary>Where the game keeps its files: PAWDERBY_DATA_DIR, else $XDG_DATA_HOME/PawDerby, else ~/.local/share/PawDerby.</summary>
public static class DataFolder
{
    public static string Resolve()
    {
        string? overridden = Environment.GetEnvironmentVariable("PAWDERBY_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "PawDerby");
    }

    /// <summary>Creates the folder for its owner alone; the reason when that cannot be done, else null.</summary>
    public static string? MakePrivate(string folder)
    {
        try
        {
            PrivateFiles.EnsureFolder(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
