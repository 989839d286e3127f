/*
 * Checks how owned decorations change the track's look and its lap money. A TrackWorld supplies
 * the background, the runner group and the payments. Tests claim decorations through
 * PlayerDataSystem, change the level or fill the track, then read which nodes are active and which
 * state their animators are in. The start gate depends on both ownership and a full track, so its
 * tests set up the two together.
 */
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class BackgroundSystemTests : IDisposable
{
    private const eFeatureDeco All = eFeatureDeco.TrackLand | eFeatureDeco.Endline | eFeatureDeco.StartPoint | eFeatureDeco.Fence
        | eFeatureDeco.Tree | eFeatureDeco.Slide | eFeatureDeco.DogGold | eFeatureDeco.Circle | eFeatureDeco.Shrub;

    private readonly TrackWorld track = new();

    private BackgroundSystem Background => track.Background;

    public void Dispose() => track.Dispose();

    /// <summary>
    /// Nothing, one decoration that replaces no plain piece checked here, and the whole set.
    /// </summary>
    public static TheoryData<eFeatureDeco> Owned => new() { eFeatureDeco.None, eFeatureDeco.Slide, All };

    [Theory]
    [MemberData(nameof(Owned))]
    public void Claiming_shows_exactly_the_owned_decorations_and_hides_the_plain_pieces_they_replace(eFeatureDeco owned)
    {
        PlayerDataSystem.Instance.AddFeatureDeco(owned);

        IReadOnlyList<eFeatureDeco> decorations = BackgroundSystem.InValueOrder;
        // One index serves all three lists: DecoObjects and DecoAnimators follow the order of
        // InValueOrder, which is why index 2 elsewhere means the start point and 4 the tree.
        for (int i = 0; i < decorations.Count; i++)
        {
            Assert.True((owned & decorations[i]) != 0 == Background.DecoObjects[i]!.ActiveSelf, decorations[i].ToString());
            if ((owned & decorations[i]) != 0)
            {
                Assert.Equal(DecorationStates.Loop, Background.DecoAnimators[i]!.State);
            }
        }

        // Of the three cases only All includes TrackLand, so the plain land stays for None and
        // Slide. The plain goal below likewise gives way only to Endline.
        Assert.Equal(owned == eFeatureDeco.None || owned == eFeatureDeco.Slide, Background.BasicTrackLand!.ActiveSelf);
        Assert.Equal(owned != All, Background.BasicGoal!.ActiveSelf);
        // None asks for no decoration, so it counts as owned whatever the player has.
        Assert.True(BackgroundSystem.HadFurniture(eFeatureDeco.None));
        Assert.Equal(owned == All, BackgroundSystem.HadFurniture(eFeatureDeco.Circle | eFeatureDeco.Shrub));
    }

    [Theory]
    [InlineData(false, 1, "BasicStart1")]
    [InlineData(false, 2, "BasicStart2")]
    [InlineData(true, 1, "DecoStartPoint")]
    [InlineData(true, 2, "NewStart2")]
    public void The_start_gate_shows_one_look_by_ownership_and_the_full_track_bonus(bool decorated, int runners, string shown)
    {
        // Level 2 makes room for two runners, so a fill of two is a full track and a fill of one
        // is not.
        track.Group.OnLevelChange(2);
        if (decorated)
        {
            PlayerDataSystem.Instance.AddFeatureDeco(eFeatureDeco.StartPoint);
        }

        track.Fill("Dog01", runners);

        // Comparing the whole list of active gates fails both when two looks overlap and when none
        // is shown.
        Assert.Equal([shown], Gates().Where(g => g.ActiveSelf).Select(g => g.Name));
        if (decorated)
        {
            Animator looping = runners == 2 ? Background.NewStart2Animator! : Background.DecoAnimators[2]!;
            Assert.Equal(DecorationStates.Loop, looping.State);
        }
    }

    [Fact]
    public void The_decorated_normal_gate_returns_when_a_runner_leaves_a_full_track()
    {
        track.Group.OnLevelChange(2);
        PlayerDataSystem.Instance.AddFeatureDeco(eFeatureDeco.StartPoint);
        track.Fill("Dog01", 2);

        // Going from two runners to one ends the full-track bonus, so the gate must fall back to
        // the owned decoration and not to a plain one.
        track.Group.MoveOutDog(track.Group.DogRuns[0]);

        Assert.Equal(["DecoStartPoint"], Gates().Where(g => g.ActiveSelf).Select(g => g.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_goal_bounce_plays_on_the_finish_line_that_is_shown(bool decorated)
    {
        if (decorated)
        {
            PlayerDataSystem.Instance.AddFeatureDeco(eFeatureDeco.Endline);
        }

        Background.BounceEndLine();

        Animator bounced = decorated ? Background.NewGoalAnimator! : Background.BasicGoalAnimator!;
        // The other finish line is checked too, because a bounce played on both would pass the
        // first assertion while animating a hidden piece.
        Animator still = decorated ? Background.BasicGoalAnimator! : Background.NewGoalAnimator!;
        Assert.Equal(DecorationStates.RunShow, bounced.State);
        Assert.NotEqual(DecorationStates.RunShow, still.State);
    }

    /// <summary>
    /// Each decoration adds a tenth of the base 800, without compounding: seven give 800 + 7 × 80 =
    /// 1360, where compounding would give about 1559.
    /// </summary>
    [Theory]
    [InlineData(0, 800)]
    [InlineData(1, 880)]
    [InlineData(7, 1360)]
    public void Each_claimed_decoration_raises_the_lap_money_of_the_same_runner(int claimed, int paid)
    {
        for (int i = 0; i < claimed; i++)
        {
            PlayerDataSystem.Instance.AddFeatureDeco(BackgroundSystem.InValueOrder[i]);
        }

        track.OnPath("Dog02", 0);
        // Stops at the first payment, so the list compared below holds that lap's money alone.
        track.World.StepUntil(() => track.Paid.Count > 0);

        Assert.Equal([(BigAmount)paid], track.Paid);
    }

    [Fact]
    public void A_new_decoration_makes_its_entrance_with_sparkles_and_the_bonus_gate_stands_in_for_the_start_point()
    {
        PlayerDataSystem.Instance.AddFeatureDeco(eFeatureDeco.Tree | eFeatureDeco.StartPoint);
        track.Group.OnLevelChange(2);
        // The track must be full before the entrances are asked for, since that is what sends the
        // start point's entrance to the bonus gate.
        track.Fill("Dog01", 2);

        Background.ShiningNewBackground(eFeatureDeco.Tree);
        Background.ShiningNewBackground(eFeatureDeco.StartPoint);
        // None has no piece to animate; the call must return quietly and leave the two entrances
        // above running.
        Background.ShiningNewBackground(eFeatureDeco.None);

        Animator tree = Background.DecoAnimators[4]!;
        Assert.Equal(DecorationStates.Show, tree.State);
        var sparkles = new List<EffectView>();
        tree.Node.GetComponentsInChildren(sparkles);
        Assert.NotEmpty(sparkles);
        Assert.All(sparkles, s => Assert.True(s.IsPlaying));
        Assert.Equal(DecorationStates.Show, Background.NewStart2Animator!.State);
        // The start point's own animator keeps looping, which shows that the entrance was
        // redirected and not played on both gates.
        Assert.Equal(DecorationStates.Loop, Background.DecoAnimators[2]!.State);
    }

    [Fact]
    public void The_earnings_effect_starts_six_above_the_goal()
    {
        Assert.Equal(TrackScene.GoalPosition + new System.Numerics.Vector3(0f, 6f, 0f), Background.GoalPos);
    }

    /// <summary>
    /// The four looks the start gate can take: plain and decorated, each for a normal and a full
    /// track.
    /// </summary>
    private IEnumerable<Node> Gates() =>
        [Background.BasicStart1!, Background.BasicStart2!, Background.DecoObjects[2]!, Background.NewStart2!];
}
