using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace PawDerby.Game.Data;

/// <summary>
/// Date-times of the save document: ISO 8601 with up to seven fraction digits and the offset of
/// the time zone the value is local to. The zone is a parameter so that tests can pick one.
/// </summary>
internal static partial class SaveDateText
{
    /// <summary>Appends the text without making a string of it, so that a save can reuse its buffer.</summary>
    public static void Append(StringBuilder text, DateTime value, TimeZoneInfo zone)
    {
        DateTime local = ToZone(value, zone);
        TimeSpan offset = zone.GetUtcOffset(local);
        char sign = offset < TimeSpan.Zero ? '-' : '+';
        TimeSpan magnitude = offset.Duration();
        // Field by field: a custom date pattern and a hole without a format make garbage on every call; formatted number holes do not.
        text.Append(CultureInfo.InvariantCulture,
            $"{local.Year:0000}-{local.Month:00}-{local.Day:00}T{local.Hour:00}:{local.Minute:00}:{local.Second:00}");
        long fraction = local.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0)
        {
            // Up to seven digits without the trailing zeros.
            Span<char> digits = stackalloc char[7];
            fraction.TryFormat(digits, out _, "D7", CultureInfo.InvariantCulture);
            text.Append('.').Append(digits.TrimEnd('0'));
        }
        text.Append(sign).Append(CultureInfo.InvariantCulture, $"{magnitude.Hours:00}:{magnitude.Minutes:00}");
    }

    /// <summary>Reads a date-time and gives it as the zone's local time; a text without an offset already is.</summary>
    public static DateTime Parse(string text, TimeZoneInfo zone)
    {
        DateTimeKind kind = IsSystemLocal(zone) ? DateTimeKind.Local : DateTimeKind.Unspecified;
        if (!OffsetSuffix().IsMatch(text))
        {
            var wall = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.None);
            return DateTime.SpecifyKind(wall, kind);
        }

        var instant = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.None);
        DateTime converted = TimeZoneInfo.ConvertTimeFromUtc(instant.UtcDateTime, zone);
        return DateTime.SpecifyKind(converted, kind);
    }

    // A value without a kind is taken as wall-clock time in the zone, which is what the game's clock hands out.
    private static DateTime ToZone(DateTime value, TimeZoneInfo zone) => value.Kind switch
    {
        DateTimeKind.Utc => TimeZoneInfo.ConvertTimeFromUtc(value, zone),
        DateTimeKind.Local when !IsSystemLocal(zone) => TimeZoneInfo.ConvertTime(value, TimeZoneInfo.Local, zone),
        _ => value,
    };

    private static bool IsSystemLocal(TimeZoneInfo zone) => zone.Equals(TimeZoneInfo.Local);

    [GeneratedRegex(@"(Z|[+-]\d\d(:?\d\d)?)$")]
    private static partial Regex OffsetSuffix();
}
