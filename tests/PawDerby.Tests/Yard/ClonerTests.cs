/*
 * Drives the DogCloner's states and the BonusObject's taps with scripted chance and counted
 * frames. The cloner tests look at what a yard receives, a bonus or a box. The tap tests use
 * BonusWorld, which shows a bonus over a TrackWorld so that payments are recorded in Track.Paid.
 * Scripted values are queued before the action that draws them, so their order must match the
 * order of the draws.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using PawDerby.Tests.Track;
using Xunit;

namespace PawDerby.Tests.Yard;

/// <summary>The cloner's loop on the real game, and the money bonus on the track world's tables.</summary>
[Collection("Game")]
public sealed class ClonerTests
{
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.31f, false)]
    public void The_draw_shows_the_bonus_up_to_three_tenths_and_drops_a_box_above(float draw, bool bonus)
    {
        var random = new ScriptedRandom();
        using var yard = new YardWorld(random: random);
        DogCloner cloner = GameSystem.Instance.DogCloner!;
        Assert.Equal(eDogClonerState.Wait, cloner.State);

        // Queued after the yard is built and the cloner waits, so that start-up cannot use up the
        // value meant for this draw.
        random.Values.Enqueue(draw);
        cloner.SetState(eDogClonerState.Random);
        yard.World.Step(3);

        Assert.Equal(eDogClonerState.Wait, cloner.State);
        BonusObject? shown = yard.World.Context.Scenes.FindObjectOfType<BonusObject>();
        // The pattern is false for null as well, so a bonus that was never created counts as not
        // shown.
        Assert.Equal(bonus, shown is { IsShown: true });
        Assert.Equal(bonus ? 0 : 1, yard.Yard.Places.Count(p => p.HasBox()));
    }

    [Fact]
    public void After_the_tutorial_the_first_surprise_comes_15_to_25_seconds_into_play_and_a_stopped_clock_holds_it()
    {
        using var yard = new YardWorld();
        DogCloner cloner = GameSystem.Instance.DogCloner!;
        var surprises = new List<int>();
        int frame = 0;
        using IDisposable watch = yard.World.Context.Scheduler.EveryFrame(() =>
        {
            frame++;
            if (cloner.State is eDogClonerState.Random or eDogClonerState.Bonus or eDogClonerState.CloneBox || yard.Yard.Places.Any(p => p.HasBox()))
            {
                // A box that stays on its place adds an entry on every frame, so the list grows
                // long. Its first entry is the one that gives the time.
                surprises.Add(frame);
            }
        });

        // Forty seconds with the clock stopped go well past the longest wait of 25, so a surprise
        // that ignored the stop would show up.
        cloner.IsStopRunTime = true;
        yard.World.Step(40 * 60);
        Assert.Empty(surprises);

        cloner.IsStopRunTime = false;
        // Wait is entered again and the frame count set to zero together, so that the first entry
        // measures the time from this point.
        cloner.SetState(eDogClonerState.Wait);
        frame = 0;
        yard.World.Step(26 * 60);

        Assert.NotEmpty(surprises);
        // The extra 0.1 allows six frames for the change of state after a full 25 seconds.
        Assert.InRange(surprises[0] * GameWorld.FrameTime, 15f, 25.1f);
    }

    [Fact]
    public void A_new_player_starts_the_cloner_resting_for_the_tutorial()
    {
        using var world = new GameWorld();
        DogCloner cloner = new Node("DogCloner").AddComponent<DogCloner>();
        cloner.Init();
        Assert.Equal(eDogClonerState.Tutorial, cloner.State);
    }

    /// <summary>
    /// Dog02 earns 100, the speed-up makes it 200 and eight times that is 1600, the payout for
    /// factor 0. Each further factor adds a tenth of it, 160, so factor 5 pays 1600 × 1.5 = 2400.
    /// </summary>
    public static TheoryData<int, int> Payouts => new() { { 0, 1600 }, { 1, 1760 }, { 2, 1920 }, { 3, 2080 }, { 4, 2240 }, { 5, 2400 } };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_tap_pays_the_best_kinds_profit_doubled_by_the_speed_up_times_eight_times_the_drawn_factor(int factor, int paid)
    {
        var random = new ScriptedRandom();
        using var bonus = new BonusWorld(random);
        bonus.Track.SpeedUp = true;
        // The first draw of 0.5 is too high for the five-times offer that 0.2 brings in a test
        // below, so the tap goes on to pay with the queued factor.
        random.Values.Enqueue(0.5f);
        random.Integers.Enqueue(factor);

        bonus.Tap();

        Assert.Equal([(BigAmount)paid], bonus.Track.Paid);
        Assert.Equal(1, bonus.Bonus.TouchTimes);
    }

    [Fact]
    public void The_fifth_paying_tap_makes_the_bonus_leave_and_clears_the_count()
    {
        var random = new ScriptedRandom();
        using var bonus = new BonusWorld(random);
        random.Values.Enqueue(0.9f);

        for (int i = 0; i < 4; i++)
        {
            bonus.Tap();
            Assert.True(bonus.Bonus.IsShown);
        }

        bonus.Tap();

        // The fifth tap is paid too before the bonus leaves, hence five entries and not four.
        Assert.Equal(5, bonus.Track.Paid.Count);
        Assert.False(bonus.Bonus.IsShown);
        Assert.False(bonus.Bonus.Node.ActiveSelf);
        Assert.Equal(0, bonus.Bonus.TouchTimes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_low_first_draw_offers_the_five_times_profit_unless_it_runs(bool profit5X, bool offered)
    {
        var random = new ScriptedRandom();
        using var bonus = new BonusWorld(random);
        bonus.Track.Profit5X = profit5X;
        UIStation.Instance.LineUp.ControllingObserver(true);
        random.Values.Enqueue(0.2f);

        bonus.Tap();

        Assert.Equal(offered, UIStation.Instance.IsLiningUp(eUI.AdsProfit5X));
        // The offer takes the place of the payment and sends the bonus away. While the boost
        // already runs, the same 0.2 pays and the bonus stays.
        Assert.Equal(offered, bonus.Track.Paid.Count == 0);
        Assert.Equal(!offered, bonus.Bonus.IsShown);
    }

    [Fact]
    public void Taps_left_on_the_counter_carry_over_so_the_next_appearance_leaves_sooner()
    {
        var random = new ScriptedRandom();
        using var bonus = new BonusWorld(random);
        random.Values.Enqueue(0.9f);
        for (int i = 0; i < 3; i++)
        {
            bonus.Tap();
        }

        // The show time is turned into frames, with two to spare, so the bonus leaves by its own
        // timer after three taps and the count is not cleared.
        bonus.Track.World.Step((int)(BonusObject.ShowSeconds / GameWorld.FrameTime) + 2);
        Assert.False(bonus.Bonus.IsShown);
        Vector3 left = bonus.Bonus.LastPos;

        bonus.Bonus.Show();
        Assert.Equal(left, bonus.Bonus.Root.Position);
        random.Values.Enqueue(0.9f);
        bonus.Tap();
        Assert.True(bonus.Bonus.IsShown);
        bonus.Tap();

        Assert.False(bonus.Bonus.IsShown);
        // Three taps before the timeout and two after make the five, which shows that the count
        // spans both appearances.
        Assert.Equal(5, bonus.Track.Paid.Count);
    }

    /// <summary>A shown bonus over the track world, whose best kind "Dog02" earns 100 a lap.</summary>
    private sealed class BonusWorld : IDisposable
    {
        public BonusWorld(ScriptedRandom random)
        {
            // The track world has to come first, because it creates the asset catalogue and the
            // player data that the next two lines fill.
            Track = new TrackWorld(random);
            YardTemplates.Register(Track.World.Context.Assets);
            PlayerDataSystem.Instance.SetMaxDog("Dog02");
            // Get returns a task that needs frames to finish, so Run steps the world until the
            // object is there.
            Bonus = Track.Run(PoolSystem.Instance.Get<BonusObject>(eBundle.Game, BonusObject.TemplateName, AssetExtension.PREFAB, null));
            Bonus.Show();
            Track.World.Step();
        }

        public TrackWorld Track { get; }

        public BonusObject Bonus { get; }

        public void Tap()
        {
            // The task is not awaited, because it moves on as the world is stepped and nothing
            // else steps it here. One more frame afterwards lets the tap's effects settle before
            // the checks.
            Task tap = Bonus.RandomBonus();
            Track.World.StepUntil(() => tap.IsCompleted);
            Track.World.Step();
        }

        public void Dispose() => Track.Dispose();
    }
}
