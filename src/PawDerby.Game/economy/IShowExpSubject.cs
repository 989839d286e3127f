/*
 * Announces the displayed experience, which trails the real one and is not stored.
 */
namespace PawDerby.Game.Economy;

public interface IShowExpSubject
{
    void RegisterShowExp(IShowExpObserver observer);

    void UnRegisterShowExp(IShowExpObserver observer);

    void NotifyShowExpChange();
}
