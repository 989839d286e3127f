/*
 * Drives the movement state of a bare runner by hand, one frame at a time, to pin how it picks its
 * target node, how far it steps and how it turns. A test places the runner, creates a state with a
 * target index and passes both to Frame, which sets the frame time and runs one update. The
 * turning tests skip the state and call FaceDirect or LookRotation directly.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Track;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Track;

/// <summary>One frame of path following at a chosen frame time, on the real dog path.</summary>
[Collection("Game")]
public sealed class PathStepTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly AnimalRunNew runner;
    private readonly IReadOnlyList<Vector3> nodes;

    public PathStepTests()
    {
        // The paths have no nodes until this call, so it has to come before the list is read.
        GameSystem.Instance.RunPath.Init();
        nodes = GameSystem.Instance.DogPath.Nodes;
        runner = new Node("runner").AddComponent<AnimalRunNew>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Index 33 is the last of 34 nodes, so its successor wraps round to 0. The frame is spent on
    /// choosing the target, which is why the runner does not move.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(33, 0)]
    [InlineData(0, 1)]
    public void On_the_target_node_it_heads_for_the_next_in_the_same_frame_without_turning(int index, int next)
    {
        runner.Root.Position = nodes[index];
        Quaternion before = runner.Root.Rotation;

        Frame(new AnimalRunNewState_Move(runner, index), 1f / 60f);

        Assert.Equal(next, runner.NowPathIndex);
        Assert.Equal(nodes[index], runner.Root.Position);
        Assert.Equal(before, runner.Root.Rotation);
    }

    /// <summary>
    /// Valid indexes run from 0 to 33; 34 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(34)]
    [InlineData(120)]
    public void A_restored_index_outside_the_path_heads_for_node_zero(int index)
    {
        runner.Root.Position = nodes[10];
        float before = Vector3.Distance(nodes[10], nodes[0]);

        Frame(new AnimalRunNewState_Move(runner, index), 1f / 60f);

        Assert.Equal(0, runner.NowPathIndex);
        Assert.True(Vector3.Distance(runner.Root.Position, nodes[0]) < before, "the runner stepped towards node 0");
    }

    [Fact]
    public void After_the_last_node_it_runs_the_closing_segment_up_the_right_straight()
    {
        runner.Root.Position = nodes[33];
        var state = new AnimalRunNewState_Move(runner, 33);

        // The runner starts on its target, so the first frame only switches from node 33 to node
        // 0. The second one moves it 15 × 0.1 = 1.5 along positive z.
        Frame(state, 0.1f);
        Frame(state, 0.1f);

        Assert.Equal(0, runner.NowPathIndex);
        Assert.Equal(new Vector3(16.5f, 0.5f, -15.4f + 1.5f), runner.Root.Position, new VectorNear());
        Assert.Equal(Vector3.UnitZ, runner.Root.Forward, new VectorNear());
    }

    /// <summary>
    /// Ten seconds would allow 150 units, far more than the segment. The rest of the step is
    /// dropped, and the index moves on to 4 in the frame of arrival.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(1000f)]
    public void A_step_longer_than_the_segment_stops_on_the_node(float frameTime)
    {
        runner.Root.Position = nodes[2];

        Frame(new AnimalRunNewState_Move(runner, 3), frameTime);

        Assert.Equal(nodes[3], runner.Root.Position);
        Assert.Equal(4, runner.NowPathIndex);
    }

    [Fact]
    public void The_speed_factor_scales_the_step_and_a_factor_of_zero_stands_still()
    {
        runner.Root.Position = nodes[17];
        runner.RealSpeed = 0.5f;
        // Node 18 lies on the same point as node 17, so 19 is the target that gives a segment to
        // run along. The step is 15 × 0.5 × 0.1 = 0.75, well short of it.
        var state = new AnimalRunNewState_Move(runner, 19);

        Frame(state, 0.1f);
        Assert.Equal(0.75f, Vector3.Distance(nodes[17], runner.Root.Position), 4);

        runner.RealSpeed = 0f;
        Vector3 held = runner.Root.Position;
        Frame(state, 0.1f);
        Assert.Equal(held, runner.Root.Position);
    }

    /// <summary>
    /// The turn covers a quarter of the way in 1/30 of a second. At 0.2 seconds the factor is held
    /// at 1, so the runner ends on the direction and does not swing past it.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 0.25f)]
    [InlineData(0.2f, 1f)]
    public void The_turn_moves_by_its_factor_towards_looking_along_the_direction(float frameTime, float fraction)
    {
        world.Context.Tick(frameTime);

        runner.FaceDirect(Vector3.Zero, new Vector3(5f, 0f, 0f));

        // The rotation started at identity, so W is the cosine of half the angle turned.
        float angle = 2f * MathF.Acos(Math.Clamp(runner.Root.Rotation.W, -1f, 1f));
        Assert.Equal(fraction * MathF.PI / 2f, angle, 3);
    }

    [Fact]
    public void A_target_closer_than_the_smallest_difference_leaves_the_rotation_alone()
    {
        world.Context.Tick(0.1f);

        runner.FaceDirect(Vector3.One, Vector3.One + new Vector3(0.000005f, 0f, 0f));

        Assert.Equal(Quaternion.Identity, runner.Root.Rotation);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.6f, 0f, 0.8f)]
    [InlineData(0f, 1f, 0f)]
    public void The_look_rotation_points_forward_along_the_direction_with_y_up(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        Quaternion look = AnimalRunNew.LookRotation(direction);

        Assert.Equal(direction, Vector3.Transform(Vector3.UnitZ, look), new VectorNear());
        // Looking straight up leaves no way to keep the up axis vertical, so that case checks the
        // forward direction alone.
        Assert.True(y != 0f || Vector3.Transform(Vector3.UnitY, look).Y > 0.999f);
    }

    [Fact]
    public void The_bare_object_leaves_the_dispatcher_and_goes_back_to_its_pool()
    {
        UpdateSystem.Instance.AddToList(runner);

        runner.MoveOut();

        Assert.DoesNotContain(runner, UpdateSystem.Instance.UpdateMonos);
        Assert.False(runner.Node.ActiveSelf);
    }

    /// <summary>
    /// Advances the clock before the update, because the step length depends on the frame time. A
    /// state with no nodes has not been entered yet and is set first; later frames skip this, so a
    /// test can carry one state through several updates.
    /// </summary>
    private void Frame(AnimalRunNewState_Move state, float frameTime)
    {
        if (state.Nodes.Count == 0)
        {
            runner.AnimalRunNewStateContext.SetState(state);
        }

        world.Context.Tick(frameTime);
        state.StateUpdate();
    }
}
