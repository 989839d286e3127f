/*
 * Damages JSON text in repeatable ways for property tests. A mutation is plain data: At is a
 * relative position from 0 to 1 and Pick a non-negative number from which the variants are taken
 * by remainder, so the same mutation on the same text gives the same result. ApplyAll feeds the
 * output of each mutation to the next, which therefore has to cope with text that is already
 * broken or empty.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;

namespace PawDerby.Tests.Data;

/// <summary>One kind of damage done to a stored JSON text: where it strikes, and which variant it takes.</summary>
public sealed partial record TextMutation(TextMutation.Kind What, double At, int Pick)
{
    public enum Kind
    {
        FlipBit,
        Cut,
        InsertEscape,
        InsertLoneSurrogate,
        NumberToText,
        TextToNumber,
        DuplicateMember,
    }

    /// <summary>
    /// The doubled backslashes put escape sequences into the JSON as characters to be parsed,
    /// whereas InsertLoneSurrogate inserts the raw UTF-16 unit itself.
    /// </summary>
    private static readonly string[] Escapes = ["\\ud800", "\\udfff", "\\udc00\\ud800", "\\u0000", "\\\"", "\\\\", "\\uZZZZ", "\\"];

    private static readonly string[] Texts = ["\"abc\"", "\"1e5\"", "\"-1\"", "\"NaN\"", "\"Infinity\"", "\"\"", "null"];

    /// <summary>
    /// 2147483648 is one past the largest int and -2147483648 is the smallest; 1e400 is beyond the
    /// range of a double.
    /// </summary>
    private static readonly string[] Numbers = ["12", "-1", "0", "1e400", "2147483648", "-2147483648", "0.5", "true", "{}", "[]"];

    /// <summary>
    /// The library's class needs its full name here because this field hides it. Several is built
    /// from this field and has to stay below it, as static initialisers run in textual order.
    /// </summary>
    public static readonly Gen<TextMutation> Gen = CsCheck.Gen.Select(
        CsCheck.Gen.Enum<Kind>(), CsCheck.Gen.Double[0, 1], CsCheck.Gen.Int[0, 1 << 20],
        (what, at, pick) => new TextMutation(what, at, pick));

    /// <summary>One to three mutations, applied in turn.</summary>
    public static readonly Gen<TextMutation[]> Several = Gen.Array[1, 3];

    public static string ApplyAll(string text, IEnumerable<TextMutation> mutations) =>
        mutations.Aggregate(text, (current, mutation) => mutation.Apply(current));

    public string Apply(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        // At can be exactly 1, which would point past the end: with 10 characters it gives 10, and
        // the limit makes it 9. Cut therefore drops at least one character.
        int at = Math.Min((int)(At * text.Length), text.Length - 1);
        return What switch
        {
            Kind.FlipBit => FlipBit(text),
            Kind.Cut => text[..at],
            Kind.InsertEscape => text.Insert(InsideText(text, at), Escapes[Pick % Escapes.Length]),
            Kind.InsertLoneSurrogate => text.Insert(InsideText(text, at), "\ud800"),
            Kind.NumberToText => ReplaceOne(text, NumberValue(), Texts),
            Kind.TextToNumber => ReplaceOne(text, TextValue(), Numbers),
            Kind.DuplicateMember => Duplicate(text),
            _ => text,
        };
    }

    private string FlipBit(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        int at = Math.Min((int)(At * bytes.Length), bytes.Length - 1);
        bytes[at] ^= (byte)(1 << (Pick % 8));
        // A flip can leave invalid UTF-8, which decodes to the replacement character, so the
        // result is still a string.
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Half the time anywhere, else right after an opening quote, where texts and member names begin.</summary>
    private int InsideText(string text, int at)
    {
        if (Pick % 2 == 0)
        {
            return at;
        }

        int quote = text.IndexOf('"', at);
        return quote < 0 ? at : quote + 1;
    }

    private string ReplaceOne(string text, Regex values, string[] replacements)
    {
        MatchCollection matches = values.Matches(text);
        if (matches.Count == 0)
        {
            return text;
        }

        Group value = matches[Pick % matches.Count].Groups["value"];
        // Dividing by 7 first keeps the replacement from following the choice of match. With Pick
        // 23, 4 matches and the 7 Texts, match 3 is replaced by entry 3, "NaN" in quotes.
        return string.Concat(text.AsSpan(0, value.Index), replacements[Pick / 7 % replacements.Length], text.AsSpan(value.Index + value.Length));
    }

    private string Duplicate(string text)
    {
        MatchCollection matches = Member().Matches(text);
        if (matches.Count == 0)
        {
            return text;
        }

        Match member = matches[Pick % matches.Count];
        string[] all = Texts.Concat(Numbers).ToArray();
        // The copy goes right behind the first member and usually has another value: with Pick 0
        // and one match, "Level":1 becomes "Level":1,"Level":"abc".
        string copy = $",\"{member.Groups["name"].Value}\":{all[Pick / 7 % all.Length]}";
        return text.Insert(member.Index + member.Length, copy);
    }

    /// <summary>
    /// Only a preceding colon is asked for, so digits after a colon inside a text, as in "14:05",
    /// match too, while list elements do not.
    /// </summary>
    [GeneratedRegex("""(?<=:\s*)(?<value>-?[0-9][0-9.eE+-]*)""")]
    private static partial Regex NumberValue();

    [GeneratedRegex("""(?<=:\s*)(?<value>"(?:[^"\\]|\\.)*")""")]
    private static partial Regex TextValue();

    /// <summary>
    /// Only members with a simple value match; one that holds an object or a list is passed over,
    /// though the members inside it are found.
    /// </summary>
    [GeneratedRegex("""
        "(?<name>\w+)":\s*(?:-?[0-9][0-9.eE+-]*|"(?:[^"\\]|\\.)*"|true|false|null)
        """)]
    private static partial Regex Member();
}
