namespace PawDerby.WindowTests.Game;

/// <summary>A test of the real program: needs a display and the X tools that drive and photograph it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameWindowFactAttribute : Xunit.FactAttribute
{
    public GameWindowFactAttribute() => Skip = GameWindowRequirements.Missing();
}

/// <summary>The same as a table of cases.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameWindowTheoryAttribute : Xunit.TheoryAttribute
{
    public GameWindowTheoryAttribute() => Skip = GameWindowRequirements.Missing();
}

/// <summary>A test of the real program that minimises and restores its window, which takes a window manager.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ManagedWindowFactAttribute : Xunit.FactAttribute
{
    public ManagedWindowFactAttribute() => Skip = GameWindowRequirements.Missing() ?? WindowManager.UnavailableReason();
}

internal static class GameWindowRequirements
{
    private static readonly string[] Tools = ["xdotool", "import"];

    /// <summary>Why the real program cannot be run and watched here, or null when it can.</summary>
    public static string? Missing()
    {
        if (DisplayServer.UnavailableReason is { } reason)
        {
            return reason;
        }

        string? missing = Tools.FirstOrDefault(tool => !OnPath(tool));
        return missing is null ? null : $"{missing} is not installed (apt-get install xdotool imagemagick).";
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, name)));
}
