/*
 * Checks the running money total against BigAmount, which does the same sum, comparison or
 * subtraction exactly and supplies the expected value. The amounts cluster where digit arithmetic
 * can slip: carries and borrows through hundreds of digits, the top of a long, fractions and
 * results below zero. The last tests check that copies and saved records keep their value when the
 * tally they came from changes.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Tests.Data;
using Xunit;

namespace PawDerby.Tests.Economy;

/// <summary>Every result of the tally is checked against the exact arithmetic of <see cref="BigAmount"/>.</summary>
public sealed class MoneyTallyTests
{
    /// <summary>
    /// These are texts, so + appends digits and does not add. E300 is 1 with 300 zeros, Nines300 is
    /// one less and Above300 one more, while E300 + "7" is ten times E300 plus 7.
    /// </summary>
    private static readonly string E300 = "1" + new string('0', 300);
    private static readonly string Nines300 = new('9', 300);
    private static readonly string Above300 = E300[..^1] + "1";

    private static MoneyTally Tally(string amount)
    {
        var tally = new MoneyTally();
        tally.Set(BigAmount.Parse(amount));
        return tally;
    }

    // Past the buffer's first room, its digits keep growing; a long's top carries into a twentieth digit.
    public static TheoryData<string, string> Sums => new()
    {
        // money, added
        { "0", "0" },
        { "2000", "35" },
        { "9223372036854775807", "1" },
        { "9223372036854775807", "9223372036854775807" },
        { Nines300, "1" },
        { E300, "1" },
        { E300, E300 + "7" },
        { "5", Nines300 },
        { new string('9', 520), "1" },
        { E300, "0.5" },
        { E300 + ".5", "0.5" },
        { E300, "-1" },
        { "100", "-130" },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_sum_is_the_exact_sum_and_its_digits_are_the_amounts_text(string money, string added)
    {
        MoneyTally tally = Tally(money);
        BigAmount expected = BigAmount.Parse(money) + BigAmount.Parse(added);

        tally.Add(BigAmount.Parse(added));

        Assert.Equal(expected, tally.Amount);
        Assert.Equal(expected.ToString(), tally.ToString());
        // Digits are available only for a whole amount that is not negative. 100 with -130 added
        // gives -30 and has none; E300 + ".5" with 0.5 added becomes whole and has them again.
        Assert.Equal(expected.IsWhole && expected >= BigAmount.Zero, tally.IsDigits);
        if (tally.IsDigits)
        {
            Assert.Equal(expected.ToString(), new string(tally.Digits));
        }
    }

    [Fact]
    public void Sums_in_a_row_carry_as_one_sum_of_them_all()
    {
        MoneyTally tally = Tally(Nines300);
        BigAmount expected = BigAmount.Parse(Nines300);
        // The first payment turns 300 nines into E300, a carry through every digit.
        // 18446744073709551616 is 2 to the power 64, one more than a ulong holds, and the closing
        // 0 must change nothing. The total is twice E300 plus 18446744073709552615.
        BigAmount[] payments = [1, 999, BigAmount.Parse("18446744073709551616"), BigAmount.Parse(E300), 0];
        foreach (BigAmount payment in payments)
        {
            tally.Add(payment);
            expected += payment;
        }

        Assert.Equal(expected.ToString(), new string(tally.Digits));
    }

    public static TheoryData<string, string> Comparisons => new()
    {
        // money, price
        { E300, Above300 },
        { Above300, E300 },
        { E300, Nines300 },
        { Nines300, E300 },
        { E300, E300 },
        { E300, "9" + Nines300 },
        { E300, "2000" },
        { "2000", E300 },
        { "0", "0" },
        { "0", "-5" },
        { E300, E300 + ".5" },
        { E300, Nines300 + ".5" },
        { E300 + ".5", E300 },
        { "2000.25", "2000.5" },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void A_money_past_a_long_compares_with_a_price_as_the_exact_amounts_do(string money, string price)
    {
        MoneyTally tally = Tally(money);
        BigAmount cost = BigAmount.Parse(price);
        // The tally's result is reduced to its sign but this one is used as it comes, so the
        // comparison relies on BigAmount.CompareTo returning exactly -1, 0 or 1.
        int expected = BigAmount.Parse(money).CompareTo(cost);

        Assert.Equal(expected, Math.Sign(tally.CompareTo(cost)));
        Assert.Equal(expected >= 0, tally >= cost);
        Assert.Equal(expected < 0, tally < cost);
        Assert.Equal(expected > 0, tally > cost);
        Assert.Equal(expected <= 0, tally <= cost);
    }

    /// <summary>
    /// Success needs whole amounts on both sides as well as enough money: 0.5 off E300 and 1 off
    /// E300 + ".5" are both refused, although the rest would be positive. Taking 1 off E300 borrows
    /// through 300 zeros and leaves one digit fewer.
    /// </summary>
    public static TheoryData<string, string, bool> Subtractions => new()
    {
        // money, taken off, taken
        { E300, "1", true },
        { E300, Nines300, true },
        { E300, E300, true },
        { E300 + "7", E300, true },
        { "1000", "1000", true },
        { "2000", "35", true },
        { E300, Above300, false },
        { E300, E300 + "1", false },
        { "5", "6", false },
        { E300, "0.5", false },
        { E300 + ".5", "1", false },
    };

    [Theory]
    [MemberData(nameof(Subtractions))]
    public void Taking_off_a_whole_price_leaves_the_exact_rest_and_refuses_a_rest_below_zero(string money, string taken, bool expected)
    {
        MoneyTally tally = Tally(money);
        BigAmount before = BigAmount.Parse(money);

        bool done = tally.TrySubtract(BigAmount.Parse(taken));

        Assert.Equal(expected, done);
        // A refused subtraction must leave the money as it was, so the expected rest is then the
        // old amount.
        BigAmount rest = expected ? before - BigAmount.Parse(taken) : before;
        Assert.Equal(rest, tally.Amount);
        Assert.Equal(rest.ToString(), tally.ToString());
    }

    /// <summary>
    /// Minus, unlike TrySubtract, has no refusal: 0 less Nines300 is a negative amount, and a
    /// fraction is kept.
    /// </summary>
    public static TheoryData<string, string> Differences => new()
    {
        // money, the other
        { Above300, E300 },
        { E300, Above300 },
        { E300 + "7", E300 },
        { E300, E300 },
        { E300, "1" },
        { "0", Nines300 },
        { E300 + ".5", E300 },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void The_difference_of_two_tallies_is_the_exact_difference(string money, string other)
    {
        Assert.Equal(BigAmount.Parse(money) - BigAmount.Parse(other), Tally(money).Minus(Tally(other)));
    }

    [Fact]
    public void A_copy_holds_the_value_it_was_given_while_the_original_moves_on()
    {
        MoneyTally money = Tally(E300 + ".5");
        var copy = new MoneyTally();
        copy.Set(money);
        // The added half makes the amount whole, so the first copy is taken from a tally with a
        // fraction and the second from one with digits. Both kinds must be independent of later
        // additions.
        money.Add(BigAmount.Parse("0.5"));
        Assert.Equal(BigAmount.Parse(E300 + ".5"), copy.Amount);

        copy.Set(money);
        money.Add(1);
        Assert.Equal(Above300, new string(copy.Digits));
        Assert.Equal(E300[..^1] + "2", new string(money.Digits));
    }

    public static TheoryData<string> Saved => new() { "0", "2000", E300, E300 + ".75", "1" + new string('0', 600) };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_stage_record_saves_the_tallys_money_as_the_text_of_the_amount_and_keeps_it_when_the_tally_moves_on(string amount)
    {
        // Both records get the same fixed time, so their saved texts can be compared as a whole
        // and only the money could make them differ.
        var now = new DateTime(2024, 3, 9, 14, 5, 7, DateTimeKind.Unspecified);
        PlayerData byAmount = SaveFixtures.FullRecord(now);
        PlayerData byTally = SaveFixtures.FullRecord(now);
        MoneyTally tally = Tally(amount);
        byAmount.SceneDatas[1].SetMoneyAmount(BigAmount.Parse(amount));
        byTally.SceneDatas[1].SetMoneyAmount(tally);

        // The tally moves on after the record took its money but before anything is written; a
        // record that still read from the tally would save one too much.
        tally.Add(1);

        string saved = SaveJsonWriter.Write(byTally, TimeZoneInfo.Utc);
        Assert.Equal(SaveJsonWriter.Write(byAmount, TimeZoneInfo.Utc), saved);
        Assert.Contains($"\"Money\":\"{amount}\"", saved);
        Assert.Equal(amount, byTally.SceneDatas[1].Money);
    }
}
