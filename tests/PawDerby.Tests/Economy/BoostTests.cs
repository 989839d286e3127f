/*
 * Checks the timed boosts from grant to expiry, both as separate objects and through the game
 * root. Two clocks matter: the stored end time is compared with the wall clock, while the reported
 * seconds run down with the frames. Play moves both clocks together, Frame moves only the frames,
 * and Clock.Advance moves only the wall clock, as when the app is away. A boost needs Init before
 * DoCD for its state to run, and a BoostLog registered at a chosen moment records just the reports
 * that follow.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Economy;

/// <summary>
/// The tests reach the game through static Instance properties, so two worlds must not be in use at
/// once; xUnit runs the classes of one collection one after the other.
/// </summary>
[Collection("Game")]
public sealed class BoostTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly EconomyWorld economy = new();

    public BoostTests()
    {
        // Both boosts start out expired by a second, so Init leads to idle and the first DoCD
        // counts as a fresh start. The field initialiser has already made the world by the time
        // this body runs.
        PlayerDataSystem data = PlayerDataSystem.Instance;
        data.SetSpeedUpEndTime(economy.Now.AddSeconds(-1));
        data.SetProfit5XEndTime(economy.Now.AddSeconds(-1));
    }

    public void Dispose() => economy.Dispose();

    // Held, so that a lined-up popup stays queued for reading instead of opening.
    private static UiLineUp HeldLineUp()
    {
        UiLineUp lineUp = UIStation.Instance.LineUp;
        lineUp.ControllingObserver(true);
        return lineUp;
    }

    /// <summary>
    /// Names are passed instead of boosts because theory data is read before an instance of this
    /// class, and with it a world, exists. Make turns the name into a boost inside the test.
    /// </summary>
    public static TheoryData<string> Boosts => new() { nameof(SpeedUpSystem), nameof(Profit5XSystem) };

    [Fact]
    public void A_grant_while_idle_starts_the_boost_and_counts_down_to_zero_then_goes_idle()
    {
        UiLineUp lineUp = HeldLineUp();
        var boost = new SpeedUpSystem();
        var seen = new BoostLog(boost);
        boost.Init();
        DateTime granted = economy.Now;

        boost.DoCD();

        Assert.Equal(granted.AddSeconds(EconomyWorld.SpeedUpSeconds), boost.EndTime());
        // Registering reports nothing by itself: the false comes from Init finding the boost
        // expired, the true from the grant.
        Assert.Equal([false, true], seen.CD);
        Assert.True(lineUp.IsLiningUp(eUI.SpeedUp));
        Assert.Equal(eCoolDownStateNow.CD, boost.StateNow);

        economy.Play(EconomyWorld.SpeedUpSeconds - 1, Frame);
        Assert.True(boost.IsCD());
        Assert.Equal(eCoolDownStateNow.CD, boost.StateNow);
        Assert.InRange(seen.Time[^1], 0.5, 1.5);

        economy.Play(2, Frame);
        Assert.Equal([false, true, false], seen.CD);
        Assert.Equal(0, seen.Time[^1]);
        Assert.Equal(eCoolDownStateNow.Idle, boost.StateNow);
        Assert.False(boost.IsCD());
        // At 0.1 s a frame, 120 s are about 1200 frames, so more than 1000 entries mean that the
        // time is reported frame by frame and not once a second.
        Assert.True(seen.Time.Count > 1000);
    }

    [Fact]
    public void A_grant_while_running_fills_the_boost_up_to_one_grant_without_a_second_start()
    {
        UiLineUp lineUp = HeldLineUp();
        var boost = new SpeedUpSystem();
        boost.Init();
        boost.DoCD();
        // The first grant has lined up the popup; with that entry removed, a popup found later
        // could only come from the second grant.
        lineUp.RemoveAction(eUI.SpeedUp);
        var seen = new BoostLog(boost);
        economy.Play(EconomyWorld.SpeedUpSeconds - 30, Frame);

        boost.DoCD();

        // The second grant comes with 30 s left and sets the end to 120 s from now, not 150.
        Assert.Equal(economy.Now.AddSeconds(EconomyWorld.SpeedUpSeconds), boost.EndTime());
        Assert.Empty(seen.CD);
        Assert.False(lineUp.IsLiningUp(eUI.SpeedUp));
        economy.Frame(Frame);
        Assert.InRange(seen.Time[^1], EconomyWorld.SpeedUpSeconds - 0.2, EconomyWorld.SpeedUpSeconds);
    }

    [Fact]
    public void Grants_in_a_row_never_stack_past_one_grant()
    {
        var boost = new Profit5XSystem();
        boost.Init();

        boost.DoCD();
        boost.DoCD();

        Assert.Equal(economy.Now.AddSeconds(EconomyWorld.Profit5XSeconds), boost.EndTime());
    }

    [Theory]
    [MemberData(nameof(Boosts))]
    public void A_restart_with_time_left_resumes_with_the_time_that_is_left(string kind)
    {
        CoolDownSystem before = Make(kind);
        before.Init();
        before.DoCD();
        // This stops with 60 s left. The 20 s away leave 40, and the single frame after Init
        // brings the first report to 39.9, although the wall clock stands still for that frame.
        economy.Play(EndSeconds(kind) - 60, Frame);

        // The app is away for 20 seconds, then the game scene starts with new boost objects.
        economy.World.Clock.Advance(TimeSpan.FromSeconds(20));
        CoolDownSystem after = Make(kind);
        var seen = new BoostLog(after);
        after.Init();
        economy.Frame(Frame);

        Assert.Equal([true], seen.CD);
        Assert.Equal(40 - Frame, seen.Time[0], 3);
    }

    [Fact]
    public void Returning_after_the_end_goes_idle_on_the_next_step()
    {
        // The game root's own boost is used here, because the pause and focus calls go to
        // GameSystem and would not be expected to reach a boost made by the test.
        CoolDownSystem boost = GameSystem.SpeedUpSystem;
        boost.Init();
        boost.DoCD();
        economy.Play(EconomyWorld.SpeedUpSeconds - 10, Frame);
        var seen = new BoostLog(boost);

        economy.World.Clock.Advance(TimeSpan.FromSeconds(60));
        GameSystem.Instance.OnApplicationPause(false);
        economy.Frame(Frame);

        // The clock is now 50 s past the end, yet the one report is 0 and not a negative number,
        // and the change to idle is reported once.
        Assert.Equal([0d], seen.Time);
        Assert.Equal([false], seen.CD);
        Assert.Equal(eCoolDownStateNow.Idle, boost.StateNow);
    }

    [Fact]
    public void Focus_resynchronises_the_count_down_with_the_wall_clock()
    {
        CoolDownSystem boost = GameSystem.Profit5XSystem;
        boost.Init();
        boost.DoCD();
        economy.Play(10, Frame);

        economy.World.Clock.Advance(TimeSpan.FromSeconds(100));
        GameSystem.Instance.OnApplicationFocus(true);

        // 10 s played and 100 s away leave 190 of 300. The value is read without a frame in
        // between, so the focus call itself must have corrected it.
        Assert.Equal(EconomyWorld.Profit5XSeconds - 110, boost.CDStateContext.CDState!.CDSecond, 6);
    }

    [Fact]
    public void Frames_running_ahead_of_the_wall_clock_do_not_end_the_boost_before_the_clock_does()
    {
        var boost = new SpeedUpSystem();
        var seen = new BoostLog(boost);
        boost.Init();
        boost.DoCD();

        // Twice the boost's length in frames while the wall clock stands still.
        for (int i = 0; i < 2 * EconomyWorld.SpeedUpSeconds / Frame; i++)
        {
            economy.Frame(Frame);
        }

        Assert.True(boost.IsCD());
        Assert.Equal(eCoolDownStateNow.CD, boost.StateNow);
        Assert.Equal([false, true], seen.CD);

        // The wall clock has not moved since the grant, so the full 120 s are still to pass; one
        // second more carries it over the end.
        economy.Play(EconomyWorld.SpeedUpSeconds + 1, Frame);
        Assert.Equal(eCoolDownStateNow.Idle, boost.StateNow);
        Assert.Equal([false, true, false], seen.CD);
    }

    [Theory]
    [MemberData(nameof(Boosts))]
    public void A_running_boost_started_over_by_the_game_scene_counts_down_once(string kind)
    {
        HeldLineUp();
        CoolDownSystem boost = Make(kind);
        boost.Init();
        boost.DoCD();
        economy.Play(10, Frame);

        // The game scene starts again and sets the boost's state anew while it runs.
        boost.Init();
        economy.Frame(Frame);
        var seen = new BoostLog(boost);
        economy.Play(10, Frame);

        // Ten seconds are 100 frames. If the countdown from before the second Init were still
        // running, there would be more reports than frames.
        Assert.Equal(100, seen.Time.Count);
        Assert.Equal(EndSeconds(kind) - 20 - Frame, seen.Time[^1], 2);
    }

    [Fact]
    public void The_boost_is_active_at_the_exact_end_instant_and_not_a_moment_later()
    {
        // No Init is needed, since IsCD can be answered from the stored end time and the clock.
        // One tick, 100 ns, is the smallest step a DateTime can show.
        var boost = new SpeedUpSystem();
        PlayerDataSystem.Instance.SetSpeedUpEndTime(economy.Now);

        Assert.True(boost.IsCD());
        economy.World.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.False(boost.IsCD());
    }

    [Fact]
    public void A_grant_without_its_duration_table_leaves_the_boost_as_it_was()
    {
        using var bare = new EconomyWorld(withValueTable: false);
        var boost = new SpeedUpSystem();
        // The constructor set its end times before this second world existed, so the expired state
        // is set up again, now against the bare world's clock.
        PlayerDataSystem.Instance.SetSpeedUpEndTime(bare.World.Clock.Now.AddSeconds(-1));
        boost.Init();
        DateTime end = boost.EndTime();

        boost.DoCD();
        bare.World.Step(5);

        Assert.Equal(end, boost.EndTime());
        Assert.Equal(eCoolDownStateNow.Idle, boost.StateNow);
        Assert.Contains(bare.World.Logs.Lines, l => l.Message.StartsWith("SpeedUpSystem grant failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_root_plays_the_speed_up_music_while_only_the_speed_up_runs()
    {
        RecordingAudioDevice audio = RecordingAudioDevice.Install(economy.World);
        economy.World.Step(2);
        GameSystem.Instance.Init();

        // Both boosts are granted at the same instant, and after 121 s the five-times profit still
        // has 179 s to go. The music has returned to "Common" by then, so it follows the speed-up
        // alone.
        GameSystem.Profit5XSystem.DoCD();
        GameSystem.SpeedUpSystem.DoCD();
        economy.Play(EconomyWorld.SpeedUpSeconds + 1, Frame);

        Assert.Equal(["Common", "SpeedUp", "Common"], audio.MusicStarts);
        Assert.True(audio.MusicLoops);
    }

    [Fact]
    public void The_same_play_at_1_ms_and_100_ms_frames_ends_in_the_same_state()
    {
        Assert.Equal(Scenario(0.001f), Scenario(0.1f));
    }

    /// <summary>
    /// Grants at 0 s and 90 s put the end at 210 s, and play stops at 241 s, so either frame length
    /// should give "Idle 210 False,True,False 0". Each call makes and disposes its own world, so
    /// the second run inherits nothing from the first.
    /// </summary>
    private string Scenario(float frame)
    {
        using var run = new EconomyWorld();
        PlayerDataSystem.Instance.SetSpeedUpEndTime(run.Now.AddSeconds(-1));
        var boost = new SpeedUpSystem();
        var seen = new BoostLog(boost);
        DateTime start = run.Now;
        boost.Init();
        boost.DoCD();
        run.Play(90, frame);
        boost.DoCD();
        run.Play(EconomyWorld.SpeedUpSeconds + 31, frame);

        return $"{boost.StateNow} {(boost.EndTime() - start).TotalSeconds} {string.Join(",", seen.CD)} {seen.Time[^1]}";
    }

    private static CoolDownSystem Make(string kind) => kind == nameof(SpeedUpSystem) ? new SpeedUpSystem() : new Profit5XSystem();

    /// <summary>
    /// Has to choose by the same test as Make, or a boost would be measured against the other one's
    /// length.
    /// </summary>
    private static int EndSeconds(string kind) => kind == nameof(SpeedUpSystem) ? EconomyWorld.SpeedUpSeconds : EconomyWorld.Profit5XSeconds;

    private sealed class BoostLog : ICoolDownObserver, ICoolDownTimeObserver
    {
        private readonly Type type;

        public BoostLog(CoolDownSystem boost)
        {
            type = boost.GetType();
            boost.RegisterCD(this);
            boost.RegisterCDTime(this);
        }

        public List<bool> CD { get; } = [];

        public List<double> Time { get; } = [];

        public void OnCD(bool isCD, Type type)
        {
            Assert.Equal(this.type, type);
            CD.Add(isCD);
        }

        public void OnCDTime(double second, Type type)
        {
            Assert.Equal(this.type, type);
            Time.Add(second);
        }
    }
}
