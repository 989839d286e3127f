using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

public interface IMoneyObserver
{
    void OnMoneyChange(BigAmount money);
}
