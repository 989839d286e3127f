using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Host;

/// <summary>
/// Where the window stood and how big it was, kept in the preferences between runs. A size that
/// no longer fits the screen is forgotten (the window starts at its default); a place off the
/// screen is left to the system, which centres the window.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string KeyX = "WindowX";
    public const string KeyY = "WindowY";
    public const string KeyWidth = "WindowWidth";
    public const string KeyHeight = "WindowHeight";

    public static WindowPlacement? Read(PreferenceStore prefs) =>
        prefs.HasKey(KeyWidth) && prefs.HasKey(KeyHeight)
            ? new WindowPlacement(prefs.GetInt(KeyX), prefs.GetInt(KeyY), prefs.GetInt(KeyWidth), prefs.GetInt(KeyHeight))
            : null;

    /// <summary>The stored size when it fits the screen, and whether its place lies on the screen too.</summary>
    public static (WindowPlacement Placement, bool KeepsPlace)? Fitting(WindowPlacement? stored, int screenWidth, int screenHeight)
    {
        if (stored is not { } placement
            || placement.Width < WindowSize.MinWidth
            || placement.Height < WindowSize.MinHeight
            || placement.Width > screenWidth
            || placement.Height > screenHeight)
        {
            return null;
        }

        bool onScreen = placement.X >= 0 && placement.Y >= 0
            && placement.X + placement.Width <= screenWidth
            && placement.Y + placement.Height <= screenHeight;
        return (placement, onScreen);
    }

    public void Write(PreferenceStore prefs)
    {
        prefs.SetInt(KeyX, X);
        prefs.SetInt(KeyY, Y);
        prefs.SetInt(KeyWidth, Width);
        prefs.SetInt(KeyHeight, Height);
        prefs.Save();
    }
}
