using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

public interface IShowMoneyObserver
{
    void OnShowMoneyChange(BigAmount showMoney);
}
