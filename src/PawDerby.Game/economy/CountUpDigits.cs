using PawDerby.Game.Core;

namespace PawDerby.Game.Economy;

/// <summary>
/// A whole, non-negative amount as decimal digits in a kept buffer, added to in place: the money
/// counter's steps past the range of a long would otherwise make a new big integer each.
/// </summary>
public sealed class CountUpDigits
{
    // Room for money of several hundred digits before the buffer has to grow.
    private const int StartCapacity = 512;

    private char[] buffer = new char[StartCapacity];

    // The digits are right-aligned: buffer[start..] holds them, so a carry grows to the left.
    private int start = StartCapacity;

    /// <summary>Changes on every write, so a value handed out earlier can tell it is stale.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<char> Digits => buffer.AsSpan(start);

    /// <summary>Takes the digits of a whole, non-negative amount.</summary>
    public void Set(BigAmount whole)
    {
        int count;
        while (!whole.TryFormatWhole(buffer, out count))
        {
            buffer = new char[buffer.Length * 2];
        }

        start = buffer.Length - count;
        buffer.AsSpan(0, count).CopyTo(buffer.AsSpan(start));
        Version++;
    }

    /// <summary>Adds the other digits to these, as a written sum does, carry by carry from the right.</summary>
    public void Add(CountUpDigits other)
    {
        ReadOnlySpan<char> addend = other.Digits;
        EnsureRoom(Math.Max(Digits.Length, addend.Length) + 1);
        int carry = 0;
        int at = buffer.Length - 1;
        for (int i = addend.Length - 1; i >= 0 || carry > 0 || at >= start; i--, at--)
        {
            if (i < 0 && carry == 0)
            {
                break;
            }

            int sum = carry + (i >= 0 ? addend[i] - '0' : 0) + (at >= start ? buffer[at] - '0' : 0);
            carry = sum / 10;
            buffer[at] = (char)('0' + (sum % 10));
        }

        start = Math.Min(start, at + 1);
        Version++;
    }

    private void EnsureRoom(int digits)
    {
        if (digits <= buffer.Length)
        {
            return;
        }

        char[] grown = new char[Math.Max(digits, buffer.Length * 2)];
        Digits.CopyTo(grown.AsSpan(grown.Length - Digits.Length));
        start = grown.Length - Digits.Length;
        buffer = grown;
    }
}
