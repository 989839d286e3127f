using System.Globalization;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Logging;

namespace PawDerby.Bench.Game;

/// <summary>
/// Plays the steady game for some minutes of game time from its first frame of play and lists
/// every frame that allocated, with the stages of the frame that allocated and the lines it logged, so that a figure above zero in
/// <see cref="GameFrameBenchmarks"/> can be traced to its frames. <c>--money 1e300</c> starts
/// with that much money (a whole number, or 1eN).
/// </summary>
public static class FrameAllocations
{
    public static void Run(string[] args)
    {
        double minutes = args.Length > 0 && args[0] != "--money" ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        int moneyAt = Array.IndexOf(args, "--money");
        string? money = moneyAt >= 0 && moneyAt + 1 < args.Length ? AmountText(args[moneyAt + 1]) : null;
        EngineContext context = SteadyGame.Begin(money);
        var stages = new FrameStageBytes();
        context.Probe = stages;
        Log.AddSink(stages);
        int frames = (int)(minutes * 60 / SteadyGame.Frame);
        long total = 0;
        int allocating = 0;
        long firstFrame = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stages.BeginFrame();
            context.Tick(SteadyGame.Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - stages.OwnBytes;
            if (bytes == 0)
            {
                continue;
            }

            if (frame == 0)
            {
                firstFrame = bytes;
            }
            else
            {
                total += bytes;
                allocating++;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame,7} ({frame * SteadyGame.Frame,8:F2} s): {bytes,7} B: {stages.Describe()}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames; the first frame of play {firstFrame} B; after it {allocating} frames allocated, {total} B in all, {(double)total / frames:F3} B per frame"));
    }

    // "1e300" is a one and three hundred zeros; anything else is taken as the amount text itself.
    private static string AmountText(string text)
    {
        int e = text.IndexOf('e', StringComparison.OrdinalIgnoreCase);
        return e < 0 ? text : text[..e] + new string('0', int.Parse(text[(e + 1)..], CultureInfo.InvariantCulture));
    }
}
