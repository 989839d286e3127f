/*
 * Announces income per second; ValueSystem stores the new value before it notifies.
 */
namespace PawDerby.Game.Economy;

public interface IMoneyPerSubject
{
    void RegisterMoneyPer(IMoneyPerObserver observer);

    void UnRegisterMoneyPer(IMoneyPerObserver observer);

    void NotifyMoneyPerChange();
}
