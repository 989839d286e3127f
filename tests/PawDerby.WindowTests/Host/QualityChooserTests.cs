/*
 * Drives QualityChooser with made-up frame lengths on a FakeFrameTimer. Every frame follows the
 * same order: FrameBegins, an advance of the clock, then FrameEnds, so the advance is the length
 * the chooser measures. The tests cover the choice between High and Low, that the choice is final
 * once made, and that a start at Low needs no measuring.
 */
using PawDerby.Desktop.Host.Quality;
using Xunit;

namespace PawDerby.WindowTests.Host;

public sealed class QualityChooserTests
{
    /// <summary>
    /// The longest a measurement may take: the warm-up frames, which do not count, and the timed
    /// ones after them.
    /// </summary>
    private const int Frames = QualityChooser.WarmUpFrames + QualityChooser.TimedFrames;
    private const double Budget = 1.0 / 60.0;

    /// <summary>
    /// Each function turns a frame's index, from 0, into its length in seconds. A frame of exactly
    /// 1/60 s is not late, one of 25 ms is. Late makes the first timed frames 50 ms long, which
    /// puts the two middle rows on either side of the allowed number.
    /// </summary>
    public static TheoryData<string, Func<int, double>, QualityLevel> Machines => new()
    {
        { "fast frames", _ => 0.004, QualityLevel.High },
        { "frames held to the display's refresh", _ => Budget, QualityLevel.High },
        { "slow warm-up, fast after", frame => frame < QualityChooser.WarmUpFrames ? 0.4 : 0.004, QualityLevel.High },
        { "as many late frames as allowed", frame => Late(frame, QualityChooser.LateFramesAllowed), QualityLevel.High },
        { "one late frame too many", frame => Late(frame, QualityChooser.LateFramesAllowed + 1), QualityLevel.Low },
        { "every frame a little late", _ => Budget * 1.5, QualityLevel.Low },
        { "a software renderer's frames", _ => 0.1, QualityLevel.Low },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void High_quality_steps_down_only_when_too_many_timed_frames_miss_the_budget(string machine, Func<int, double> frameSeconds, QualityLevel expected)
    {
        var timer = new FakeFrameTimer();
        var chooser = new QualityChooser(timer, QualityLevel.High, 60);

        int frame = 0;
        // The cap ends the loop if the chooser never settles, so the test fails at the IsSettled
        // check and does not hang.
        while (!chooser.IsSettled && frame < 10 * Frames)
        {
            chooser.FrameBegins();
            // The increment comes after the index is used, so when the loop ends the variable
            // holds the number of frames run.
            timer.Advance(frameSeconds(frame++));
            chooser.FrameEnds();
        }

        Assert.True(chooser.IsSettled, machine);
        Assert.Equal(expected, chooser.Level);
        Assert.True(frame <= Frames, $"{machine}: settled within one timed stretch");
    }

    [Fact]
    public void A_settled_level_stays_however_slow_the_frames_become()
    {
        var timer = new FakeFrameTimer();
        var chooser = new QualityChooser(timer, QualityLevel.High, 60);
        // Fast frames for the whole measurement settle the level at High before the slow ones
        // begin.
        for (int frame = 0; frame < Frames; frame++)
        {
            chooser.FrameBegins();
            timer.Advance(0.004);
            chooser.FrameEnds();
        }

        for (int frame = 0; frame < 2 * Frames; frame++)
        {
            chooser.FrameBegins();
            timer.Advance(0.5);
            // Half a second is 30 times the budget, and still no frame may report true.
            Assert.False(chooser.FrameEnds());
        }

        Assert.Equal(QualityLevel.High, chooser.Level);
    }

    [Fact]
    public void Starting_low_there_is_nothing_to_measure()
    {
        var timer = new FakeFrameTimer();
        var chooser = new QualityChooser(timer, QualityLevel.Low, 60);
        chooser.FrameBegins();
        // Even a frame of a full second changes nothing, as Low is settled from the start.
        timer.Advance(1.0);

        Assert.False(chooser.FrameEnds());
        Assert.True(chooser.IsSettled);
        Assert.Equal(QualityLevel.Low, chooser.Level);
    }

    // The first timed frames late, the rest well within the budget.
    private static double Late(int frame, int late) =>
        frame >= QualityChooser.WarmUpFrames && frame < QualityChooser.WarmUpFrames + late ? 0.05 : 0.004;
}
