/*
 * Checks BigAmount, an exact fraction of two whole numbers, through its constructors, operators,
 * rounding, text and float conversion. Small cases state their result outright, while the tests
 * around the range of a long work out the expected values with BigInteger, so that an overflow in
 * BigAmount shows as a difference. Because fractions are held reduced, equal values must also
 * agree in numerator, denominator and hash code, however they were reached. The tests share no
 * state and need no order.
 */
using System.Numerics;
using PawDerby.Game.Core;
using Xunit;

namespace PawDerby.Tests.Core;

public class BigAmountTests
{
    /// <summary>
    /// The result is reduced, so Frac(2, 2) equals 1 and Frac(6, 3) equals 2.
    /// </summary>
    private static BigAmount Frac(int numerator, int denominator) => BigAmount.FromFraction(numerator, denominator);

    [Fact]
    public void DefaultIsZeroAndBehavesAsOne_OverOne()
    {
        // A default struct runs no constructor, so nothing has set its denominator; it must still
        // read as 0 over 1, or adding to it would spoil the sum.
        BigAmount empty = default;
        Assert.Equal(BigAmount.Zero, empty);
        Assert.Equal((BigAmount)0, empty);
        Assert.Equal(BigInteger.One, empty.Denominator);
        Assert.Equal("0", empty.ToString());
        Assert.Equal((BigAmount)5, empty + 5);
        Assert.Equal(Frac(1, 2), Frac(1, 2) + empty);
    }

    [Fact]
    public void Fractions_are_kept_reduced_with_positive_denominator()
    {
        // Both signs cancel and the common factor 3 goes, so -3 over -6 becomes 1 over 2.
        var half = BigAmount.FromFraction(-3, -6);
        Assert.Equal(BigInteger.One, half.Numerator);
        Assert.Equal(new BigInteger(2), half.Denominator);

        // The sign moves to the numerator: 4 over -8 becomes -1 over 2. Comparing by
        // cross-multiplication depends on a positive denominator.
        var negative = BigAmount.FromFraction(4, -8);
        Assert.Equal(BigInteger.MinusOne, negative.Numerator);
        Assert.Equal(new BigInteger(2), negative.Denominator);

        // "0.50" reads as 50 over 100 and reduces to 1 over 2, so it must hash like the half made
        // from other numbers.
        Assert.Equal(half.GetHashCode(), BigAmount.Parse("0.50").GetHashCode());
        Assert.True(half.Equals((object)BigAmount.Parse("0.5")));
    }

    [Fact]
    public void Arithmetic_is_exact()
    {
        Assert.Equal(Frac(1, 2), Frac(1, 3) + Frac(1, 6));
        // The same sum in doubles does not give 0.3, so this fails if binary floating point ever
        // slips into the arithmetic.
        Assert.Equal(BigAmount.Parse("0.3"), BigAmount.Parse("0.1") + BigAmount.Parse("0.2"));
        Assert.Equal(Frac(-1, 6), Frac(1, 6) - Frac(1, 3));
        Assert.Equal(Frac(2, 9), Frac(2, 3) * Frac(1, 3));
        Assert.Equal((BigAmount)2, Frac(2, 3) / Frac(1, 3));
        Assert.Equal((BigAmount)(-3), (BigAmount)3 - 6);

        // Ten to the power 300 leaves 1 when divided by 3, so its third has to stay a fraction;
        // multiplying by 3 must bring back the exact whole.
        var huge = BigAmount.Parse("1" + new string('0', 300));
        BigAmount third = huge / 3;
        Assert.False(third.IsWhole);
        Assert.Equal(huge, third * 3);
        // The two thirds add up to one in two steps, and that one must not be lost beside a number
        // of 301 digits.
        Assert.Equal(huge + 1, huge + Frac(1, 3) + Frac(2, 3));
    }

    [Fact]
    public void Operands_stay_unchanged()
    {
        BigAmount a = Frac(1, 3);
        var b = (BigAmount)7;
        // The results are thrown away on purpose: only a change made to a or b in place would make
        // the checks below fail.
        _ = a + b;
        _ = a * b;
        _ = b / a;
        _ = a.Round();
        Assert.Equal(Frac(1, 3), a);
        Assert.Equal((BigAmount)7, b);
    }

    [Fact]
    public void Division_by_zero_fails()
    {
        // Dividing by a zero amount and building a fraction over zero fail with the same
        // exception, so no amount with a zero denominator comes out of either.
        Assert.Throws<DivideByZeroException>(() => (BigAmount)1 / BigAmount.Zero);
        Assert.Throws<DivideByZeroException>(() => BigAmount.FromFraction(1, 0));
    }

