using System.Text;

namespace PawDerby.Engine.Storage;

/// <summary>
/// One text value of the preference store. A text set from a builder is copied into characters
/// the value keeps for the next time, so that a large value rewritten often makes no garbage; a
/// string of it is made only when someone asks for one, and kept until the text changes.
/// </summary>
internal sealed class StoredText
{
    private char[] chars = [];
    private int length;
    private string? text;

    public StoredText(string value) => Set(value);

    public ReadOnlySpan<char> Span => text is null ? chars.AsSpan(0, length) : text.AsSpan();

    public void Set(string value)
    {
        text = value;
        length = 0;
    }

    public void Set(StringBuilder value)
    {
        if (text is not null && value.Equals(text.AsSpan()))
        {
            return;
        }

        if (chars.Length < value.Length)
        {
            // Some room above the text, so that a record that grows by a digit does not copy again.
            chars = new char[value.Length + value.Length / 4];
        }

        value.CopyTo(0, chars, value.Length);
        length = value.Length;
        text = null;
    }

    public override string ToString() => text ??= new string(chars, 0, length);
}
