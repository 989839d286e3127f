using PawDerby.Desktop.Host.Pacing;

namespace PawDerby.Desktop.Host.Quality;

/// <summary>
/// Finds the quality the machine keeps up with: after a few frames to warm up, it times a
/// stretch of frames, and when too many of them take longer than the frame budget (with a
/// margin for a frame that only waited for the display), it steps down one level and times
/// again, until a level keeps within the budget or none is left below.
/// </summary>
public sealed class QualityChooser
{
    public const int WarmUpFrames = 10;
    public const int TimedFrames = 60;

    // A frame this much over the budget was late, not just held back by the display's refresh.
    public const double LateMargin = 1.25;

    // Late frames a level may have among the timed ones before the next lower one is taken.
    public const int LateFramesAllowed = TimedFrames / 4;

    private readonly IFrameTimer timer;
    private readonly double lateAfter;
    private double frameStart;
    private int frames;
    private int late;

    /// <summary>Starts at <paramref name="start"/>; a frame's budget is one over the target rate.</summary>
    public QualityChooser(IFrameTimer timer, QualityLevel start, int targetFramesPerSecond)
    {
        this.timer = timer;
        Level = start;
        lateAfter = LateMargin / targetFramesPerSecond;
        IsSettled = start == QualityLevel.Low;
    }

    public QualityLevel Level { get; private set; }

    /// <summary>True once the level no longer changes.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Late frames among those timed at the last level that was left or kept.</summary>
    public int LateFrames { get; private set; }

    public void FrameBegins() => frameStart = timer.Now;

    /// <summary>Times the frame begun last; true when this frame changed the level or settled it.</summary>
    public bool FrameEnds()
    {
        if (IsSettled)
        {
            return false;
        }

        frames++;
        if (frames <= WarmUpFrames)
        {
            return false;
        }

        if (timer.Now - frameStart > lateAfter)
        {
            late++;
        }

        if (late <= LateFramesAllowed && frames < WarmUpFrames + TimedFrames)
        {
            return false;
        }

        LateFrames = late;
        if (late > LateFramesAllowed)
        {
            Level--;
        }

        IsSettled = late <= LateFramesAllowed || Level == QualityLevel.Low;
        frames = 0;
        late = 0;
        return true;
    }
}
