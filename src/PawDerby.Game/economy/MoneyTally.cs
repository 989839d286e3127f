using System.Globalization;
using System.Numerics;
using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

/// <summary>
/// Money as a number of its own, added to in place. A whole amount of zero or more is kept as its
/// decimal digits in a buffer with room to spare, so that a payment, a comparison with a price and
/// the saved text make no new big integer however large the money grows; the digits are also what
/// the counter and the save show. Anything else (a fraction left by a reward, or an amount below
/// zero) is held as the exact <see cref="BigAmount"/> until a whole amount is set again.
/// </summary>
public sealed class MoneyTally
{
    // Room for money of several hundred digits before a buffer has to grow.
    private const int StartCapacity = 512;

    // Whole numbers of up to this many digits always fit in a long.
    private const int LongDigits = 18;

    // The digits are right-aligned: digits[start..] holds them, so a carry grows to the left.
    private char[] digits = new char[StartCapacity];
    private int start;

    // The other operand's digits, or a difference, written without a buffer of their own each time.
    private char[] operand = new char[StartCapacity];

    private bool isExact;
    private BigAmount exact;

    // The amount of the current digits, once asked for.
    private BigAmount? made;

    public MoneyTally()
    {
        start = digits.Length - 1;
        digits[start] = '0';
        made = BigAmount.Zero;
    }

    /// <summary>True while the money is whole and not below zero, and <see cref="Digits"/> holds it.</summary>
    public bool IsDigits => !isExact;

    /// <summary>The digits of the money, without leading zeros; only while <see cref="IsDigits"/>.</summary>
    public ReadOnlySpan<char> Digits => digits.AsSpan(start);

    /// <summary>The exact amount. Past the range of a long this makes a big integer, once per change.</summary>
    public BigAmount Amount
    {
        get
        {
            if (isExact)
            {
                return exact;
            }

            made ??= Parse(Digits);
            return made.Value;
        }
    }

    public static bool operator >=(MoneyTally money, BigAmount price) => money.CompareTo(price) >= 0;

    public static bool operator <=(MoneyTally money, BigAmount price) => money.CompareTo(price) <= 0;

    public static bool operator >(MoneyTally money, BigAmount price) => money.CompareTo(price) > 0;

    public static bool operator <(MoneyTally money, BigAmount price) => money.CompareTo(price) < 0;

    /// <summary>Compares exactly; a whole price is compared digit by digit.</summary>
    public int CompareTo(BigAmount other)
    {
        if (isExact || !other.IsWhole)
        {
            return Amount.CompareTo(other);
        }

        return other.Sign < 0 ? 1 : CompareDigits(Digits, OperandDigits(other));
    }

    /// <summary>This money less the other, exactly; a difference within a long makes no big integer.</summary>
    public BigAmount Minus(MoneyTally other)
    {
        if (isExact || other.isExact)
        {
            return Amount - other.Amount;
        }

        int order = CompareDigits(Digits, other.Digits);
        if (order == 0)
        {
            return BigAmount.Zero;
        }

        ReadOnlySpan<char> larger = order > 0 ? Digits : other.Digits;
        ReadOnlySpan<char> smaller = order > 0 ? other.Digits : Digits;
        EnsureRoom(ref operand, larger.Length);
        Span<char> difference = operand.AsSpan(0, larger.Length);
        larger.CopyTo(difference);
        SubtractInPlace(difference, smaller);
        BigAmount magnitude = Parse(difference.TrimStart('0'));
        return order > 0 ? magnitude : BigAmount.Zero - magnitude;
    }

    /// <summary>Writes the digits of a whole amount; false when they do not fit or the money is not whole.</summary>
    public bool TryFormatWhole(Span<char> destination, out int charsWritten)
    {
        if (isExact)
        {
            charsWritten = 0;
            return exact.IsWhole && exact.TryFormatWhole(destination, out charsWritten);
        }

        charsWritten = Digits.Length;
        return Digits.TryCopyTo(destination);
    }

    /// <summary>The money as <see cref="BigAmount.ToString"/> writes it.</summary>
    public override string ToString() => isExact ? exact.ToString() : new string(Digits);

    internal void Set(BigAmount amount)
    {
        if (amount.IsWhole && amount.Sign >= 0)
        {
            int count = WriteWhole(ref digits, amount);
            start = digits.Length - count;
            digits.AsSpan(0, count).CopyTo(digits.AsSpan(start));
            isExact = false;
            made = amount;
        }
        else
        {
            exact = amount;
            isExact = true;
        }
    }

