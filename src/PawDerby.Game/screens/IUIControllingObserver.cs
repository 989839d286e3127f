namespace PawDerby.Game.Screens;

/// <summary>Held while a controller (the tutorial) takes over the screens.</summary>
public interface IUIControllingObserver
{
    void ControllingObserver(bool controlling);
}
