/*
 * Registers itself for the six kinds of value notification of the ValueSystem instance current at
 * construction, and files each value in its own list through Record. Order is kept within a list,
 * not between lists; a test that needs more can look at them from the onAny callback.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Economy;

namespace PawDerby.Tests.Support;

/// <summary>Observes every value of the value system and keeps what it was told, in order.</summary>
public sealed class ValueRecorder : IMoneyObserver, IShowMoneyObserver, IMoneyPerObserver, ILevelObserver, IExpObserver, IShowExpObserver
{
    private readonly Action? onAny;

    /// <param name="onAny">Also called on every notification, after it was recorded.</param>
    public ValueRecorder(Action? onAny = null)
    {
        // Set before registering, so that a notification raised during a registration would
        // already reach the callback.
        this.onAny = onAny;
        ValueSystem values = ValueSystem.Instance;
        values.RegisterMoney(this);
        values.RegisterShowMoney(this);
        values.RegisterMoneyPer(this);
        values.RegisterLevel(this);
        values.RegisterExp(this);
        values.RegisterShowExp(this);
    }

    public List<BigAmount> Money { get; } = [];

    public List<BigAmount> ShowMoney { get; } = [];

    public List<BigAmount> MoneyPer { get; } = [];

    public List<int> Level { get; } = [];

    public List<int> Exp { get; } = [];

    public List<float> ShowExp { get; } = [];

    public void OnMoneyChange(MoneyTally money) => Record(Money, money.Amount);

    public void OnShowMoneyChange(ShownMoney showMoney) => Record(ShowMoney, showMoney.Amount);

    public void OnMoneyPerChange(BigAmount moneyPer) => Record(MoneyPer, moneyPer);

    public void OnLevelChange(int level) => Record(Level, level);

    public void OnExpChange(int exp) => Record(Exp, exp);

    public void OnShowExpChange(float showExp) => Record(ShowExp, showExp);

    /// <summary>
    /// Empties the lists but stays registered, so a test can drop the set-up's values and go on
    /// recording.
    /// </summary>
    public void Clear()
    {
        Money.Clear();
        ShowMoney.Clear();
        MoneyPer.Clear();
        Level.Clear();
        Exp.Clear();
        ShowExp.Clear();
    }

    /// <summary>
    /// Adding comes first so that the callback finds the new value last in its list.
    /// </summary>
    private void Record<T>(List<T> list, T value)
    {
        list.Add(value);
        onAny?.Invoke();
    }
}
