/*
 * Turns the text of one environment variable into the window's start size; one bad half rejects
 * both, so width and height are either both taken from the text or both defaults.
 */
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Host;

/// <summary>The window's start size: 540 x 960, or PAWDERBY_WINDOW_SIZE given as WIDTHxHEIGHT.</summary>
public static class WindowSize
{
    public const string Variable = "PAWDERBY_WINDOW_SIZE";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// WindowPlacement.Fitting tests stored sizes against both minimums too, so raising them also
    /// discards smaller saved windows.
    /// </summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    public static (int Width, int Height) FromEnvironment() => Parse(Environment.GetEnvironmentVariable(Variable));

    /// <summary>A missing, unreadable or too small size gives the default start size.</summary>
    public static (int Width, int Height) Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return (DefaultWidth, DefaultHeight);
        }

        // Lower-casing lets "800X900" split, and TryParse accepts spaces around each number, so
        // "800 x 900" passes; "800x900x2" gives three parts and falls through to the warning.
        string[] parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], out int width)
            && int.TryParse(parts[1], out int height)
            && width >= MinWidth
            && height >= MinHeight)
        {
            return (width, height);
        }

        Log.Warning($"{Variable}={text} is not a size of at least {MinWidth}x{MinHeight}; the window starts at {DefaultWidth}x{DefaultHeight}");
        return (DefaultWidth, DefaultHeight);
    }
}
