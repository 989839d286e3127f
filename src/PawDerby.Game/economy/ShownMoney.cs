using PawDerby.Engine.UI;
using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

/// <summary>
/// The money on screen, as the counter's own tally: a step of the count-up is added to it in place,
/// so it shows without a new big integer. The tally moves on with the next step, so an observer
/// reads it during the notification; <see cref="Amount"/> gives the exact value for whoever keeps it.
/// </summary>
public readonly struct ShownMoney(MoneyTally shown)
{
    public BigAmount Amount => shown.Amount;

    /// <summary>The money text as <see cref="Common.BigNumberString"/> writes the amount.</summary>
    public string Text => shown.IsDigits ? Common.BigNumberText(string.Empty, shown.Digits, string.Empty) : Common.BigNumberString(shown.Amount);

    /// <summary>Shows the money on the label, between the prefix and the suffix.</summary>
    public void Show(UiText label, string prefix, string suffix)
    {
        if (shown.IsDigits)
        {
            Common.ShowBigNumber(label, prefix, shown.Digits, suffix);
        }
        else
        {
            Common.ShowBigNumber(label, prefix, shown.Amount, suffix);
        }
    }
}
