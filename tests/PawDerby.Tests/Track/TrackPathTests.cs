/*
 * Checks the geometry of the dog and rabbit paths and when they are built. A path is a closed loop
 * of two straights joined by two Bézier curves, and its nodes exist only after Init. Most tests
 * take the dog path from BuiltDogPath and compare nodes within a small tolerance; the last one
 * runs the game root's own start-up and records the node counts seen along the way.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;
using PawDerby.Game.Track;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class TrackPathTests : IDisposable
{
    private const float Tolerance = 0.001f;

    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each half of the loop has 17 nodes: a corner, 14 curve samples, the curve's end and the next
    /// corner. The first sample repeats the corner before it and the next corner repeats the
    /// curve's end, which makes the pairs 0 and 1, 15 and 16, 17 and 18, 32 and 33.
    /// </summary>
    [Theory]
    [InlineData(0, 16.5f, 15.4f)]
    [InlineData(1, 16.5f, 15.4f)]
    [InlineData(2, 15.971f, 19.063f)]
    [InlineData(15, -16.5f, 15.4f)]
    [InlineData(16, -16.5f, 15.4f)]
    [InlineData(17, -16.5f, -15.4f)]
    [InlineData(18, -16.5f, -15.4f)]
    [InlineData(19, -15.971f, -19.063f)]
    [InlineData(32, 16.5f, -15.4f)]
    [InlineData(33, 16.5f, -15.4f)]
    public void The_dog_path_has_34_nodes_with_each_datum_point_twice(int index, float x, float z)
    {
        DogPath path = BuiltDogPath();

        Assert.Equal(34, path.Nodes.Count);
        AssertNear(new Vector3(x, 0.5f, z), path.Nodes[index]);
    }

    [Fact]
    public void Every_dog_path_node_lies_at_running_height_and_a_lap_measures_about_155_9()
    {
        DogPath path = BuiltDogPath();

        float lap = 0f;
        for (int i = 0; i < path.Nodes.Count; i++)
        {
            Assert.Equal(0.5f, path.Nodes[i].Y, 5);
            // The remainder adds the closing segment from node 33 back to node 0. Doubled nodes
            // add a length of 0.
            lap += Vector3.Distance(path.Nodes[i], path.Nodes[(i + 1) % path.Nodes.Count]);
        }

        Assert.InRange(lap, 155.85f, 155.95f);
    }

    [Fact]
    public void The_curve_samples_stop_after_0_975_and_the_end_point_is_added_on_its_own()
    {
        DogPath path = BuiltDogPath();
        Vector3 p0 = path.RightUp;
        // The control points lie 17.6 beyond the corners in z. At t = 0.075 this gives z = 15.4 +
        // 3 × 0.925 × 0.075 × 17.6 = 19.063, the value of node 2.
        Vector3 p1 = p0 + new Vector3(0f, 0f, 17.6f);
        Vector3 p3 = path.LeftUp;
        Vector3 p2 = p3 + new Vector3(0f, 0f, 17.6f);

        float t = 0f;
        for (int sample = 0; sample < 14; sample++)
        {
            AssertNear(Common.CubicBezierCurves(p0, p1, p2, p3, t), path.Nodes[1 + sample]);
            // Added up step by step rather than computed as a product; after 0.975 the next value
            // is 1.05, which is past the end of the curve.
            t += TrackPath.BezierCurvesSapce;
        }

        Assert.True(t > 1f);
        Assert.Equal(Common.CubicBezierCurves(p0, p1, p2, p3, 1f), path.Nodes[15]);
    }

    [Fact]
    public void The_rabbit_path_is_the_dog_path_raised_by_1_5_and_moved_0_5_towards_negative_z()
    {
        RunPath run = GameSystem.Instance.RunPath;
        run.Init();

        Assert.Equal(new Vector3(16.5f, 2f, 14.9f), run.RabbitPath.RightUp);
        // Both ends shift the same way, from -15.4 to -15.9 here and from 15.4 to 14.9 above, so
        // the loop is moved and not resized.
        Assert.Equal(new Vector3(-16.5f, 2f, -15.9f), run.RabbitPath.LeftDown);
        Assert.Equal(run.DogPath.Nodes.Count, run.RabbitPath.Nodes.Count);
        for (int i = 0; i < run.DogPath.Nodes.Count; i++)
        {
            AssertNear(run.DogPath.Nodes[i] + new Vector3(0f, 1.5f, -0.5f), run.RabbitPath.Nodes[i]);
        }
    }

    [Fact]
    public void A_new_base_path_has_its_defaults_and_no_nodes_until_built()
    {
        var path = new TrackPath(Color.White);

        Assert.Empty(path.Nodes);
        Assert.Equal((1f, 1.3333f, 1f, 1f), (path.Radius, path.CurveLength, path.HalfLineLength, path.UpperY));

        path.Init();
        Assert.Equal(34, path.Nodes.Count);
        // With a radius, half line length and height of 1, the right upper corner is (1, 1, 1).
        Assert.Equal(new Vector3(1f, 1f, 1f), path.Nodes[0]);
    }

    [Fact]
    public void A_second_build_leaves_holders_of_the_old_list_on_it()
    {
        DogPath path = BuiltDogPath();
        IReadOnlyList<Vector3> held = path.Nodes;

        path.Init();

        // Init has to fill a new list: clearing the old one would empty it under a runner that
        // still holds it.
        Assert.NotSame(held, path.Nodes);
        Assert.Equal(held, path.Nodes);
    }

    [Fact]
    public void The_game_root_builds_the_paths_after_the_value_system_and_before_the_other_parts()
    {
        var seen = new List<int>();
        _ = new ValueRecorder(() =>
        {
            // Keeps the first call only, so later value changes cannot add entries between the two
            // that are compared.
            if (seen.Count == 0)
            {
                seen.Add(GameSystem.Instance.DogPath.Nodes.Count);
            }
        });
        // This step runs once the paths exist and sees 34 nodes, while the recorder above saw 0.
        world.Hooks.InitSteps.Add(() => seen.Add(GameSystem.Instance.RabbitPath.Nodes.Count));

        GameSystem.Instance.Init();

        // Start-up loads of tables this bare world does not preload finish within a few frames.
        world.Step(10);
        Assert.Equal([0, 34], seen);
    }

    private static DogPath BuiltDogPath()
    {
        DogPath path = GameSystem.Instance.DogPath;
        path.Init();
        return path;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
