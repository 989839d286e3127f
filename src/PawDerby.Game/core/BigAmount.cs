using System.Globalization;
using System.Numerics;
using System.Text;

namespace PawDerby.Game.Core;

/// <summary>
/// An exact rational amount of money. Always kept reduced with a positive denominator,
/// so equal values have equal fields. Whole amounts within a long are held as a long, as money
/// past the range of an int would otherwise make a BigInteger array on every payment.
/// <c>default</c> is zero.
/// </summary>
public readonly struct BigAmount : IEquatable<BigAmount>, IComparable<BigAmount>
{
    // Digits kept after the point by the text form; the save stores that text.
    private const int FractionDigits = 100;

    // "-d.ddddddE+xxx" and some room.
    private const int FloatTextBuffer = 32;

    // Powers of ten within a long, for the float conversion's exponent.
    private static readonly long[] PowersOfTen = [.. Enumerable.Range(0, 19).Select(power => (long)Math.Pow(10, power))];

    private static readonly BigInteger FractionScale = BigInteger.Pow(10, FractionDigits);
    private static readonly BigAmount Half = new(BigInteger.One, 2);

    // The value while the denominator field is zero.
    private readonly long small;

    private readonly BigInteger numerator;

    // Zero while the value is held in small; default(BigAmount) is the small 0.
    private readonly BigInteger denominator;

    private BigAmount(long value)
    {
        small = value;
    }

    private BigAmount(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.IsOne && numerator >= long.MinValue && numerator <= long.MaxValue)
        {
            small = (long)numerator;
        }
        else
        {
            this.numerator = numerator;
            this.denominator = denominator;
        }
    }

    public static BigAmount Zero => default;

    public BigInteger Numerator => IsSmall ? small : numerator;

    public BigInteger Denominator => IsSmall ? BigInteger.One : denominator;

    public bool IsWhole => IsSmall || denominator.IsOne;

    /// <summary>-1, 0 or 1, read without making the numerator a big integer.</summary>
    public int Sign => IsSmall ? Math.Sign(small) : numerator.Sign;

    private bool IsSmall => denominator.IsZero;

    public static BigAmount FromFraction(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.IsZero)
        {
            throw new DivideByZeroException();
        }

        if (denominator.Sign < 0)
        {
            numerator = -numerator;
            denominator = -denominator;
        }
        var gcd = BigInteger.GreatestCommonDivisor(numerator, denominator);
        if (!gcd.IsOne)
        {
            numerator /= gcd;
            denominator /= gcd;
        }
        return new BigAmount(numerator, denominator);
    }

    public static implicit operator BigAmount(int value) => new(value);

    public static implicit operator BigAmount(long value) => new(value);

    /// <summary>
    /// Takes the float's value as its 7-significant-digit decimal text shows it, so that
    /// factors such as 1.07^10 enter money as the short decimal a player would read.
    /// </summary>
    public static explicit operator BigAmount(float value)
    {
        if (!float.IsFinite(value))
        {
            throw new OverflowException($"{value} has no amount value.");
        }

        // "E6" is d.ddddddE+xxx: exactly seven significant digits, correctly rounded. The text is
        // read in place, since lap profits and prices convert factors every lap.
        Span<char> text = stackalloc char[FloatTextBuffer];
        value.TryFormat(text, out int length, "E6", CultureInfo.InvariantCulture);
        int exponentAt = text[..length].IndexOf('E');
        long digits = 0;
        bool negative = false;
        foreach (char c in text[..exponentAt])
        {
            if (c == '-')
            {
                negative = true;
            }
            else if (c != '.')
            {
                digits = digits * 10 + (c - '0');
            }
        }
        long signed = negative ? -digits : digits;
        int exponent = int.Parse(text[(exponentAt + 1)..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) - 6;
        if (Math.Abs(exponent) < PowersOfTen.Length)
        {
            return exponent >= 0 ? Whole((Int128)signed * PowersOfTen[exponent]) : Reduce(signed, PowersOfTen[-exponent]);
        }

        var mantissa = new BigInteger(signed);
        return exponent >= 0
            ? new BigAmount(mantissa * BigInteger.Pow(10, exponent), BigInteger.One)
            : FromFraction(mantissa, BigInteger.Pow(10, -exponent));
    }

    public static BigAmount operator +(BigAmount a, BigAmount b)
    {
        if (a.IsSmall && b.IsSmall)
        {
            long sum = unchecked(a.small + b.small);
            // The sum overflowed when its sign differs from both operands' signs.
            if (((a.small ^ sum) & (b.small ^ sum)) >= 0)
            {
                return new BigAmount(sum);
            }
        }
        if (a.IsWhole && b.IsWhole)
        {
            return new BigAmount(a.Numerator + b.Numerator, BigInteger.One);
        }

        if (TryParts(a, out long an, out long ad) && TryParts(b, out long bn, out long bd))
        {
            return Reduce(((Int128)an * bd) + ((Int128)bn * ad), (Int128)ad * bd);
        }

        return FromFraction(a.Numerator * b.Denominator + b.Numerator * a.Denominator, a.Denominator * b.Denominator);
    }

    public static BigAmount operator -(BigAmount a, BigAmount b)
    {
        if (a.IsSmall && b.IsSmall)
        {
            long difference = unchecked(a.small - b.small);
            // The difference overflowed when the operands' signs differ and its sign is not the first's.
            if (((a.small ^ b.small) & (a.small ^ difference)) >= 0)
            {
                return new BigAmount(difference);
            }
        }
        if (a.IsWhole && b.IsWhole)
        {
            return new BigAmount(a.Numerator - b.Numerator, BigInteger.One);
        }

        if (TryParts(a, out long an, out long ad) && TryParts(b, out long bn, out long bd))
        {
            return Reduce(((Int128)an * bd) - ((Int128)bn * ad), (Int128)ad * bd);
        }

        return FromFraction(a.Numerator * b.Denominator - b.Numerator * a.Denominator, a.Denominator * b.Denominator);
    }

    public static BigAmount operator *(BigAmount a, BigAmount b)
    {
        // A factor of one, as a price that has not grown yet, hands back the other amount itself.
        if (b.IsSmall && b.small == 1)
        {
            return a;
        }

        if (a.IsSmall && a.small == 1)
        {
            return b;
        }

        if (a.IsSmall && b.IsSmall)
        {
            return Whole((Int128)a.small * b.small);
        }

        if (a.IsWhole && b.IsWhole)
        {
            return new BigAmount(a.Numerator * b.Numerator, BigInteger.One);
        }

        if (TryParts(a, out long an, out long ad) && TryParts(b, out long bn, out long bd))
        {
            return Reduce((Int128)an * bn, (Int128)ad * bd);
        }

        return FromFraction(a.Numerator * b.Numerator, a.Denominator * b.Denominator);
    }

    public static BigAmount operator /(BigAmount a, BigAmount b)
    {
        if (TryParts(a, out long an, out long ad) && TryParts(b, out long bn, out long bd))
        {
            return bn == 0 ? throw new DivideByZeroException() : Reduce((Int128)an * bd, (Int128)ad * bn);
        }

        return FromFraction(a.Numerator * b.Denominator, a.Denominator * b.Numerator);
    }

    public static bool operator ==(BigAmount a, BigAmount b) => a.Equals(b);

    public static bool operator !=(BigAmount a, BigAmount b) => !a.Equals(b);

    public static bool operator <(BigAmount a, BigAmount b) => a.CompareTo(b) < 0;

    public static bool operator >(BigAmount a, BigAmount b) => a.CompareTo(b) > 0;

    public static bool operator <=(BigAmount a, BigAmount b) => a.CompareTo(b) <= 0;

    public static bool operator >=(BigAmount a, BigAmount b) => a.CompareTo(b) >= 0;

    /// <summary>The largest whole amount not above this one.</summary>
    public BigAmount Floor()
    {
        if (IsWhole)
        {
            return this;
        }

        if (TryParts(this, out long n, out long d))
        {
            return Whole(FloorDiv(n, d));
        }

        var quotient = BigInteger.DivRem(numerator, Denominator, out BigInteger remainder);
        if (remainder.Sign < 0)
        {
            quotient -= BigInteger.One;
        }

        return new BigAmount(quotient, BigInteger.One);
    }

    /// <summary>The nearest whole amount, halves rounded up.</summary>
    public BigAmount Round()
    {
        if (IsWhole)
        {
            return this;
        }
        // x + 1/2 = (2n + d) / 2d, floored without building the sum.
        if (TryParts(this, out long n, out long d))
        {
            return Whole(FloorDiv((2 * (Int128)n) + d, 2 * (Int128)d));
        }

        return (this + Half).Floor();
    }

    public int CompareTo(BigAmount other)
    {
        if (IsSmall && other.IsSmall)
        {
            return small.CompareTo(other.small);
        }

        if (IsWhole && other.IsWhole)
        {
            return Numerator.CompareTo(other.Numerator);
        }

        if (TryParts(this, out long n, out long d) && TryParts(other, out long on, out long od))
        {
            return ((Int128)n * od).CompareTo((Int128)on * d);
        }

        return (Numerator * other.Denominator).CompareTo(other.Numerator * Denominator);
    }

    // Amounts whose parts fit in a long are worked in 128-bit integers, which hold every product
    // and sum of two such parts exactly; the BigInteger forms would make arrays past int.
    private static bool TryParts(BigAmount a, out long numerator, out long denominator)
    {
        if (a.IsSmall)
        {
            numerator = a.small;
            denominator = 1;
            return true;
        }
        if (a.numerator >= long.MinValue && a.numerator <= long.MaxValue && a.denominator <= long.MaxValue)
        {
            numerator = (long)a.numerator;
            denominator = (long)a.denominator;
            return true;
        }
        numerator = 0;
        denominator = 1;
        return false;
    }

    // The same reduced, positive-denominator form as FromFraction.
    private static BigAmount Reduce(Int128 numerator, Int128 denominator)
    {
        if (denominator < 0)
        {
            numerator = -numerator;
            denominator = -denominator;
        }
        Int128 gcd = Gcd(Int128.Abs(numerator), denominator);
        if (gcd != 1)
        {
            numerator /= gcd;
            denominator /= gcd;
        }
        return denominator == 1 ? Whole(numerator) : new BigAmount(numerator, denominator);
    }

    private static BigAmount Whole(Int128 value) =>
        value >= long.MinValue && value <= long.MaxValue ? new BigAmount((long)value) : new BigAmount(value, BigInteger.One);

    private static Int128 Gcd(Int128 a, Int128 b)
    {
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }

        return a;
    }

    // Rounds towards negative infinity; the denominator is positive.
    private static Int128 FloorDiv(Int128 numerator, Int128 denominator)
    {
        (Int128 Quotient, Int128 Remainder) quotient = Int128.DivRem(numerator, denominator);
        return quotient.Remainder < 0 ? quotient.Quotient - 1 : quotient.Quotient;
    }

    // Whole amounts within a long are always held small, so the two forms never hold the same value.
    public bool Equals(BigAmount other) =>
        IsSmall || other.IsSmall
            ? IsSmall && other.IsSmall && small == other.small
            : numerator == other.numerator && denominator == other.denominator;

    public override bool Equals(object? obj) => obj is BigAmount other && Equals(other);

    public override int GetHashCode() => IsSmall ? small.GetHashCode() : HashCode.Combine(numerator, denominator);

    /// <summary>Writes the digits of a whole amount; false when they do not fit.</summary>
    public bool TryFormatWhole(Span<char> destination, out int charsWritten) =>
        IsSmall
            ? small.TryFormat(destination, out charsWritten, default, CultureInfo.InvariantCulture)
            : numerator.TryFormat(destination, out charsWritten, default, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole values print as their digits; others as the integer part, "." and the fraction
    /// digits cut after 100 places with trailing zeros dropped.
    /// </summary>
    public override string ToString()
    {
        if (IsSmall)
        {
            return small.ToString(CultureInfo.InvariantCulture);
        }

        if (IsWhole)
        {
            return numerator.ToString(CultureInfo.InvariantCulture);
        }

        var magnitude = BigInteger.Abs(numerator);
        var whole = BigInteger.DivRem(magnitude, Denominator, out BigInteger remainder);
        string fraction = (remainder * FractionScale / Denominator)
            .ToString(CultureInfo.InvariantCulture)
            .PadLeft(FractionDigits, '0')
            .TrimEnd('0');

        var text = new StringBuilder();
        // The sign goes in front even when the integer part is 0, so -0.5 stays negative.
        if (numerator.Sign < 0 && (fraction.Length > 0 || !whole.IsZero))
        {
            text.Append('-');
        }

        text.Append(whole.ToString(CultureInfo.InvariantCulture));
        if (fraction.Length > 0)
        {
            text.Append('.').Append(fraction);
        }

        return text.ToString();
    }

    /// <summary>Reads the text form: digits, an optional leading "-", one optional "." part; "," is ignored.</summary>
    public static BigAmount Parse(string text) =>
        TryParse(text, out BigAmount value) ? value : throw new FormatException($"\"{text}\" is not an amount.");

    public static bool TryParse(string? text, out BigAmount value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var digits = new StringBuilder(text.Length);
        bool negative = false;
        bool seenPoint = false;
        int fractionLength = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is >= '0' and <= '9')
            {
                digits.Append(c);
                if (seenPoint)
                {
                    fractionLength++;
                }
            }
            else if (c == ',')
            {
                continue;
            }
            else if (c == '-' && i == 0)
            {
                negative = true;
            }
            else if (c == '.' && !seenPoint)
            {
                seenPoint = true;
            }
            else
            {
                return false;
            }
        }
        if (digits.Length == 0)
        {
            return false;
        }

        var number = BigInteger.Parse(digits.ToString(), NumberStyles.None, CultureInfo.InvariantCulture);
        if (negative)
        {
            number = -number;
        }

        value = fractionLength == 0
            ? new BigAmount(number, BigInteger.One)
            : FromFraction(number, BigInteger.Pow(10, fractionLength));
        return true;
    }
}
