/*
 * Receives the income per second on every write, starting with Init's zero.
 */
using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

public interface IMoneyPerObserver
{
    void OnMoneyPerChange(BigAmount moneyPer);
}
