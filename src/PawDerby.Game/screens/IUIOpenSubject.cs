namespace PawDerby.Game.Screens;

/// <summary>Tells its observers whether any popup is open or lined up.</summary>
public interface IUIOpenSubject
{
    void RegisterUIOpen(IUIOpenObserver observer);

    void UnRegisterUIOpen(IUIOpenObserver observer);

    void NotifyUIOpen(bool haveAnyPopupOpen);
}
