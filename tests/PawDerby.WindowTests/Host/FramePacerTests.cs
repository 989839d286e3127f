/*
 * Tests FramePacer on a FakeFrameTimer, so that seconds of pacing pass without real waiting. Time
 * moves in two ways: a test calls Advance to stand for a frame's work, and the pacer's own rests
 * move the clock and are recorded in Waits. The tests compare these with the rates, the returned
 * frame times and the callback that can cut a rest short.
 */
using PawDerby.Desktop.Host;
using PawDerby.Desktop.Host.Pacing;
using Xunit;

namespace PawDerby.WindowTests.Host;

public sealed class FramePacerTests
{
    /// <summary>
    /// A target of -1 selects the default rate. The cast to double in the unfocused row keeps the
    /// expected draw rate from being cut by integer division.
    /// </summary>
    [Theory]
    [InlineData(WindowActivity.Focused, 60, 60, 60)]
    [InlineData(WindowActivity.Focused, 30, 30, 30)]
    [InlineData(WindowActivity.Focused, -1, FramePacer.DefaultFramesPerSecond, FramePacer.DefaultFramesPerSecond)]
    [InlineData(WindowActivity.Unfocused, 60, FramePacer.BackgroundFramesPerSecond, FramePacer.BackgroundFramesPerSecond / (double)FramePacer.UnfocusedDrawEvery)]
    [InlineData(WindowActivity.Minimised, 60, FramePacer.BackgroundFramesPerSecond, 0)]
    public void Each_window_state_has_its_frame_rate_and_the_frames_carry_the_real_time(WindowActivity activity, int target, int framesPerSecond, double drawsPerSecond)
    {
        var timer = new FakeFrameTimer();
        var pacer = new FramePacer(timer);
        double game = 0;
        int frames = 0;
        int draws = 0;
        while (timer.Now < 10.0)
        {
            game += pacer.NextFrame(activity, target, () => false);
            frames++;
            draws += pacer.Draws(activity) ? 1 : 0;
            // The 2 ms of work must be taken off the rest: added on top of 1/60 s, they would
            // lower 60 frames a second to about 54, below the 58.2 allowed.
            timer.Advance(0.002);
        }

        Assert.InRange(frames / timer.Now, framesPerSecond * 0.97, framesPerSecond * 1.03);
        Assert.InRange(draws / timer.Now, drawsPerSecond * 0.9, (drawsPerSecond * 1.1) + 0.1);
        // Game time may trail the clock, since work after the last NextFrame has not been reported
        // yet, but it may not run ahead.
        Assert.InRange(game, timer.Now - 0.5, timer.Now);
        Assert.True(FramePacer.Interval(activity, target) < GameWindow.MaxFrameTime, "the game's clock keeps its pace: no frame is cut to the longest step");
    }

    [Fact]
    public void In_the_background_the_loop_looks_at_the_window_between_rests_and_a_press_starts_the_frame_at_once()
    {
        var timer = new FakeFrameTimer();
        var pacer = new FramePacer(timer);
        int looks = 0;
        pacer.NextFrame(WindowActivity.Unfocused, 60, () => false);
        // The first call only gives the pacer a starting point, so its rests are thrown away.
        timer.Waits.Clear();

        double start = timer.Now;
        // The callback counts its calls and reports a press on the third, which must end the
        // waiting there.
        pacer.NextFrame(WindowActivity.Unfocused, 60, () => ++looks == 3);

        Assert.Equal(3, looks);
        Assert.All(timer.Waits, wait => Assert.True(wait <= FramePacer.BackgroundLookInterval + 1e-9));
        Assert.True(timer.Now - start < 1.0 / FramePacer.BackgroundFramesPerSecond, "the press did not wait for the frame to come due");
    }

    [Fact]
    public void A_late_frame_starts_the_next_without_rest_and_the_rate_does_not_try_to_catch_up()
    {
        var timer = new FakeFrameTimer();
        var pacer = new FramePacer(timer);
        pacer.NextFrame(WindowActivity.Focused, 60, () => false);
        timer.Advance(0.5);
        timer.Waits.Clear();

        float late = pacer.NextFrame(WindowActivity.Focused, 60, () => false);
        pacer.NextFrame(WindowActivity.Focused, 60, () => false);

        Assert.InRange(late, 0.5f, 0.51f);
        // The one rest belongs to the second call, so the late frame took none. It is a full 1/60
        // s; catching up on the lost 0.5 s would have meant about 30 frames without rest.
        Assert.Single(timer.Waits);
        Assert.InRange(timer.Waits[0], (1.0 / 60) - 1e-9, (1.0 / 60) + 1e-9);
    }
}
