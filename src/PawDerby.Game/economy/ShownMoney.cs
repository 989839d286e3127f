using PawDerby.Engine.UI;
using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

/// <summary>
/// The money on screen: an amount, a whole offset and some count-up steps on top of it. Past the range of a long
/// the steps are summed in the counter's kept digits, so a step shows without a new big integer;
/// <see cref="Amount"/> still gives the exact value for whoever needs it.
/// </summary>
public readonly struct ShownMoney
{
    private readonly BigAmount from;
    private readonly BigAmount offset;
    private readonly BigAmount step;
    private readonly int steps;
    private readonly CountUpDigits? digits;
    private readonly int version;

    public ShownMoney(BigAmount from, BigAmount offset, BigAmount step, int steps, CountUpDigits? digits)
    {
        this.from = from;
        this.offset = offset;
        this.step = step;
        this.steps = steps;
        this.digits = digits;
        version = digits?.Version ?? 0;
    }

    public static implicit operator ShownMoney(BigAmount amount) => new(amount, default, default, 0, null);

    public BigAmount Amount => steps == 0 && offset == BigAmount.Zero ? from : from + offset + (step * steps);

    /// <summary>The money text as <see cref="Common.BigNumberString"/> writes the amount.</summary>
    public string Text => HasDigits ? Common.BigNumberText(string.Empty, digits!.Digits, string.Empty) : Common.BigNumberString(Amount);

    // The digits are the counter's own and move on with it; a value kept past its step uses the amount.
    private bool HasDigits => digits is not null && digits.Version == version;

    /// <summary>Shows the money on the label, between the prefix and the suffix.</summary>
    public void Show(UiText label, string prefix, string suffix)
    {
        if (HasDigits)
        {
            Common.ShowBigNumber(label, prefix, digits!.Digits, suffix);
        }
        else
        {
            Common.ShowBigNumber(label, prefix, Amount, suffix);
        }
    }
}
