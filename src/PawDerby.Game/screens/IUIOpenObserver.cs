namespace PawDerby.Game.Screens;

/// <summary>Told whether any popup is open or lined up.</summary>
public interface IUIOpenObserver
{
    void SwitchObserver(bool haveAnyPopupOpen);
}
