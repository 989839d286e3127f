using System.Diagnostics;

namespace PawDerby.Desktop.Host.Pacing;

/// <summary>The real frame clock: the monotonic stopwatch, and a sleep of the thread.</summary>
public sealed class StopwatchFrameTimer : IFrameTimer
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;

    // Whole milliseconds, rounded up: a rest of less than one would only spin.
    public void Wait(double seconds) => Thread.Sleep(Math.Max(1, (int)Math.Ceiling(seconds * 1000.0)));
}
