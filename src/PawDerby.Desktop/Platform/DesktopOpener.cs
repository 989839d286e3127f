namespace PawDerby.Desktop.Platform;

/// <summary>
/// The desktop's program for opening a file with what the user chose for it (xdg-open), when it
/// is on the PATH. PAWDERBY_OPEN_SHARED=0 turns it off, so that test runs open no viewers.
/// </summary>
public static class DesktopOpener
{
    public const string ProgramName = "xdg-open";

    public static string? FromEnvironment() =>
        Find(Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("PAWDERBY_OPEN_SHARED"));

    /// <summary>The opener's full path from the PATH list, or null when it is missing or turned off.</summary>
    public static string? Find(string? searchPath, string? openShared)
    {
        if (openShared == "0" || string.IsNullOrEmpty(searchPath))
        {
            return null;
        }

        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            string candidate = Path.Combine(folder, ProgramName);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
