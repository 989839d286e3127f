namespace PawDerby.Game.Screens;

/// <summary>A controller that holds and releases the popup line-up.</summary>
public interface IUIControllingSubject
{
    void RegisterUIControlling(IUIControllingObserver observer);

    void UnRegisterUIControlling(IUIControllingObserver observer);

    void NotifyUIControlling(bool controlling);
}
