using PawDerby.Game.Core;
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
    private BigAmount? pendingMoney;
    private BigAmount? pendingMoneyPer;

    /// <summary>Money as amount text.</summary>
    public string? Money
    {
        get => Text(ref money, ref pendingMoney);
        set
        {
            money = value;
            pendingMoney = null;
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
    public void SetMoneyAmount(BigAmount amount) => pendingMoney = amount;

    /// <summary>
    /// Writes the digits of money set since its text was last made, without making the text, so
    /// that a save every few seconds makes no garbage; false when there is no such whole amount
    /// or it does not fit, and <see cref="Money"/> is the text.
    /// </summary>
    public bool TryFormatPendingMoney(Span<char> destination, out int charsWritten)
    {
        charsWritten = 0;
        return pendingMoney is { IsWhole: true } amount && amount.TryFormatWhole(destination, out charsWritten);
    }

    /// <summary>Sets the income per second; its text is made on the next read of <see cref="MoneyPer"/>.</summary>
    public void SetMoneyPerAmount(BigAmount amount) => pendingMoneyPer = amount;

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
