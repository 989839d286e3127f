/*
 * Tests how ValueSystem changes money and experience, and how the shown figures trail behind the
 * real ones, in an EconomyWorld stepped by Play and Frame. The constructor builds the world, calls
 * Init and attaches a ShownLog, which writes the shown amounts with their time and text into one
 * list. A test then adds or subtracts, plays frames and compares that list with steps it works out
 * itself. Tests that start from a given amount go through LandOn first, and those about
 * notifications attach a ValueRecorder of their own.
 */
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Economy;

/// <summary>
/// The systems are reached through static Instance properties, so these tests share a collection
/// with others that use them: xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Game")]
public sealed class ValueSystemTests : IDisposable
{
    /// <summary>
    /// A fifth of the 0.025 s between two count-up steps, so that each step falls on a frame and
    /// can be timed.
    /// </summary>
    private const float Frame = 0.005f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before
    /// ValueSystem.Instance is read there.
    /// </summary>
    private readonly EconomyWorld economy = new();
    private readonly ValueSystem values;
    private readonly List<(double Time, BigAmount Value, string Text)> shown = [];

    public ValueSystemTests()
    {
        values = ValueSystem.Instance;
        values.Init();
        _ = new ValueRecorder();
        // Registered after Init, whose own showing of the money would otherwise be the first
        // entry. The clock is read anew at each notification.
        values.RegisterShowMoney(new ShownLog(shown, () => economy.World.Context.Time.Time));
    }

    public void Dispose() => economy.Dispose();

