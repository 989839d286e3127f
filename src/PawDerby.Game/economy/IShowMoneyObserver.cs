/*
 * Receives the shown money at each count-up step and at the final snap.
 */
namespace PawDerby.Game.Economy;

public interface IShowMoneyObserver
{
    void OnShowMoneyChange(ShownMoney showMoney);
}
