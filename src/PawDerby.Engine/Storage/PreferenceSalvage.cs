using System.Globalization;
using System.Text.Json;

namespace PawDerby.Engine.Storage;

/// <summary>
/// Reads what can still be read from a damaged store file. The store writes one entry per line and
/// escapes every quote and line break inside its texts, so a text never spans a raw line break:
/// damage costs the lines it touches, and reading picks up again at the next line.
/// </summary>
internal static class PreferenceSalvage
{
    private enum Section
    {
        Unknown,
        Ints,
        Strings,
    }

    /// <summary>The readable entries of <paramref name="text"/>, and how many entries were seen but could not be read.</summary>
    public static (Dictionary<string, int> Ints, Dictionary<string, string> Strings, int Lost) Read(string text)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        int lost = 0;
        Section section = Section.Unknown;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '}')
            {
                section = Section.Unknown;
                i++;
                continue;
            }

            if (c != '"')
            {
                i++;
                continue;
            }

            if (!TryToken(text, ref i, out string? rawKey) || Decode(rawKey) is not { } key)
            {
                lost++;
                i = NextLine(text, i);
                continue;
            }

            int colon = SkipSpace(text, i);
            if (colon >= text.Length || text[colon] != ':')
            {
                continue;
            }

            i = SkipSpace(text, colon + 1);
            if (i < text.Length && text[i] == '{')
            {
                section = key switch
                {
                    "Ints" => Section.Ints,
                    "Strings" => Section.Strings,
                    _ => Section.Unknown,
                };
                i++;
            }
            else if (i < text.Length && text[i] == '"')
            {
                if (TryToken(text, ref i, out string? rawValue) && EndsEntry(text, i) && section != Section.Ints && Decode(rawValue) is { } value)
                {
                    strings[key] = value;
                }
                else
                {
                    lost++;
                    i = NextLine(text, i);
                }
            }
            else if (section != Section.Strings && TryInt(text, ref i, out int number) && EndsEntry(text, i))
            {
                ints[key] = number;
            }
            else
            {
                lost++;
                i = NextLine(text, i);
            }
        }

        foreach (string key in ints.Keys)
        {
            strings.Remove(key);
        }

        return (ints, strings, lost);
    }

    /// <summary>
    /// Takes the quoted token at <paramref name="i"/>. A token cut by a line break or the end of the
    /// text is broken; reading then goes on from that point.
    /// </summary>
    private static bool TryToken(string text, ref int i, out string? raw)
    {
        int start = i;
        for (int at = i + 1; at < text.Length; at++)
        {
            char c = text[at];
            if (c is '\n' or '\r')
            {
                i = at;
                raw = null;
                return false;
            }

            if (c == '\\')
            {
                at++;
            }
            else if (c == '"')
            {
                i = at + 1;
                raw = text[start..i];
                return true;
            }
        }

        i = text.Length;
        raw = null;
        return false;
    }

    private static string? Decode(string? raw)
    {
        try
        {
            return JsonSerializer.Deserialize<string>(raw!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private static bool TryInt(string text, ref int i, out int number)
    {
        int start = i;
        while (i < text.Length && (char.IsAsciiDigit(text[i]) || text[i] is '-' or '+' or '.' or 'e' or 'E'))
        {
            i++;
        }

        return int.TryParse(text.AsSpan(start, i - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }

    private static int NextLine(string text, int i)
    {
        int end = text.IndexOf('\n', i);
        return end < 0 ? text.Length : end + 1;
    }

    /// <summary>A value is whole only when the entry ends right after it; anything else there means damage.</summary>
    private static bool EndsEntry(string text, int i)
    {
        int next = SkipSpace(text, i);
        return next >= text.Length || text[next] is ',' or '}';
    }

    private static int SkipSpace(string text, int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i]))
        {
            i++;
        }

        return i;
    }
}
