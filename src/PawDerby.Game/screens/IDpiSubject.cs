namespace PawDerby.Game.Screens;

/// <summary>Tells its observers the layout values of the screen's aspect class.</summary>
public interface IDpiSubject
{
    void Register(IDpiObserver observer);

    void UnRegister(IDpiObserver observer);

    void Notify(DpiValue dpiValue, bool isSafeSame);
}
