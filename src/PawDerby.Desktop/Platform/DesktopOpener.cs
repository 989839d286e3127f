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
    public static string? Find(string? searchPath, string? openShared) =>
        openShared == "0" ? null : ProgramPath.Find(searchPath, ProgramName);
}
