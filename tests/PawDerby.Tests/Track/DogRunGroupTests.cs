/*
 * Checks the group that holds the runners on the track: its capacity, count label and slot
 * markers, its income per second, its notices to observers and its drop area. Tests that need
 * runners set a level before they fill the track, because the level decides how many places are
 * open. Runners then arrive through Fill and leave through MoveOutDog. Results are read from the
 * group itself or from MoneyPer, where a recomputed income shows up as a new entry.
 */
using System.Numerics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Track;

/// <summary>
/// The tests work on static instances such as PlayerDataSystem.Instance, and xUnit does not run
/// classes of one collection in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class DogRunGroupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test object for each case, so runners and recorded incomes start afresh
    /// every time.
    /// </summary>
    private readonly TrackWorld track = new();

    public void Dispose() => track.Dispose();

    /// <summary>
    /// Level 12 still gives ten places. A full track swaps the count for the bonus text in a
    /// smaller size, but a full track with a single place keeps "1/1" and earns no bonus.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, "0/1", 20)]
    [InlineData(1, 1, 1, "1/1", 20)]
    [InlineData(10, 9, 10, "9/10", 20)]
    [InlineData(10, 10, 10, "+10% <sprite=0>", 15)]
    [InlineData(12, 10, 10, "+10% <sprite=0>", 15)]
    public void The_capacity_follows_the_level_up_to_ten_and_the_label_shows_count_or_bonus(int level, int runners, int capacity, string label, int fontSize)
    {
        track.Group.OnLevelChange(level);
        track.Fill("Dog01", runners);

        Assert.Equal(capacity, track.Group.CanRunPlaceCount);
        Assert.Equal(label, track.Group.CountLabel!.Text);
        Assert.Equal(fontSize * DogRunGroup.LabelSizePerPoint, track.Group.CountLabel.Size, 4);
        Assert.Equal(runners >= capacity, track.Group.IsFull);
        Assert.Equal(runners >= capacity && capacity > 1, track.Group.IsBonusProfit);
        Assert.Equal(track.Group.IsBonusProfit, track.Group.ParticleFull!.IsPlaying);
    }

    [Fact]
    public void Slots_open_up_to_the_capacity_and_show_taken_up_to_the_count()
    {
        track.Group.OnLevelChange(4);
        track.Fill("Dog01", 2);

        string[] images = [.. track.Group.SlotMarkers.Select(m => m.Model)];
        float[] alphas = [.. track.Group.SlotMarkers.Select(m => m.Tint.A)];
        // With four places and two runners, markers 0 and 1 are taken, 2 and 3 are free and
        // visible, and 4 to 9 carry the free image but are hidden by an alpha of 0.
        Assert.Equal(["RunPlaceTaken", "RunPlaceTaken", .. Enumerable.Repeat("RunPlaceFree", 8)], images);
        Assert.Equal([1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f], alphas);
        Assert.Equal(Common.HexToColor("DD9150"), track.Group.SlotMarkers[3].Tint);
    }

    /// <summary>
    /// The raised rate of 1 per second is multiplied by 8, then by 2 for the speed-up and by 5 for
    /// the profit boost, so both together give 1 × 8 × 2 × 5 = 80.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8)]
    [InlineData(true, false, 16)]
    [InlineData(false, true, 40)]
    [InlineData(true, true, 80)]
    public void One_slow_runner_is_raised_to_one_per_second_before_the_multipliers(bool speedUp, bool profit5X, int perSecond)
    {
        track.SpeedUp = speedUp;
        track.Profit5X = profit5X;
        track.Group.OnLevelChange(2);

        track.Fill("Dog01", 1);

        Assert.Equal((BigAmount)perSecond, track.MoneyPer[^1]);
    }

    [Fact]
    public void Income_sums_the_runners_and_takes_the_full_track_bonus_and_decorations()
    {
        PlayerDataSystem.Instance.AddFeatureDeco(eFeatureDeco.Tree);
        track.Group.OnLevelChange(2);

        // Dog02 alone brings 100 / (10 / 1.5) = 15 per second, and 15 × 8 × 1.1 for the one
        // decoration is 132. The full-track bonus is absent because one of the two places is still
        // free.
        track.Fill("Dog02", 1);
        Assert.Equal((BigAmount)132, track.MoneyPer[^1]);

        track.Fill("Dog03", 1);

        // (100 / (10 / 1.5) + 10 / (10 / 2)) = 17 per second, × 1.1 × 8 × 1.1.
        Assert.Equal((BigAmount)165, track.MoneyPer[^1]);

        track.Group.MoveOutDog(track.Group.DogRuns[0]);
        // The list closes up after a removal, so index 0 now names the second runner.
        track.Group.MoveOutDog(track.Group.DogRuns[0]);
        Assert.Equal(BigAmount.Zero, track.MoneyPer[^1]);
    }

    [Fact]
    public void Each_boost_change_recomputes_the_income_and_other_cool_downs_do_not()
    {
        track.Group.OnLevelChange(3);
        track.Fill("Dog01", 1);
        // The flag must be set before the notice, because the income is worked out while the
        // notice is handled.
        track.SpeedUp = true;

        track.Group.OnCD(true, typeof(SpeedUpSystem));
        track.Group.OnCD(true, typeof(LapProfit));

        Assert.Equal([(BigAmount)8, (BigAmount)16], track.MoneyPer);
    }

    [Fact]
    public void Observers_hear_once_each_whether_any_runner_is_on_the_track()
    {
        var heard = new List<bool>();
        var observer = new Observer(heard.Add);
        track.Group.RegisterHaveDogRun(observer);
        // Registering again adds no second call, and registering alone calls nobody: two arrivals
        // and two departures give exactly four notices.
        track.Group.RegisterHaveDogRun(observer);
        track.Group.OnLevelChange(3);

        track.Fill("Dog01", 2);
        track.Group.MoveOutDog(track.Group.DogRuns[1]);
        track.Group.MoveOutDog(track.Group.DogRuns[0]);

        Assert.Equal([true, true, true, false], heard);
        Assert.False(track.Group.HaveAnyDogRun);
    }

    [Fact]
    public void Taking_off_a_runner_that_is_not_on_the_track_changes_nothing()
    {
        track.Group.OnLevelChange(3);
        track.Fill("Dog01", 1);
        DogRun gone = track.Group.DogRuns[0];
        track.Group.MoveOutDog(gone);
        // Counted after the real departure, so an entry caused by either of the two empty calls
        // would show.
        int notices = track.MoneyPer.Count;

        track.Group.MoveOutDog(gone);
        track.Group.MoveOutDog(null);

        Assert.Equal(0, track.Group.NowRunPlaceCount);
        Assert.Equal(notices, track.MoneyPer.Count);
    }

    [Theory]
    [InlineData(16.5f, 1f, 2f, true)]
    [InlineData(16.5f, 1f, 6.5f, true)]
    [InlineData(0f, 1f, 2f, false)]
    [InlineData(16.5f, 1f, -10f, false)]
    public void The_drop_area_is_the_start_area_and_lights_only_with_room_left(float x, float y, float z, bool over)
    {
        BoxVolume check = TrackWorld.CheckVolume(new Vector3(x, y, z));
        track.Group.OnLevelChange(1);
        track.World.Step();

        Assert.Equal(over, track.Group.IsOnPlace(check));
        Assert.Equal(over, track.Group.LightDropArea(check));
        Assert.Equal(over, track.Group.DropLight!.ActiveSelf);

        // One runner fills the single place of level 1, so the same volume that lit the area
        // before is now refused.
        track.Fill("Dog01", 1);
        Assert.False(track.Group.LightDropArea(check));
        Assert.False(track.Group.LightDropArea(null));
    }

    [Fact]
    public void The_drop_area_and_the_sell_bucket_never_answer_for_each_other()
    {
        SellGroup sell = SellBucket.Build();
        BoxVolume overBucket = TrackWorld.CheckVolume(sell.SellSpriteRoot.Position);
        BoxVolume overDropArea = TrackWorld.CheckVolume(new Vector3(16.5f, 1f, 2f));
        track.World.Step();

        Assert.False(track.Group.IsOnPlace(overBucket));
        Assert.True(track.Group.IsOnPlace(overDropArea));
        // Querying the bucket's layers directly proves the other direction: the drop area finds no
        // bucket, while the volume over the bucket does.
        Assert.Empty(EngineContext.Current.Physics.OverlapBox(overDropArea.Bounds.Center, overDropArea.Bounds.Extents / 2f, Quaternion.Identity, sell.BucketLayers));
        Assert.NotEmpty(EngineContext.Current.Physics.OverlapBox(overBucket.Bounds.Center, overBucket.Bounds.Extents / 2f, Quaternion.Identity, sell.BucketLayers));
    }

    [Fact]
    public void The_pointer_passes_through_the_drop_area_to_the_runners_in_it()
    {
        Assert.False(LayerMask.Contains(GameLayers.PointerMask, track.Group.DropArea!.Layer));
        Assert.True(LayerMask.Contains(GameLayers.PointerMask, Common.NameToLayer("DogRun")));
    }

    private sealed class Observer(Action<bool> heard) : IHaveDogRunObserver
    {
        public void RefreshHaveDogRun(bool haveDogRun) => heard(haveDogRun);
    }
}
