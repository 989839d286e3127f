using PawDerby.Game.Core;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;

namespace PawDerby.Game.Data;

/// <summary>The progress of one stage.</summary>
public sealed class SceneData
{
    /// <param name="now">The local wall-clock time that the date fields start from.</param>
    public SceneData(DateTime now)
    {
        LeaveStageTime = now;
        SpeedUpEndTime = now;
        Profit5XEndTime = now;
    }

    // Amounts change many times a second between saves; their texts are made when next read.
    private string? money = "2000";
    private string? moneyPer = "0";

    // Money set since its text was last made; the tally is kept, as the money changes on every lap.
    private MoneyTally? pendingMoney;
    private bool moneyPending;
    private BigAmount? pendingMoneyPer;

    /// <summary>Money as amount text.</summary>
    public string? Money
    {
        get
        {
            if (moneyPending)
            {
                money = pendingMoney!.ToString();
                moneyPending = false;
            }

            return money;
        }
        set
        {
            money = value;
            moneyPending = false;
        }
    }

    /// <summary>Income per second as amount text.</summary>
    public string? MoneyPer
    {
        get => Text(ref moneyPer, ref pendingMoneyPer);
        set
        {
            moneyPer = value;
            pendingMoneyPer = null;
        }
    }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public DateTime LeaveStageTime { get; set; }

    public DateTime SpeedUpEndTime { get; set; }

    public DateTime Profit5XEndTime { get; set; }

    /// <summary>Every kind ever owned, in order of first ownership.</summary>
    public List<string> DogHave { get; set; } = [];

    public string? MaxDog { get; set; } = "";

    public Dictionary<int, PlaceSaveState> PlaceState { get; set; } = [];

    public Dictionary<string, DogBuyState> DogBuyStates { get; set; } = [];

    public eFeatureDeco FeatureDeco { get; set; } = eFeatureDeco.None;

    /// <summary>Sets the money; its text is made on the next read of <see cref="Money"/>.</summary>
    public void SetMoneyAmount(BigAmount amount)
    {
        (pendingMoney ??= new MoneyTally()).Set(amount);
        moneyPending = true;
    }

    /// <summary>Takes a copy of the money's digits; its text is made on the next read of <see cref="Money"/>.</summary>
    public void SetMoneyAmount(MoneyTally amount)
    {
        (pendingMoney ??= new MoneyTally()).Set(amount);
        moneyPending = true;
    }

    /// <summary>
    /// Writes the digits of money set since its text was last made, without making the text, so
    /// that a save every few seconds makes no garbage; false when there is no such whole amount
    /// or it does not fit, and <see cref="Money"/> is the text.
    /// </summary>
    public bool TryFormatPendingMoney(Span<char> destination, out int charsWritten)
    {
        charsWritten = 0;
        return moneyPending && pendingMoney!.TryFormatWhole(destination, out charsWritten);
    }

    /// <summary>Sets the income per second; its text is made on the next read of <see cref="MoneyPer"/>.</summary>
    public void SetMoneyPerAmount(BigAmount amount) => pendingMoneyPer = amount;

    /// <summary>Writes the digits of an income per second set since its text was last made, as <see cref="TryFormatPendingMoney"/> does.</summary>
    public bool TryFormatPendingMoneyPer(Span<char> destination, out int charsWritten)
    {
        charsWritten = 0;
        return pendingMoneyPer is { IsWhole: true } amount && amount.TryFormatWhole(destination, out charsWritten);
    }

    private static string? Text(ref string? text, ref BigAmount? pending)
    {
        if (pending is { } amount)
        {
            text = amount.ToString();
            pending = null;
        }

        return text;
    }
}
