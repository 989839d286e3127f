using System.Globalization;
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Host;

/// <summary>
/// For the window tests only: <c>PAWDERBY_TEST_TIME_AWAY=SECONDS</c> makes every restore of the
/// minimised window count as that long away, by moving the game's wall clock ahead, so that a
/// test sees the time away paid without waiting for it.
/// </summary>
public static class TestTimeAway
{
    public const string Variable = "PAWDERBY_TEST_TIME_AWAY";

    public static TimeSpan? FromEnvironment() => Parse(Environment.GetEnvironmentVariable(Variable));

    private static TimeSpan? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int seconds))
        {
            Log.Warning($"{Variable}={seconds}: every restore of the window counts as {seconds} s away (for tests only)");
            return TimeSpan.FromSeconds(seconds);
        }

        Log.Warning($"{Variable}={text} is not a number of seconds; it is not used");
        return null;
    }
}
