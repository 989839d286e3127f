namespace PawDerby.Desktop.Host.Pacing;

/// <summary>What the window is doing for the player, which sets how often it draws.</summary>
public enum WindowActivity
{
    Focused,
    Unfocused,
    Minimised,
}
