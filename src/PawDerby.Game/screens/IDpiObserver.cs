namespace PawDerby.Game.Screens;

/// <summary>Something laid out by the aspect class of the screen.</summary>
public interface IDpiObserver
{
    void UpdateDPI(DpiValue dpiValue, bool isSafeSame);
}
