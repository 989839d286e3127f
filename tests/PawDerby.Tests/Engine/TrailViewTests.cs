/*
 * Checks the trail's fixed-size history of timed positions: which points it accepts, how they are
 * read back and when they expire. Most tests feed positions and times straight into Record, so
 * they need no clock; one steps the harness and lets the trail sample its node instead. Index 0 is
 * the newest point, and age is judged against the time passed to LivingCount.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Tests.Core;
using Xunit;

namespace PawDerby.Tests.Engine;

[Collection(EngineContextCollection.Name)]
public class TrailViewTests
{
    private readonly EngineHarness engine = new();

    private TrailView NewTrail()
    {
        TrailView trail = new Node("Runner").AddComponent<TrailView>();
        trail.MinDistance = 0.5f;
        trail.Lifetime = 1f;
        return trail;
    }

    [Fact]
    public void Points_are_read_back_newest_first_and_the_oldest_are_overwritten_when_full()
    {
        TrailView trail = NewTrail();
        // Five more than fit, so points 0 to 4 are overwritten and the oldest one left has x = 5.
        int total = TrailView.Capacity + 5;
        for (int i = 0; i < total; i++)
        {
            // Points lie one unit apart, above the 0.5 minimum distance, so none is dropped for
            // being too close.
            trail.Record(new Vector3(i, 0f, 0f), i * 0.01);
        }

        Assert.Equal(TrailView.Capacity, trail.Count);
        Assert.Equal(new Vector3(total - 1, 0f, 0f), trail.PositionAt(0));
        Assert.Equal((total - 1) * 0.01, trail.TimeAt(0), 9);
        Assert.Equal(new Vector3(total - TrailView.Capacity, 0f, 0f), trail.PositionAt(TrailView.Capacity - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.PositionAt(TrailView.Capacity));
    }

    /// <summary>
    /// The first point is kept without a distance test, so a count of 1 means the second was
    /// refused. The limit itself, 0.5, is accepted.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(3f, 2)]
    public void A_point_is_kept_only_once_the_node_has_moved_far_enough(float moved, int expected)
    {
        TrailView trail = NewTrail();
        trail.Record(Vector3.Zero, 0);
        trail.Record(new Vector3(0f, 0f, moved), 0.1);

        Assert.Equal(expected, trail.Count);
    }

    [Fact]
    public void Points_older_than_the_lifetime_leave_the_trail_and_a_trail_that_stops_emitting_only_shrinks()
    {
        TrailView trail = NewTrail();
        for (int i = 0; i < 5; i++)
        {
            trail.Record(new Vector3(i, 0f, 0f), i * 0.5);
        }

        // Recorded at 0, 0.5, 1, 1.5 and 2: at 2.2 only those of 1.5 and 2 are younger than a second.
        Assert.Equal(2, trail.LivingCount(2.2));
        Assert.Equal(0, trail.LivingCount(10));

        trail.Emitting = false;
        // Far enough away to be kept, so only the emitting switch can refuse it. The newest point
        // is still x = 4, which also shows that expired points stay readable by index.
        trail.Record(new Vector3(10f, 0f, 0f), 2.3);
        Assert.Equal(new Vector3(4f, 0f, 0f), trail.PositionAt(0));
    }

    [Fact]
    public void Record_samples_the_node_at_the_frame_clock_and_clear_forgets_everything()
    {
        TrailView trail = NewTrail();
        engine.Step(0.25f);
        trail.Node.LocalPosition = new Vector3(1f, 2f, 3f);
        // Takes the node's position at the moment of the call, after the move, and pairs it with
        // the clock's 0.25 s.
        trail.Record();

        Assert.Equal(new Vector3(1f, 2f, 3f), trail.PositionAt(0));
        Assert.Equal(0.25, trail.TimeAt(0), 6);

        trail.Clear();
        Assert.Equal(0, trail.Count);
        Assert.Equal(0, trail.LivingCount(0.25));
        // Same place as the point before the clear: it is accepted only if the clear also forgot
        // the last position used for the distance test.
        trail.Record(new Vector3(1f, 2f, 3f), 0.3);
        Assert.Equal(1, trail.Count);
    }
}
