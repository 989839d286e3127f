namespace PawDerby.Game.Economy;

public interface IMoneyObserver
{
    /// <summary>Told on every change of the money; the tally moves on in place, so keep its <see cref="MoneyTally.Amount"/>, not the tally.</summary>
    void OnMoneyChange(MoneyTally money);
}
