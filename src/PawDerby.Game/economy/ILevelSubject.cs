/*
 * ValueSystem's Level setter notifies through this once the stage record is written.
 */
namespace PawDerby.Game.Economy;

public interface ILevelSubject
{
    void RegisterLevel(ILevelObserver observer);

    void UnRegisterLevel(ILevelObserver observer);

    void NotifyLevelChange();
}
