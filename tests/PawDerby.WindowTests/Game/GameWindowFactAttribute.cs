namespace PawDerby.WindowTests.Game;

/// <summary>A test of the real program: needs a display and the X tools that drive and photograph it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameWindowFactAttribute : Xunit.FactAttribute
{
    private static readonly string[] Tools = ["xdotool", "import"];

    public GameWindowFactAttribute()
    {
        if (DisplayServer.UnavailableReason is { } reason)
        {
            Skip = reason;
            return;
        }
        string? missing = Tools.FirstOrDefault(tool => !OnPath(tool));
        if (missing is not null)
            Skip = $"{missing} is not installed (apt-get install xdotool imagemagick).";
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, name)));
}
