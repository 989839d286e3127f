namespace PawDerby.Desktop.Platform;

/// <summary>Where an installed program lives, looked up in the PATH list as a shell would, without one.</summary>
public static class ProgramPath
{
    public static string? FromEnvironment(string program) => Find(Environment.GetEnvironmentVariable("PATH"), program);

    /// <summary>The program's full path from the first folder of <paramref name="searchPath"/> that holds it executable, else null.</summary>
    public static string? Find(string? searchPath, string program)
    {
        if (string.IsNullOrEmpty(searchPath))
        {
            return null;
        }

        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            string candidate = Path.Combine(folder, program);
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
