/*
 * ValueSystem notifies through this after putting the experience in the stage record.
 */
namespace PawDerby.Game.Economy;

public interface IExpSubject
{
    void RegisterExp(IExpObserver observer);

    void UnRegisterExp(IExpObserver observer);

    void NotifyExpChange();
}
