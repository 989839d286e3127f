namespace PawDerby.Engine.Scenes;

/// <summary>A component that hears the application's pause, focus and quit.</summary>
public interface IApplicationEvents
{
    void OnApplicationPause(bool paused);

    void OnApplicationFocus(bool focused);

    void OnApplicationQuit();
}
