/*
 * Runs the game on the benchmarks' save with frame statistics switched on, and checks the draw
 * calls and triangles of a frame after start-up. The figures travel through the log: the test
 * polls it until two statistics lines are there, then parses the newest.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PawDerby.Bench.Game;
using PawDerby.Desktop.Host;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>The real program at the benchmarks' full load keeps its frame within the renderer's budget.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed partial class FrameBudgetWindowTests
{
    private const int DrawBudget = 150;
    private const int TriangleBudget = 60_000;

    [GameWindowFact]
    public void The_full_load_frame_stays_within_the_draw_and_triangle_budget()
    {
        using var game = GameProcess.Start(
            folder => SteadySave.Write(folder, DateTime.Now),
            new Dictionary<string, string> { [FrameStats.Variable] = "1" });
        game.WaitForLog("GameSystem: the game scene is running");

        // The first line holds the start-up; the second is the yard at work.
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        // An empty match list to start with, so the count below is valid even if the loop never
        // assigns one.
        MatchCollection lines = StatsLine().Matches(string.Empty);
        // Each pass reads the whole log again and stops at two lines, at the time limit or when
        // the game has ended.
        while (DateTime.UtcNow < limit && (lines = StatsLine().Matches(game.ReadLog())).Count < 2 && !game.HasExited)
        {
            Thread.Sleep(250);
        }

        Assert.True(lines.Count >= 2, $"two frame-stats lines in the log; it said:\n{game.ReadLog()}");
        Match steady = lines[^1];
        int draws = int.Parse(steady.Groups["draws"].Value, CultureInfo.InvariantCulture);
        int triangles = int.Parse(steady.Groups["triangles"].Value, CultureInfo.InvariantCulture);
        // Both bounds are inclusive, so 149 draws pass and 150 fail; the lower bound rejects a
        // frame that drew nothing.
        Assert.InRange(draws, 1, DrawBudget - 1);
        Assert.InRange(triangles, 1, TriangleBudget - 1);
    }

    [GeneratedRegex(@"frame-stats: fps=\d+\.\d draws=(?<draws>\d+) triangles=(?<triangles>\d+) cpu_ms_p50=\d+\.\d cpu_ms_p99=\d+\.\d")]
    private static partial Regex StatsLine();
}
