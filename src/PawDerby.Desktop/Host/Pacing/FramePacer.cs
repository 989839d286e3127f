namespace PawDerby.Desktop.Host.Pacing;

/// <summary>
/// Holds the loop to its frame rate: the game's target while the window has the focus, else a
/// few ticks a second, short enough for the game's clock to keep its real pace. Behind other
/// windows only every few ticks are drawn; minimised, none are, and the clock and the saves
/// still go on. Resting in the background, the loop still looks at the window often, so a click
/// or a restore is answered at once.
/// </summary>
public sealed class FramePacer(IFrameTimer timer)
{
    public const int DefaultFramesPerSecond = 60;
    public const int BackgroundFramesPerSecond = 5;

    /// <summary>Behind other windows one frame in this many is drawn.</summary>
    public const int UnfocusedDrawEvery = 2;
    public const double BackgroundLookInterval = 1.0 / 60.0;

    private double lastStart = timer.Now;

    // When the last frame was due: the next is due one interval later, so rests rounded to whole
    // milliseconds do not slow the rate down. A frame that came late starts the count afresh.
    private double lastDue = timer.Now;
    private int undrawn;

    /// <summary>Whether the frame begun last is drawn: each while focused, one in a few behind other windows, none while minimised.</summary>
    public bool Draws(WindowActivity activity)
    {
        bool draws = activity switch
        {
            WindowActivity.Focused => true,
            WindowActivity.Unfocused => undrawn >= UnfocusedDrawEvery - 1,
            _ => false,
        };
        undrawn = draws ? 0 : undrawn + 1;
        return draws;
    }

    /// <summary>The seconds between frames in this state, for a target rate (none set: the default).</summary>
    public static double Interval(WindowActivity activity, int targetFramesPerSecond) => activity == WindowActivity.Focused
        ? 1.0 / (targetFramesPerSecond > 0 ? targetFramesPerSecond : DefaultFramesPerSecond)
        : 1.0 / BackgroundFramesPerSecond;

    /// <summary>
    /// Rests until the next frame is due and returns the seconds since the last one began. In
    /// the background <paramref name="look"/> runs between rests (events, sound); when it says
    /// something happened, the frame starts at once.
    /// </summary>
    public float NextFrame(WindowActivity activity, int targetFramesPerSecond, Func<bool> look)
    {
        double interval = Interval(activity, targetFramesPerSecond);
        double due = lastDue + interval;
        bool background = activity != WindowActivity.Focused;
        for (double now = timer.Now; now < due; now = timer.Now)
        {
            timer.Wait(background ? Math.Min(due - now, BackgroundLookInterval) : due - now);
            if (background && look())
            {
                break;
            }
        }

        double start = timer.Now;
        float elapsed = (float)(start - lastStart);
        lastStart = start;
        lastDue = start - due < interval ? Math.Min(due, start) : start;
        return elapsed;
    }
}
