using System.Globalization;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Timing;
using PawDerby.Engine.Tweening;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Economy;

/// <summary>
/// The player's live economy: money and the money on screen that counts up to it, money per
/// second, experience and its tweened display, and the level. Every write of a stored value goes
/// into the stage record (not saved) and then to the value's observers.
/// </summary>
public sealed class ValueSystem : Singleton<ValueSystem>,
    IMoneySubject, IShowMoneySubject, IMoneyPerSubject, ILevelSubject, IExpSubject, IShowExpSubject
{
    public const int SpaceCount = 10;
    public const float TweenShowMoneyTime = 0.25f;
    public const int TIRO_LEVEL = 12;

    /// <summary>Delay of the shown-experience tween, and of the level-up popup after the level-up.</summary>
    public const float LevelUpPopupDelay = 0.45f;

    /// <summary>Delay of the new place after the level-up.</summary>
    public const float AddPlaceDelay = 0.6f;

    // Step times are compared with this slack so that frame times summed in floating point still
    // land on the step they aim at.
    private const double TimeSlack = 1e-6;

    private readonly float waitseconds = 0.025f;
    private readonly ObserverList<IMoneyObserver> MoneyObservers = new();
    private readonly ObserverList<IShowMoneyObserver> ShowMoneyObservers = new();
    private readonly ObserverList<IMoneyPerObserver> MoneyPerObservers = new();
    private readonly ObserverList<ILevelObserver> LevelObservers = new();
    private readonly ObserverList<IExpObserver> ExpObservers = new();
    private readonly ObserverList<IShowExpObserver> ShowExpObservers = new();
    private readonly Func<bool> countUpStep;
    private readonly Action<float> setShowExp;

    // Both are added to in place, so that a lap's payment and a count-up step make no big integer.
    private readonly MoneyTally money = new();
    private readonly MoneyTally showMoney = new();

    private BigAmount moneyPer;
    private int exp;
    private float showExp;
    private int level;
    private TimerHandle? countUp;
    private bool countingUp;
    private double countUpStart;
    private int countUpSteps;
    private int countUpDone;

    public ValueSystem()
    {
        countUpStep = CountUpStep;
        setShowExp = value => ShowExp = value;
    }

    /// <summary>Amount added to the shown money per count-up step.</summary>
    public BigAmount TweenMoneySpace { get; private set; }

    /// <summary>True while the shown money is counting up.</summary>
    public bool IsCountingUp => countingUp && countUp is { IsRunning: true };

    public float WaitSeconds => waitseconds;

    /// <summary>The money as an exact amount, made from the tally when read.</summary>
    public BigAmount Money
    {
        get => money.Amount;
        set
        {
            money.Set(value);
            MoneyChanged();
        }
    }

    /// <summary>The money itself, for readers on every payment: compare it with a price, or read its digits.</summary>
    public MoneyTally MoneyTally => money;

    public BigAmount ShowMoney
    {
        get => showMoney.Amount;
        set
        {
            showMoney.Set(value);
            NotifyShowMoneyChange();
        }
    }

    public BigAmount MoneyPer
    {
        get => moneyPer;
        set
        {
            moneyPer = value;
            PlayerDataSystem.Instance.SetMoneyPer(value);
            NotifyMoneyPerChange();
        }
    }

    public int Exp
    {
        get => exp;
        set
        {
            exp = value;
            PlayerDataSystem.Instance.SetExp(value);
            NotifyExpChange();
        }
    }

    public float ShowExp
    {
        get => showExp;
        set
        {
            showExp = value;
            NotifyShowExpChange();
        }
    }

    public int Level
    {
        get => level;
        set
        {
            level = value;
            PlayerDataSystem.Instance.SetLevel(value);
            NotifyLevelChange();
        }
    }

    private static TimerService Timers => EngineContext.Current.Timers;

    /// <summary>Takes the current stage's values from the save record.</summary>
    public void Init()
    {
        PlayerDataSystem data = PlayerDataSystem.Instance;
        Money = data.GetMoney();
        ShowMoneyIsMoney();
        KeepCountUpRunning();
        MoneyPer = BigAmount.Zero;
        Level = data.GetLevel();
        Exp = data.GetExp();
        ShowExp = exp;
    }

    public void AddMoney(BigAmount addMoney)
    {
        money.Add(addMoney);
        MoneyChanged();

        BigAmount diff = money.Minus(showMoney);
        int steps;
        if (diff >= SpaceCount)
        {
            TweenMoneySpace = (diff / SpaceCount).Round();
            steps = SpaceCount;
        }
        else
        {
            TweenMoneySpace = 1;
            steps = diff > BigAmount.Zero ? (int)diff.Floor().Numerator : 0;
        }

        StartCountUp(steps);
    }

    /// <summary>Subtracts down to 0 at most and shows the result at once; a running count-up goes on.</summary>
    public void MinusMoney(BigAmount minusMoney)
    {
        if (money.TrySubtract(minusMoney))
        {
            MoneyChanged();
        }
        else
        {
            // Observers are told the amount below zero before it is set to 0.
            Money = money.Amount - minusMoney;
            if (money < BigAmount.Zero)
            {
                Money = BigAmount.Zero;
            }
        }

        ShowMoneyIsMoney();
    }

    /// <summary>
    /// Adds experience and raises the level by one when the level's need is met; surplus
    /// experience waits for the next call. Completes within the call when the tables are cached.
    /// </summary>
    public async Task AddExp(int addExp)
    {
        Exp = exp + addExp;
        try
        {
            ExpTable expTable = await ResourceStation.Instance.LoadJson<ExpTable>();
            int need = expTable.Exp(level.ToString(CultureInfo.InvariantCulture));
            if (exp >= need)
            {
                await LevelUp(need);
            }
        }
        catch (Exception e)
        {
            Log.Error($"ValueSystem.AddExp failed: {e.Message}");
        }

        EngineContext.Current.Tweens.To(showExp, exp, TweenShowMoneyTime, setShowExp).SetDelay(LevelUpPopupDelay);
    }

    public void RegisterMoney(IMoneyObserver observer) => MoneyObservers.Register(observer);

    public void UnRegisterMoney(IMoneyObserver observer) => MoneyObservers.UnRegister(observer);

    public void NotifyMoneyChange()
    {
        for (int i = 0; i < MoneyObservers.Count; i++)
        {
            MoneyObservers[i].OnMoneyChange(money);
        }
    }

    public void RegisterShowMoney(IShowMoneyObserver observer) => ShowMoneyObservers.Register(observer);

    public void UnRegisterShowMoney(IShowMoneyObserver observer) => ShowMoneyObservers.UnRegister(observer);

    public void NotifyShowMoneyChange()
    {
        for (int i = 0; i < ShowMoneyObservers.Count; i++)
        {
            ShowMoneyObservers[i].OnShowMoneyChange(new ShownMoney(showMoney));
        }
    }

    public void RegisterMoneyPer(IMoneyPerObserver observer) => MoneyPerObservers.Register(observer);

    public void UnRegisterMoneyPer(IMoneyPerObserver observer) => MoneyPerObservers.UnRegister(observer);

    public void NotifyMoneyPerChange()
    {
        for (int i = 0; i < MoneyPerObservers.Count; i++)
        {
            MoneyPerObservers[i].OnMoneyPerChange(moneyPer);
        }
    }

    public void RegisterLevel(ILevelObserver observer) => LevelObservers.Register(observer);

    public void UnRegisterLevel(ILevelObserver observer) => LevelObservers.UnRegister(observer);

    public void NotifyLevelChange()
    {
        for (int i = 0; i < LevelObservers.Count; i++)
        {
            LevelObservers[i].OnLevelChange(level);
        }
    }

    public void RegisterExp(IExpObserver observer) => ExpObservers.Register(observer);

    public void UnRegisterExp(IExpObserver observer) => ExpObservers.UnRegister(observer);

    public void NotifyExpChange()
    {
        for (int i = 0; i < ExpObservers.Count; i++)
        {
            ExpObservers[i].OnExpChange(exp);
        }
    }

    public void RegisterShowExp(IShowExpObserver observer) => ShowExpObservers.Register(observer);

    public void UnRegisterShowExp(IShowExpObserver observer) => ShowExpObservers.UnRegister(observer);

    public void NotifyShowExpChange()
    {
        for (int i = 0; i < ShowExpObservers.Count; i++)
        {
            ShowExpObservers[i].OnShowExpChange(showExp);
        }
    }

    private async Task LevelUp(int need)
    {
        Exp = exp - need;
        Level = level + 1;
        int newLevel = level;
        AnalyticsSystem.LevelUp(newLevel);
        BigAmount reward = (await GetProfit(newLevel)).Round();
        AddMoney(reward);
        Timers.After(LevelUpPopupDelay, () => UIStation.Instance.AddToLine(eUI.LevelUp, new LineUpEntry(PopupLevelUp.PopShow, [newLevel, reward])));
        Timers.After(AddPlaceDelay, static () => GameSystem.Instance.PlaceGroup?.AddPlace());
    }

    /// <summary>
    /// Up to <see cref="TIRO_LEVEL"/> the reward is ten laps of the dog of that level; beyond it,
    /// the price of a dog four levels below the best one plus a sum that grows with the level.
    /// </summary>
    private static async Task<BigAmount> GetProfit(int newLevel)
    {
        int stage = GameSystem.NowStage;
        DogTable dogTable = await ResourceStation.Instance.LoadJson<DogTable>();
        if (newLevel <= TIRO_LEVEL)
        {
            return dogTable.Profit(dogTable.LevelToID(stage, newLevel)) * 10;
        }

        ShopTable shopTable = await ResourceStation.Instance.LoadJson<ShopTable>();
        int maxLevel = dogTable.Level(PlayerDataSystem.Instance.GetMaxDog());
        int costLevel = maxLevel - 4 > 1 ? maxLevel - 4 : 1;
        BigAmount cost = shopTable.Cost(dogTable.LevelToID(stage, costLevel));
        return cost + ((BigAmount)newLevel * 100000) + 200000;
    }

    /// <summary>
    /// The first step is taken at once; the shown money then lands exactly on the money. One
    /// routine stays alive across count-ups and idles between them, since money comes every lap.
    /// </summary>
    private void StartCountUp(int steps)
    {
        countingUp = false;
        if (steps <= 0)
        {
            ShowMoneyIsMoney();
            return;
        }

        countUpStart = EngineContext.Current.Time.Time;
        countUpSteps = steps;
        countUpDone = 1;
        StepShownMoney();
        countingUp = true;
        KeepCountUpRunning();
    }

    // Made with the stage's values rather than on the first lap's payment, so that play makes no timer for it.
    private void KeepCountUpRunning()
    {
        if (countUp is not { IsRunning: true })
        {
            countUp = Timers.Routine(countUpStep);
        }
    }

    /// <summary>
    /// Steps are due every <see cref="waitseconds"/> from the start and the final snap one interval
    /// after the last step, so a long frame takes the steps it covers and never shifts the end.
    /// </summary>
    private bool CountUpStep()
    {
        if (!countingUp)
        {
            return true;
        }

        double elapsed = EngineContext.Current.Time.Time - countUpStart;
        double interval = waitseconds;
        int due = Math.Min(countUpSteps, (int)Math.Floor((elapsed / interval) + TimeSlack) + 1);
        while (countUpDone < due)
        {
            countUpDone++;
            StepShownMoney();
        }

        if (elapsed + TimeSlack < countUpSteps * interval)
        {
            return true;
        }

        countingUp = false;
        ShowMoneyIsMoney();
        return true;
    }

    private void StepShownMoney()
    {
        showMoney.Add(TweenMoneySpace);
        NotifyShowMoneyChange();
    }

    private void ShowMoneyIsMoney()
    {
        showMoney.Set(money);
        NotifyShowMoneyChange();
    }

    // The stage record takes a copy of the digits; the text is made only when it is read.
    private void MoneyChanged()
    {
        PlayerDataSystem.Instance.SetMoney(money);
        NotifyMoneyChange();
    }
}
