/*
 * Announces the counter's money, which can lag behind the real money after a payment.
 */
namespace PawDerby.Game.Economy;

public interface IShowMoneySubject
{
    void RegisterShowMoney(IShowMoneyObserver observer);

    void UnRegisterShowMoney(IShowMoneyObserver observer);

    void NotifyShowMoneyChange();
}