    internal void Set(MoneyTally other)
    {
        isExact = other.isExact;
        exact = other.exact;
        made = other.made;
        if (!isExact)
        {
            ReadOnlySpan<char> from = other.Digits;
            EnsureRoom(ref digits, from.Length);
            start = digits.Length - from.Length;
            from.CopyTo(digits.AsSpan(start));
        }
    }

    /// <summary>Adds in place; an amount that is not whole or below zero goes through the exact form.</summary>
    internal void Add(BigAmount amount)
    {
        if (isExact || !amount.IsWhole || amount.Sign < 0)
        {
            Set(Amount + amount);
            return;
        }

        ReadOnlySpan<char> addend = OperandDigits(amount);
        int length = Math.Max(Digits.Length, addend.Length) + 1;
        if (length > digits.Length)
        {
            Grow(length);
        }

        // Column by column from the right, as a written sum; the buffer's spare room takes the carry.
        int carry = 0;
        int at = digits.Length - 1;
        for (int i = addend.Length - 1; i >= 0 || carry > 0; i--, at--)
        {
            int sum = carry + (i >= 0 ? addend[i] - '0' : 0) + (at >= start ? digits[at] - '0' : 0);
            carry = sum / 10;
            digits[at] = (char)('0' + (sum % 10));
        }

        start = Math.Min(start, at + 1);
        made = null;
    }

    /// <summary>Takes a whole amount off in place; false, and nothing changed, when the result would be below zero.</summary>
    internal bool TrySubtract(BigAmount amount)
    {
        if (isExact || !amount.IsWhole || amount.Sign < 0)
        {
            return false;
        }

        ReadOnlySpan<char> subtrahend = OperandDigits(amount);
        if (CompareDigits(Digits, subtrahend) < 0)
        {
            return false;
        }

        Span<char> own = digits.AsSpan(start);
        SubtractInPlace(own, subtrahend);
        int zeros = own.Length - own.TrimStart('0').Length;
        start += Math.Min(zeros, own.Length - 1);
        made = null;
        return true;
    }

    // Longer digits without leading zeros are the larger number; of equal length, the first digit that differs decides.
    private static int CompareDigits(ReadOnlySpan<char> a, ReadOnlySpan<char> b) =>
        a.Length != b.Length ? a.Length.CompareTo(b.Length) : Math.Sign(a.SequenceCompareTo(b));

    // The larger number is written over with the difference, borrow by borrow from the right.
    private static void SubtractInPlace(Span<char> larger, ReadOnlySpan<char> smaller)
    {
        int borrow = 0;
        int at = larger.Length - 1;
        for (int i = smaller.Length - 1; i >= 0 || borrow > 0; i--, at--)
        {
            int difference = larger[at] - '0' - borrow - (i >= 0 ? smaller[i] - '0' : 0);
            borrow = difference < 0 ? 1 : 0;
            larger[at] = (char)('0' + difference + (borrow * 10));
        }
    }

    private static BigAmount Parse(ReadOnlySpan<char> whole)
    {
        if (whole.IsEmpty)
        {
            return BigAmount.Zero;
        }

        return whole.Length <= LongDigits
            ? long.Parse(whole, NumberStyles.None, CultureInfo.InvariantCulture)
            : BigAmount.FromFraction(BigInteger.Parse(whole, NumberStyles.None, CultureInfo.InvariantCulture), BigInteger.One);
    }

    private static void EnsureRoom(ref char[] buffer, int length)
    {
        if (length > buffer.Length)
        {
            buffer = new char[Math.Max(length, buffer.Length * 2)];
        }
    }

    // Writes the whole amount's digits at the buffer's start, doubling the buffer until they fit.
    private static int WriteWhole(ref char[] buffer, BigAmount whole)
    {
        int count;
        while (!whole.TryFormatWhole(buffer, out count))
        {
            buffer = new char[buffer.Length * 2];
        }

        return count;
    }

    private ReadOnlySpan<char> OperandDigits(BigAmount whole) => operand.AsSpan(0, WriteWhole(ref operand, whole));

    // Keeps the digits right-aligned in a larger buffer.
    private void Grow(int length)
    {
        char[] grown = new char[Math.Max(length, digits.Length * 2)];
        Digits.CopyTo(grown.AsSpan(grown.Length - Digits.Length));
        start = grown.Length - Digits.Length;
        digits = grown;
    }
}
