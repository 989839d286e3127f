using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using PawDerby.Desktop.Rendering;
using PawDerby.Engine.Logging;

namespace PawDerby.Desktop.Host;

/// <summary>
/// The frame budget's measure, on with PAWDERBY_FRAME_STATS=1: every few seconds one log line
/// with the frames per second, the draws and triangles of the median frame, and the main
/// thread's CPU time per frame (p50, p99). The CPU time is the thread's own, so a frame that
/// waits for vsync counts only the work it did. Samples live in fixed arrays: counting allocates
/// nothing, only the line itself does.
/// </summary>
public sealed partial class FrameStats
{
    public const string Variable = "PAWDERBY_FRAME_STATS";
    public const string Prefix = "frame-stats:";

    private const double Interval = 5.0;
    private const int Capacity = 4096;
    private const int ThreadCpuClock = 3;

    private readonly float[] cpuMilliseconds = new float[Capacity];
    private readonly int[] draws = new int[Capacity];
    private readonly int[] triangles = new int[Capacity];
    private int count;
    private int frames;
    private long intervalStart = Stopwatch.GetTimestamp();
    private double frameStartCpu = ThreadCpuMilliseconds();

    /// <summary>The measure when the switch is on, else none.</summary>
    public static FrameStats? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameStats() : null;

    /// <summary>Call once a frame has been handed to the driver; starts counting the next.</summary>
    public void EndFrame()
    {
        double now = ThreadCpuMilliseconds();
        if (count < Capacity)
        {
            cpuMilliseconds[count] = (float)(now - frameStartCpu);
            draws[count] = DrawCounter.Draws;
            triangles[count] = DrawCounter.Triangles;
            count++;
        }

        frames++;
        frameStartCpu = now;
        DrawCounter.Reset();
        double seconds = Stopwatch.GetElapsedTime(intervalStart).TotalSeconds;
        if (seconds >= Interval)
        {
            Log.Info(Line(frames / seconds));
            count = 0;
            frames = 0;
            intervalStart = Stopwatch.GetTimestamp();
        }
    }

    private string Line(double fps)
    {
        Array.Sort(cpuMilliseconds, 0, count);
        Array.Sort(draws, 0, count);
        Array.Sort(triangles, 0, count);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} fps={fps:0.0} draws={draws[count / 2]} triangles={triangles[count / 2]} cpu_ms_p50={Percentile(0.5f):0.0} cpu_ms_p99={Percentile(0.99f):0.0}");
    }

    private float Percentile(float p) => cpuMilliseconds[Math.Min(count - 1, (int)(p * count))];

    private static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        }

        _ = ClockGetTime(ThreadCpuClock, out TimeSpec time);
        return (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
