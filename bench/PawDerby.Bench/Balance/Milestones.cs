using System.Globalization;
using System.Text;
using PawDerby.Game.Core;

namespace PawDerby.Bench.Balance;

/// <summary>
/// The first game time at which each best dog level and each player level was reached, with the
/// money and the income per second at that moment, printed as a Markdown table.
/// </summary>
public sealed class Milestones
{
    private readonly List<Row> rows = [];
    private int bestDog;
    private int playerLevel;

    public void Observe(double time, int dogLevel, int level, BigAmount money, BigAmount moneyPer, BigAmount earned)
    {
        while (bestDog < dogLevel)
        {
            bestDog++;
            rows.Add(new Row(time, "dog", bestDog, money, moneyPer, earned));
        }

        while (playerLevel < level)
        {
            playerLevel++;
            rows.Add(new Row(time, "player", playerLevel, money, moneyPer, earned));
        }
    }

    /// <summary>One line per milestone in time order, with the gap since the previous one of its kind.</summary>
    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine("| game time | reached | gap | money | income/s | earned/s, last minute |");
        text.AppendLine("|---|---|---|---|---|---|");
        var last = new Dictionary<string, double>();
        foreach (Row row in rows)
        {
            string gap = last.TryGetValue(row.Kind, out double before) ? Clock(row.Time - before) : "";
            last[row.Kind] = row.Time;
            text.AppendLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0} | {1} {2} | {3} | {4} | {5} | {6} |",
                Clock(row.Time),
                row.Kind,
                row.Level,
                gap,
                Common.BigNumberString(row.Money),
                Common.BigNumberString(row.MoneyPer),
                Common.BigNumberString(row.Earned)));
        }

        return text.ToString();
    }

    /// <summary>Hours, minutes and seconds of game time.</summary>
    public static string Clock(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    private readonly record struct Row(double Time, string Kind, int Level, BigAmount Money, BigAmount MoneyPer, BigAmount Earned);
}
