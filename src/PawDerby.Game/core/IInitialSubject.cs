namespace PawDerby.Game.Core;

public interface IInitialSubject
{
    /// <summary>Appends the observer unless it is already listed.</summary>
    void Register(IInitialObserver observer);

    /// <summary>Tells every registered observer, in registration order.</summary>
    void NotifyEnd();
}