    [Theory]
    [InlineData("1", "2", -1)]
    [InlineData("2", "1", 1)]
    [InlineData("0.5", "0.50", 0)]
    [InlineData("0.3333", "0.3334", -1)]
    [InlineData("-1", "0.5", -1)]
    [InlineData("-0.5", "-0.25", -1)]
    [InlineData("999999999999999999999", "1000000000000000000000", -1)]
    public void Compares_numerically(string left, string right, int expected)
    {
        var a = BigAmount.Parse(left);
        var b = BigAmount.Parse(right);
        // Only the sign of CompareTo counts here; the six operators are then checked against the
        // same expected sign, so they cannot disagree with it or with each other.
        Assert.Equal(expected, Math.Sign(a.CompareTo(b)));
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected > 0, a > b);
        Assert.Equal(expected >= 0, a >= b);
        Assert.Equal(expected <= 0, a <= b);
        Assert.Equal(expected == 0, a == b);
        Assert.Equal(expected != 0, a != b);
    }

    /// <summary>Equality across the two ways an amount is held: a whole within a long, or numerator over denominator.</summary>
    public static TheoryData<string, BigAmount, BigAmount, bool> EqualityCases => new()
    {
        { "zero and a half", 0, Frac(1, 2), false },
        { "a half and zero", Frac(1, 2), 0, false },
        { "one and two halves", 1, Frac(2, 2), true },
        { "one and a half of two", 1, Frac(1, 2) * 2, true },
        { "zero and 2^64", 0, BigAmount.Parse("18446744073709551616"), false },
        { "2^64 and zero", BigAmount.Parse("18446744073709551616"), 0, false },
        { "the long's top and one past it", BigAmount.Parse("9223372036854775807"), BigAmount.Parse("9223372036854775808"), false },
        { "one past the long's top, parsed and summed", BigAmount.Parse("9223372036854775808"), BigAmount.Parse("9223372036854775807") + 1, true },
        { "one past the long's top and back", BigAmount.Parse("9223372036854775807"), BigAmount.Parse("9223372036854775808") - 1, true },
        { "2^64 over 3 and its third", BigAmount.Parse("18446744073709551616") / 3, BigAmount.FromFraction(BigInteger.Pow(2, 64), 3), true },
    };

    /// <summary>
    /// The name in each row takes no part in the check; it is the message shown when that row
    /// fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void Equality_holds_exactly_for_equal_values_however_they_are_held(string name, BigAmount left, BigAmount right, bool equal)
    {
        Assert.True(equal == left.Equals(right), name);
        Assert.True(equal == (left == right), name);
        Assert.True(equal != (left != right), name);
        // Hash codes are compared for equal values only, since unequal values are allowed to share
        // one.
        if (equal)
        {
            Assert.True(left.GetHashCode() == right.GetHashCode(), name);
        }
    }

    [Fact]
    public void Compares_a_fraction_against_a_whole_amount()
    {
        // The whole number on the right converts to an amount, so a fraction is compared with a
        // whole: 7 over 3 lies between 2 and 3.
        Assert.True(Frac(7, 3) > 2);
        Assert.True(Frac(7, 3) < 3);
        Assert.True(Frac(6, 3) >= 2);
    }

    /// <summary>
    /// Floor goes down even below zero, so -1.5 gives -2. Round takes halves upwards, so 2.5 gives
    /// 3 and -1.5 gives -1, unlike Math.Round, whose default turns both 2.5 and -1.5 into even
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("7", "7", "7")]
    [InlineData("2.4", "2", "2")]
    [InlineData("2.5", "2", "3")]
    [InlineData("2.4999", "2", "2")]
    [InlineData("0.5", "0", "1")]
    [InlineData("12345.99", "12345", "12346")]
    [InlineData("-1.5", "-2", "-1")]
    public void Floor_and_round(string value, string floor, string round)
    {
        var amount = BigAmount.Parse(value);
        Assert.Equal(BigAmount.Parse(floor), amount.Floor());
        Assert.Equal(BigAmount.Parse(round), amount.Round());
        Assert.True(amount.Floor().IsWhole);
    }

    /// <summary>
    /// The denominators have no prime factors but 2 and 5, so each text ends by itself and is
    /// exact, as 1 over 8 is 0.125.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, "2000")]
    [InlineData(-2000, 1, "-2000")]
    [InlineData(1, 2, "0.5")]
    [InlineData(-1, 2, "-0.5")]
    [InlineData(-3, 2, "-1.5")]
    [InlineData(5, 4, "1.25")]
    [InlineData(1, 8, "0.125")]
    [InlineData(1001, 1000, "1.001")]
    public void Text_of_whole_and_finite_fractions(int numerator, int denominator, string expected)
    {
        Assert.Equal(expected, BigAmount.FromFraction(numerator, denominator).ToString());
    }

    [Fact]
    public void Text_truncates_after_one_hundred_fraction_digits()
    {
        Assert.Equal("0." + new string('3', 100), Frac(1, 3).ToString());
        // Truncated, not rounded: the last digit stays 6.
        Assert.Equal("1." + new string('6', 100), Frac(5, 3).ToString());
        // Ten to the power -100 fills the last digit that is written; a tenth of it falls off the
        // end, and the text is then a plain "0" or "4" with no point or trailing zeros.
        Assert.Equal("0." + new string('0', 99) + "1", BigAmount.FromFraction(1, BigInteger.Pow(10, 100)).ToString());
        Assert.Equal("0", BigAmount.FromFraction(1, BigInteger.Pow(10, 101)).ToString());
        Assert.Equal("4", (4 + BigAmount.FromFraction(1, BigInteger.Pow(10, 101))).ToString());
    }

    /// <summary>
    /// These texts are already in the shortest form, so ToString must return them letter for letter
    /// and not merely an equal value.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("2000")]
    [InlineData("-2000")]
    [InlineData("0.5")]
    [InlineData("-0.001")]
    [InlineData("123456789012345678901234567890.0987654321")]
    public void Text_round_trips(string text)
    {
        var amount = BigAmount.Parse(text);
        Assert.Equal(text, amount.ToString());
        Assert.Equal(amount, BigAmount.Parse(amount.ToString()));
    }

    [Fact]
    public void Text_of_a_huge_fraction_round_trips_to_its_truncation()
    {
        // A power of ten over 7 has endless decimals, so its text is cut after 100 of them. Read
        // back, it is at most the amount and less than one unit of the last digit below it, and
        // writing it again changes nothing.
        BigAmount amount = BigAmount.Parse("1" + new string('0', 300)) / 7;
        var reread = BigAmount.Parse(amount.ToString());
        Assert.True(reread <= amount);
        Assert.True(amount - reread < BigAmount.FromFraction(1, BigInteger.Pow(10, 100)));
        Assert.Equal(amount.ToString(), reread.ToString());
    }

    /// <summary>
    /// Reading is more lenient than writing: grouping commas, extra zeros, a missing whole part and
    /// a signed zero are accepted, and ToString then gives the plain form.
    /// </summary>
    [Theory]
    [InlineData("1,234.50", "1234.5")]
    [InlineData("1,000,000", "1000000")]
    [InlineData("-0.25", "-0.25")]
    [InlineData("007", "7")]
    [InlineData("3.000", "3")]
    [InlineData("-0", "0")]
    [InlineData(".5", "0.5")]
    public void Parses_decimal_text(string text, string expected)
    {
        Assert.Equal(expected, BigAmount.Parse(text).ToString());
    }

    /// <summary>
    /// A single leading minus is the only sign taken; a plus, an exponent or surrounding spaces
    /// make the text invalid.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("abc")]
    [InlineData("1.2.3")]
    [InlineData("1-")]
    [InlineData("+1")]
    [InlineData("1e5")]
    [InlineData(" 1")]
    [InlineData("1 ")]
    [InlineData("--1")]
    public void Rejects_malformed_text(string text)
    {
        Assert.False(BigAmount.TryParse(text, out _));
        Assert.Throws<FormatException>(() => BigAmount.Parse(text));
    }

    [Fact]
    public void Rejects_null_text()
    {
        // Null is reported as a failed parse, not an exception, and the out value is zero.
        Assert.False(BigAmount.TryParse(null, out BigAmount value));
        Assert.Equal(BigAmount.Zero, value);
    }

    /// <summary>
    /// A float is rounded to seven significant digits before it becomes exact. So 0.1f gives
    /// exactly one tenth and not its slightly larger binary value, and 123456789f gives 123456800.
    /// </summary>
    [Theory]
    [InlineData(1.96715236f, "1.967152")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.1f, "1.1")]
    [InlineData(0.6f, "0.6")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(0f, "0")]
    [InlineData(15f, "15")]
    [InlineData(123456789f, "123456800")]
    [InlineData(0.000123456789f, "0.0001234568")]
    [InlineData(1e-10f, "0.0000000001")]
    [InlineData(1e30f, "1000000000000000000000000000000")]
    [InlineData(9.999998e24f, "9999998000000000000000000")]
    [InlineData(-4.25e18f, "-4250000000000000000")]
    [InlineData(1.5e-12f, "0.0000000000015")]
    [InlineData(1.5e-13f, "0.00000000000015")]
    public void Float_enters_as_its_seven_digit_decimal(float value, string expected)
    {
        Assert.Equal(BigAmount.Parse(expected), (BigAmount)value);
    }

    [Fact]
    public void Float_power_enters_as_its_short_decimal()
    {
        float factor = 1f;
        for (int i = 0; i < 10; i++)
        {
            // The float nearest to 1.07 lies slightly above it, and the error grows with each
            // multiplication: the true tenth power is about 1.9671514, yet the expected amount is
            // 1.967152. Another way of computing the power could give another amount.
            factor *= 1.07f;
        }

        Assert.Equal(BigAmount.Parse("1.967152"), (BigAmount)factor);
    }

    [Fact]
    public void Negative_zero_float_is_zero()
    {
        // An amount has no negative zero, so the sign of the float must vanish.
        Assert.Equal(BigAmount.Zero, (BigAmount)(-0f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_float_fails(float value)
    {
        // NaN and the infinities have no value as a fraction, so the conversion throws instead of
        // choosing one.
        Assert.Throws<OverflowException>(() => (BigAmount)value);
    }

    // Operands with parts at and just past the range of a long, where a narrower working type
    // would overflow; the expected values are built with whole-number arithmetic only.
    public static TheoryData<string, string, string, string> WideOperands => new()
    {
        { "9223372036854775807", "9223372036854775806", "-9223372036854775808", "9223372036854775807" },
        { "-9223372036854775808", "3", "9223372036854775807", "-2" },
        { "9223372036854775807", "2", "9223372036854775808", "3" },
        { "1", "9223372036854775807", "-1", "9223372036854775806" },
        { "563000000000", "1", "1967152", "1000000" },
    };

    [Theory]
    [MemberData(nameof(WideOperands))]
    public void Wide_fractions_stay_exact(string an, string ad, string bn, string bd)
    {
        BigInteger n1 = BigInteger.Parse(an), d1 = BigInteger.Parse(ad), n2 = BigInteger.Parse(bn), d2 = BigInteger.Parse(bd);
        var a = BigAmount.FromFraction(n1, d1);
        var b = BigAmount.FromFraction(n2, d2);

        // The expected sides use the textbook formulas on unreduced BigInteger parts; FromFraction
        // then reduces them, so they can be compared with the operators' results.
        Assert.Equal(BigAmount.FromFraction((n1 * d2) + (n2 * d1), d1 * d2), a + b);
        Assert.Equal(BigAmount.FromFraction((n1 * d2) - (n2 * d1), d1 * d2), a - b);
        Assert.Equal(BigAmount.FromFraction(n1 * n2, d1 * d2), a * b);
        // A negative n2 makes this denominator negative, which FromFraction turns round; no row
        // has a zero n2, so the division is allowed.
        Assert.Equal(BigAmount.FromFraction(n1 * d2, d1 * n2), a / b);
        Assert.Equal((a.Numerator * b.Denominator).CompareTo(b.Numerator * a.Denominator), a.CompareTo(b));
        Assert.Equal(BigAmount.FromFraction(FloorDiv(n1, d1), 1), a.Floor());
        // Rounding is the floor of the value plus a half, written over a common denominator: for 5
        // over 2 it is (10 + 2) over 4, which gives 3.
        Assert.Equal(BigAmount.FromFraction(FloorDiv((2 * n1) + d1, 2 * d1), 1), a.Round());
    }

    [Theory]
    [InlineData("9223372036854775807", "1")]
    [InlineData("-9223372036854775808", "-1")]
    [InlineData("-9223372036854775808", "1")]
    [InlineData("9223372036854775807", "9223372036854775807")]
    [InlineData("4000000000", "-7")]
    [InlineData("1000000000000000000000", "1000000000000000000000")]
    [InlineData("18446744073709551616", "-3")]
    public void Whole_amounts_across_the_long_range_stay_exact(string left, string right)
    {
        BigInteger l = BigInteger.Parse(left), r = BigInteger.Parse(right);
        var a = BigAmount.Parse(left);
        var b = BigAmount.Parse(right);

        // The rows step over the edge of a long: its largest value plus 1, and its smallest times
        // -1, both give 9223372036854775808, which a long cannot hold.
        Assert.Equal((l + r).ToString(), (a + b).ToString());
        Assert.Equal((l - r).ToString(), (a - b).ToString());
        Assert.Equal((l * r).ToString(), (a * b).ToString());
        Assert.Equal(l.CompareTo(r), a.CompareTo(b));

        // Back in range after passing through a wider value, it equals the amount it started as.
        BigAmount back = a + b - b;
        Assert.Equal(a, back);
        Assert.Equal(a.GetHashCode(), back.GetHashCode());
        Assert.Equal(l, back.Numerator);
    }

    /// <summary>
    /// Division of whole numbers rounded down, kept apart from BigAmount so that it can serve as
    /// the expected value.
    /// </summary>
    private static BigInteger FloorDiv(BigInteger n, BigInteger d)
    {
        // DivRem cuts towards zero and gives the remainder the sign of n. For -3 over 2 it returns
        // -1 with remainder -1; the signs of remainder and divisor differ, so the quotient drops
        // to -2. A zero remainder leaves it alone.
        var q = BigInteger.DivRem(n, d, out BigInteger r);
        return r.Sign * d.Sign < 0 ? q - 1 : q;
    }
}
