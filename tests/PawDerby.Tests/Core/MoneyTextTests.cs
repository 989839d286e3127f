/*
 * Pins the text Common makes from a BigAmount in a four-digit and a three-digit form, and how that
 * text reaches a UiText label. Amounts below 10,000 show as plain whole numbers; larger ones are
 * cut, not rounded, and get a unit that changes with every factor of 1000. After K, M, B, T and Q
 * the units are letter groups, starting with aa at 10^18. Amount builds the test values from short
 * texts, so that amounts right at a unit boundary can be written down.
 */
using System.Numerics;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using Xunit;

namespace PawDerby.Tests.Core;

public class MoneyTextTests
{
    // "1e18" is 10^18, "1e18-1" is 10^18 - 1; anything else is a decimal amount text.
    private static BigAmount Amount(string text)
    {
        int e = text.IndexOf('e');
        if (e < 0)
        {
            return BigAmount.Parse(text);
        }

        // The search starts at the e, so a minus sign counts as a subtraction only after the
        // exponent.
        int minus = text.IndexOf('-', e);
        int exponent = int.Parse(minus < 0 ? text[(e + 1)..] : text[(e + 1)..minus]);
        // The power comes from BigInteger because double ends near 1.8e308, while the rows go up
        // to 1e1110. It must also be exact: 1e252-1 is 252 nines and has to stay just below the
        // step to aaa.
        BigAmount power = BigAmount.Parse(text[..e]) * BigAmount.FromFraction(BigInteger.Pow(10, exponent), 1);
        return minus < 0 ? power : power - BigAmount.Parse(text[(minus + 1)..]);
    }

    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("7", "7", "7")]
    [InlineData("999", "999", "999")]
    [InlineData("1000", "1000", "1000")]
    [InlineData("1234", "1234", "1234")]
    [InlineData("9999", "9999", "9999")]
    [InlineData("10000", "10.00K", "10K")]
    [InlineData("12345", "12.34K", "12.3K")]
    [InlineData("12045", "12.04K", "12K")]
    [InlineData("123456", "123.4K", "123K")]
    [InlineData("100000", "100.0K", "100K")]
    [InlineData("1000000", "1.000M", "1M")]
    [InlineData("1050000", "1.050M", "1M")]
    [InlineData("1500000", "1.500M", "1.5M")]
    [InlineData("1234567", "1.234M", "1.2M")]
    [InlineData("1e9", "1.000B", "1B")]
    [InlineData("1e12", "1.000T", "1T")]
    [InlineData("1e15", "1.000Q", "1Q")]
    [InlineData("1e18-1", "999.9Q", "999Q")]
    [InlineData("1e18", "1.000aa", "1aa")]
    [InlineData("1e21", "1.000bb", "1bb")]
    [InlineData("1e93", "1.000zz", "1zz")]
    [InlineData("1e96", "1.000Aa", "1Aa")]
    [InlineData("1e99", "1.000Bb", "1Bb")]
    [InlineData("1e174", "1.000AA", "1AA")]
    [InlineData("1e252-1", "999.9ZZ", "999ZZ")]
    [InlineData("1e252", "1.000aaa", "1aaa")]
    [InlineData("1e253", "10.00aaa", "10aaa")]
    [InlineData("1e254", "100.0aaa", "100aaa")]
    [InlineData("1e300", "1.000qqq", "1qqq")]
    [InlineData("1e330", "1.000Aaa", "1Aaa")]
    [InlineData("1e408", "1.000AAa", "1AAa")]
    [InlineData("1e486", "1.000AAA", "1AAA")]
    [InlineData("1e564-1", "999.9ZZZ", "999ZZZ")]
    [InlineData("1e564", "1.000aaaa", "1aaaa")]
    [InlineData("1e798", "1.000AAAa", "1AAAa")]
    [InlineData("1e876", "1.000AAAA", "1AAAA")]
    [InlineData("1e954", "1.000aaaaa", "1aaaaa")]
    [InlineData("1e1110", "1.000AAaaa", "1AAaaa")]
    public void Short_money_text(string amount, string fourDigits, string threeDigits)
    {
        BigAmount value = Amount(amount);
        // 12345 is 12.345K and gives "12.34K", as further digits are cut. Trailing zeros stay, so
        // 10000 gives "10.00K".
        Assert.Equal(fourDigits, Common.BigNumberString(value));
        // At most one decimal is shown, and none when it is 0 or three whole digits are there:
        // 12345 gives "12.3K", 12045 gives "12K" and 123456 gives "123K".
        Assert.Equal(threeDigits, Common.BigNumberString3Digit(value));

        var label = new UiText { Text = "something else" };
        // This method takes the amount as text, so the value makes a round trip through ToString
        // and must still give the same figure.
        Common.ShowBigNumber3Digit(label, value.ToString());
        Assert.Equal(threeDigits, label.Text);
    }

    [Theory]
    [InlineData("12345.99", "12.34K", "12.3K")]
    [InlineData("999.5", "999", "999")]
    [InlineData("0.5", "0", "0")]
    [InlineData("1.2e300", "1.200qqq", "1.2qqq")]
    [InlineData("4.56e301", "45.60qqq", "45.6qqq")]
    [InlineData("7.891e302", "789.1qqq", "789qqq")]
    public void Fractions_are_dropped_before_formatting(string amount, string fourDigits, string threeDigits)
    {
        // The extra third brings 999.5 to about 999.83 and 0.5 to about 0.83; rounding would turn
        // these into 1000 and 1.
        BigAmount value = Amount(amount) + BigAmount.FromFraction(1, 3);
        Assert.Equal(fourDigits, Common.BigNumberString(value));
        Assert.Equal(threeDigits, Common.BigNumberString3Digit(value));
    }

    [Theory]
    [InlineData("<sprite=0>", "12345", "", "<sprite=0>12.34K")]
    [InlineData("", "1e18", "/s", "1.000aa/s")]
    [InlineData("", "7", "", "7")]
    [InlineData("<sprite=0>", "1e1110", "", "<sprite=0>1.000AAaaa")]
    public void Label_shows_the_figure_and_keeps_its_text_while_it_reads_the_same(string prefix, string amount, string suffix, string expected)
    {
        BigAmount value = Amount(amount);
        Assert.Equal(expected, Common.BigNumberText(prefix, value, suffix));

        // A different starting text makes sure that a match below comes from the call.
        var label = new UiText { Text = "something else" };
        Common.ShowBigNumber(label, prefix, value, suffix);
        Assert.Equal(expected, label.Characters.ToString());
        string shown = label.Text;
        Assert.Equal(expected, shown);

        // The same figure leaves the label as it was; another one replaces it.
        Common.ShowBigNumber(label, prefix, value + BigAmount.FromFraction(1, 3), suffix);
        // Assert.Same compares references, so an equal but newly built string would fail here.
        Assert.Same(shown, label.Text);
        // Doubling changes the visible figure in each row, for example 7 to 14 or 12.34K to
        // 24.69K.
        Common.ShowBigNumber(label, prefix, value * 2, suffix);
        Assert.NotEqual(expected, label.Text);
        Assert.Equal(Common.BigNumberText(prefix, value * 2, suffix), label.Text);
    }
}