    /// <summary>
    /// The step is a tenth of the gain, rounded: 25 gives 3. A gain of 7 counts by ones and so
    /// takes only 7 steps. The first step is shown at once, the others follow 0.025 s apart, and
    /// the landing comes one interval after the last step: 7 x 0.025 = 0.175 s. A gain of 0 has
    /// only the landing.
    /// </summary>
    public static TheoryData<int, int, int, double> CountUps => new()
    {
        // added, step, steps, end of the count-up in seconds
        { 1000, 100, 10, 0.25 },
        { 7, 1, 7, 0.175 },
        { 25, 3, 10, 0.25 },
        { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CountUps))]
    public void A_gain_counts_the_shown_money_up_in_steps_then_lands_exactly_on_the_money(int added, int step, int steps, double end)
    {
        BigAmount start = values.Money;
        double begin = economy.World.Context.Time.Time;

        values.AddMoney(added);
        economy.Play(0.5, Frame);

        BigAmount money = start + added;
        // Rounding can carry the steps past the money: for 25 they reach start + 30, and the
        // appended last entry brings the figure back to start + 25.
        var expected = Enumerable.Range(1, steps).Select(k => start + (k * step)).Append(money).ToList();
        Assert.Equal(expected, shown.Select(s => s.Value));
        // The first step is shown inside the AddMoney call, before a frame has run.
        Assert.Equal(0, shown[0].Time - begin, 6);
        Assert.Equal(end, shown[^1].Time - begin, 3);
        Assert.Equal(money, values.ShowMoney);
        Assert.Equal(money.ToString(), PlayerDataSystem.Instance.NowSceneData.Money);
        Assert.False(values.IsCountingUp);
    }

    /// <summary>
    /// The tenth step is shown at 0.225 s, but the count-up still counts as running until it lands
    /// one interval later, at 0.25 s.
    /// </summary>
    [Fact]
    public void A_ten_step_count_up_is_still_running_just_before_a_quarter_second_and_done_at_it()
    {
        values.AddMoney(1000);
        economy.Play(0.245, Frame);
        Assert.True(values.IsCountingUp);

        economy.Play(0.005, Frame);
        Assert.False(values.IsCountingUp);
        Assert.Equal(values.Money, values.ShowMoney);
    }

    [Fact]
    public void A_long_frame_takes_every_step_it_covers_and_still_ends_on_the_money()
    {
        BigAmount start = values.Money;
        values.AddMoney(1000);

        economy.Frame(0.1f);
        // The step shown by AddMoney and those due at 0.025, 0.05, 0.075 and 0.1 s make five steps
        // of 100.
        Assert.Equal(start + 500, values.ShowMoney);
        economy.Frame(0.2f);

        // Ten steps and the landing: a long frame notifies each step it covers instead of merging
        // them.
        Assert.Equal(11, shown.Count);
        Assert.Equal(start + 1000, values.ShowMoney);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1" + "000000000000000000000000000000")]
    public void A_second_gain_cancels_the_count_up_and_counts_on_from_the_shown_value_reached(string before)
    {
        LandOn(BigAmount.Parse(before));
        BigAmount start = values.Money;
        values.AddMoney(1000);
        economy.Play(0.04, Frame);
        // Two steps of 100 have been shown, at 0 and 0.025 s; the next would be due at 0.05 s.
        Assert.Equal(start + 200, values.ShowMoney);
        shown.Clear();

        values.AddMoney(1000);
        economy.Play(0.5, Frame);

        // 1800 left to show: ten steps of 180 from the value reached.
        var expected = Enumerable.Range(1, 10).Select(k => start + 200 + (k * 180)).Append(start + 2000).ToList();
        Assert.Equal(expected, shown.Select(s => s.Value));
        Assert.Equal(expected.Select(Common.BigNumberString), shown.Select(s => s.Text));
    }

    /// <summary>
    /// The second case crosses long.MaxValue (9223372036854775807) with its second step of 500. The
    /// fourth carries from 305 digits to 306, and the last has fractions in both amounts.
    /// </summary>
    public static TheoryData<string, string> LongCountUps => new()
    {
        // shown money before, gain
        { "0", "1000" },
        { "9223372036854775000", "5000" },
        { "1" + new string('0', 300), "1" + new string('0', 300) + "7" },
        { new string('9', 305), "123456789" + new string('0', 290) + "4" },
        { "1" + new string('0', 300) + ".75", "33" + new string('0', 298) + ".5" },
    };

    [Theory]
    [MemberData(nameof(LongCountUps))]
    public void Every_step_of_a_count_up_past_a_long_shows_the_text_of_its_exact_value_and_lands_on_the_money(string before, string gain)
    {
        LandOn(BigAmount.Parse(before));
        BigAmount start = values.ShowMoney;
        BigAmount money = start + BigAmount.Parse(gain);

        values.AddMoney(BigAmount.Parse(gain));
        economy.Play(0.5, Frame);

        // The step is rounded once and then multiplied, so the rounding error grows with k; the
        // landing on the money closes the gap.
        BigAmount step = ((money - start) / ValueSystem.SpaceCount).Round();
        var expected = Enumerable.Range(1, ValueSystem.SpaceCount).Select(k => start + (step * k)).Append(money).ToList();
        Assert.Equal(expected, shown.Select(s => s.Value));
        Assert.Equal(expected.Select(Common.BigNumberString), shown.Select(s => s.Text));
        Assert.Equal(money, values.ShowMoney);
    }

    /// <summary>
    /// After 0.03 s the shown value is start + 200. The subtraction moves it straight to the new
    /// money, start + 500, and the remaining steps of 100 go on from there. The figure therefore
    /// runs above the money until the landing brings it back.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1" + "000000000000000000000000000000")]
    public void A_subtraction_during_a_count_up_shows_at_once_and_the_count_up_goes_on_to_the_money(string before)
    {
        LandOn(BigAmount.Parse(before));
        BigAmount start = values.Money;
        values.AddMoney(1000);
        economy.Play(0.03, Frame);
        shown.Clear();

        values.MinusMoney(500);
        economy.Play(0.5, Frame);

        BigAmount money = start + 500;
        Assert.Equal(money, shown[0].Value);
        Assert.Equal(money + 100, shown[1].Value);
        Assert.Equal(Common.BigNumberString(money + 100), shown[1].Text);
        Assert.Equal(money, shown[^1].Value);
        Assert.Equal(money, values.Money);
    }

    // Adds the amount, lets the count-up finish and forgets what it showed.
    private void LandOn(BigAmount amount)
    {
        // Adding the difference makes the result independent of the money the world starts with.
        // The 0.5 s played next is twice the length of a ten-step count-up.
        values.AddMoney(amount - values.Money);
        economy.Play(0.5, Frame);
        shown.Clear();
    }

    [Fact]
    public void Subtracting_more_than_the_money_leaves_zero_and_tells_both_writes()
    {
        var recorder = new ValueRecorder();
        BigAmount start = values.Money;

        values.MinusMoney(start + 1);

        // The overdrawn amount is written first and corrected afterwards, so money observers are
        // told of -1 before they are told of 0.
        Assert.Equal([BigAmount.Zero - 1, BigAmount.Zero], recorder.Money);
        Assert.Equal(BigAmount.Zero, values.Money);
        Assert.Equal(BigAmount.Zero, values.ShowMoney);
        Assert.Equal("0", PlayerDataSystem.Instance.NowSceneData.Money);
    }

    [Fact]
    public void Init_takes_the_stage_record_and_clears_the_money_per_second()
    {
        SceneData record = PlayerDataSystem.Instance.NowSceneData;
        record.Money = "12345";
        record.MoneyPer = "99";
        record.Level = 7;
        record.Exp = 33;
        var recorder = new ValueRecorder();

        // The constructor has already run Init on the unchanged record, so this call has to read
        // it again. The single entry in each list below shows one notification per value, with the
        // shown figures jumping there without a count-up or tween.
        values.Init();

        Assert.Equal([(BigAmount)12345], recorder.Money);
        Assert.Equal([(BigAmount)12345], recorder.ShowMoney);
        Assert.Equal([BigAmount.Zero], recorder.MoneyPer);
        Assert.Equal([7], recorder.Level);
        Assert.Equal([33], recorder.Exp);
        Assert.Equal([33f], recorder.ShowExp);
        Assert.Equal("0", record.MoneyPer);
    }

    [Fact]
    public void Experience_covering_two_levels_raises_one_level_per_call_and_pays_each_reward()
    {
        var popups = new List<(int Level, BigAmount Reward, double Time)>();
        var places = new List<double>();
        double begin = economy.World.Context.Time.Time;
        // The line-up is held, so each queued popup is read off and taken out again.
        UiLineUp lineUp = UIStation.Instance.LineUp;
        lineUp.ControllingObserver(true);
        YardTemplates.Register(economy.World.Context.Assets);
        PlaceGroup yard = new Node("PlaceGroup").AddComponent<PlaceGroup>();
        GameSystem.Instance.PlaceGroup = yard;
        using IDisposable watch = economy.World.Context.Scheduler.EveryFrame(() =>
        {
            // Logs at most one time per frame; a second place added in the same frame would be
            // logged a frame later.
            if (yard.Places.Count > places.Count)
            {
                places.Add(economy.World.Context.Time.Time - begin);
            }

            if (lineUp.TryGetEntry(eUI.LevelUp, out LineUpEntry entry) && entry.Parameters is [int level, BigAmount reward])
            {
                popups.Add((level, reward, economy.World.Context.Time.Time - begin));
                lineUp.RemoveAction(eUI.LevelUp);
            }
        });
        BigAmount start = values.Money;

        // Level 1 needs 10 and level 2 needs 20.
        Task first = values.AddExp(35);
        // Level, experience and reward are settled inside the call, while the popup, the new place
        // and the shown experience follow in later frames. 35 - 10 leaves 25, which would also
        // cover the 20 of level 2, but one call raises only one level.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(2, values.Level);
        Assert.Equal(25, values.Exp);
        Assert.Equal(start + 200, values.Money);

        economy.Play(1, Frame);
        Assert.Equal(2, values.Level);
        Assert.Equal(25f, values.ShowExp);

        // Adding nothing is enough to take the level already covered: 25 - 20 leaves 5.
        values.AddExp(0);
        economy.Play(1, Frame);

        Assert.Equal(3, values.Level);
        Assert.Equal(5, values.Exp);
        Assert.Equal(start + 200 + 300, values.Money);
        Assert.Equal([2, 3], popups.Select(p => p.Level));
        Assert.Equal([(BigAmount)200, (BigAmount)300], popups.Select(p => p.Reward));
        Assert.Equal(0.45, popups[0].Time, 2);
        // The place is asked for at 0.6 s and appears once its template has come out of the pool.
        Assert.InRange(places[0], 0.6, 0.6 + (4 * Frame));
        Assert.Equal(2, places.Count);
        Assert.Equal(3, PlayerDataSystem.Instance.GetLevel());
        Assert.Equal(5, PlayerDataSystem.Instance.GetExp());
    }

    [Fact]
    public void The_shown_experience_waits_then_tweens_to_the_experience()
    {
        var recorder = new ValueRecorder();
        values.AddExp(4);

        economy.Play(0.44, Frame);
        Assert.Empty(recorder.ShowExp);
        Assert.Equal(0f, values.ShowExp);

        economy.Play(0.3, Frame);
        // More than two values on the way to 4 mean a gradual rise and not a single jump.
        Assert.True(recorder.ShowExp.Count > 2);
        Assert.Equal(4f, values.ShowExp);
        Assert.Equal(1, values.Level);
    }

    /// <summary>
    /// Up to level 12 the reward is 100 times the level. Beyond it two parts add up: one set by the
    /// best dog, where no dog pays the same 1000 as Dog05, and one set by the level, 1500000 at 13
    /// and 1600000 at 14.
    /// </summary>
    public static TheoryData<int, string, int> Rewards => new()
    {
        // level reached, best dog, reward
        { 5, "", 500 },
        { 12, "", 1200 },
        { 13, "Dog09", 5000 + 1500000 },
        { 13, "Dog05", 1000 + 1500000 },
        { 13, "", 1000 + 1500000 },
        { 14, "Dog13", 9000 + 1600000 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_level_reward_is_ten_laps_up_to_level_12_and_a_dog_price_plus_a_level_sum_beyond(int reached, string maxDog, int reward)
    {
        SceneData record = PlayerDataSystem.Instance.NowSceneData;
        record.Level = reached - 1;
        record.Exp = 0;
        record.MaxDog = maxDog;
        // Has to follow the edits above, because Init is what takes level and experience from the
        // record.
        values.Init();
        BigAmount start = values.Money;

        // Level n needs n x 10, so this covers exactly one level: for 13 the test starts at 12 and
        // adds 120.
        values.AddExp((reached - 1) * 10);

        Assert.Equal(reached, values.Level);
        Assert.Equal(start + reward, values.Money);
    }

    // The text is read during the notification, as the money label reads it.
    private sealed class ShownLog(List<(double Time, BigAmount Value, string Text)> log, Func<double> now) : IShowMoneyObserver
    {
        public void OnShowMoneyChange(ShownMoney showMoney) => log.Add((now(), showMoney.Amount, showMoney.Text));
    }
}
