/*
 * Announces the real money, which changes before the shown money follows it.
 */
namespace PawDerby.Game.Economy;

public interface IMoneySubject
{
    void RegisterMoney(IMoneyObserver observer);

    void UnRegisterMoney(IMoneyObserver observer);

    void NotifyMoneyChange();
}
