/*
 * Places box volumes in an engine context and checks overlap queries, raycasts and trigger reports
 * against positions worked out by hand. A helper builds a node with one volume; nodes join the
 * context created for the test, so the physics queries see them without being registered by the
 * test. Overlap queries and raycasts are answered at once from the current node positions, while
 * trigger entries appear only after ticks that complete a fixed step.
 */
using System.Numerics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.Tests.Engine;

[Collection(EngineInputCollection.Name)]
public sealed class PhysicsTests
{
    /// <summary>
    /// Differs from layer 0, where the check volume stays, so the mask keeps the check volume from
    /// finding itself.
    /// </summary>
    private const int PlaceLayer = 10;
    private readonly EngineContext context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(7));

    /// <summary>
    /// Size is the full edge length before the node's scale, while overlap queries take
    /// half-extents: a size of 2 matches a query of 1. Angles are in degrees.
    /// </summary>
    private static BoxVolume AddVolume(string name, Vector3 position, Vector3 size, int layer = 0, Vector3 euler = default, bool trigger = false)
    {
        var node = new Node(name) { Layer = layer, LocalPosition = position, LocalEulerAngles = euler };
        BoxVolume volume = node.AddComponent<BoxVolume>();
        volume.Size = size;
        volume.IsTrigger = trigger;
        return volume;
    }

    // Two 3 x 3 places with a 3-unit gap between them; a 4 x 4 check volume is tested with a
    // box half its size at its centre, so it has to sit well inside a place to hit it.
    [Theory]
    [InlineData(-3f, "Left")]
    [InlineData(3f, "Right")]
    [InlineData(-1.6f, "Left")]
    [InlineData(0f, null)]
    [InlineData(0.4f, null)]
    public void Check_volume_hits_the_place_it_is_well_inside(float x, string? expected)
    {
        AddVolume("Left", new Vector3(-3f, 0f, 0f), new Vector3(3f), PlaceLayer);
        AddVolume("Right", new Vector3(3f, 0f, 0f), new Vector3(3f), PlaceLayer);
        BoxVolume check = AddVolume("Check", new Vector3(x, 0f, 0f), new Vector3(4f));
        Bounds bounds = check.Bounds;

        // The check volume has extents of 2, so the query reaches 1 to each side. Left spans -4.5
        // to -1.5 and Right 1.5 to 4.5. At x = -1.6 the query spans -2.6 to -0.6 and hits Left; at
        // 0.4 it ends at 1.4, just short of Right.
        BoxVolume[] hits = context.Physics.OverlapBox(bounds.Center, bounds.Extents / 2f, Quaternion.Identity, LayerMask.Of(PlaceLayer));

        Assert.Equal(new Vector3(2f), bounds.Extents);
        Assert.Equal(expected is null ? [] : [expected], hits.Select(h => h.Node.Name));
    }

    [Fact]
    public void Layer_mask_selects_volumes()
    {
        AddVolume("Eight", Vector3.Zero, Vector3.One, 8);
        AddVolume("Nine", Vector3.Zero, Vector3.One, 9);
        AddVolume("Zero", Vector3.Zero, Vector3.One, 0);
        // The list starts with a stale entry to show that a query replaces the old contents and
        // does not append to them.
        var results = new List<BoxVolume> { null! };

        Assert.Equal(2, context.Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, Quaternion.Identity, results, LayerMask.Of(8) | LayerMask.Of(9)));
        Assert.Equal(["Eight", "Nine"], results.Select(v => v.Node.Name));
        // Without a mask argument the volumes on layers 0, 8 and 9 are all found.
        Assert.Equal(3, context.Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, Quaternion.Identity, results));
        Assert.Equal(0, context.Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, Quaternion.Identity, results, LayerMask.Of(31)));
        // A query that finds nothing still empties the list, so results of the query before cannot
        // be taken for new ones.
        Assert.Empty(results);
    }

    // A 2 x 2 x 2 volume at the origin against a 2 x 2 x 2 query box. The rotated cases are the
    // ones where the axis-aligned bounds would give the wrong answer, or where only an axis
    // across two edges separates the boxes.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, true)]
    [InlineData(2.2f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, false)]
    [InlineData(2f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, true)]
    [InlineData(2.2f, 0f, 0f, 0f, 45f, 0f, 0f, 0f, 0f, true)]
    [InlineData(2.2f, 0f, 2.2f, 0f, 45f, 0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 2.9f, 0f, 45f, 0f, 0f, 0f, 0f, 45f, false)]
    [InlineData(0f, 2.7f, 0f, 45f, 0f, 0f, 0f, 0f, 45f, true)]
    public void Oriented_boxes_overlap_only_when_no_axis_separates_them(
        float x, float y, float z, float queryX, float queryY, float queryZ, float volumeX, float volumeY, float volumeZ, bool overlaps)
    {
        AddVolume("Volume", Vector3.Zero, new Vector3(2f), euler: new Vector3(volumeX, volumeY, volumeZ));
        Quaternion queryRotation = EulerAngles.ToQuaternion(new Vector3(queryX, queryY, queryZ));

        // The query has half-extents of 1. Boxes 2 apart just touch, which counts as overlap.
        // Turned by 45 degrees, the query reaches √2 along x, so 2.2 < 1 + 1.414 overlaps. At
        // (2.2, 0, 2.2) the diagonal distance is 3.11 against the same 2.414, and they are apart.
        // In the last two cases both boxes reach √2 along y, so 2.9 clears 2.83 and 2.7 does not.
        BoxVolume[] hits = context.Physics.OverlapBox(new Vector3(x, y, z), Vector3.One, queryRotation, LayerMask.Everything);

        Assert.Equal(overlaps, hits.Length == 1);
    }

    [Fact]
    public void Volume_follows_its_node_and_leaves_queries_when_inactive()
    {
        var parent = new Node("Parent") { LocalPosition = new Vector3(10f, 0f, 0f), LocalScale = new Vector3(2f) };
        var child = new Node("Child", parent) { LocalPosition = new Vector3(1f, 0f, 0f) };
        BoxVolume volume = child.AddComponent<BoxVolume>();
        volume.Center = new Vector3(0f, 1f, 0f);

        // The parent's scale of 2 applies to offset, centre and size: x is 10 + 2 × 1 = 12, y is 2
        // × 1 = 2, and the default size of 1 becomes 2.
        Assert.Equal(new Bounds(new Vector3(12f, 2f, 0f), new Vector3(2f)), volume.Bounds);
        Assert.Single(context.Physics.OverlapBox(new Vector3(12f, 2f, 0f), new Vector3(0.1f), Quaternion.Identity));

        // The box is kept between reads, and moves with whatever it is made from.
        parent.LocalPosition = new Vector3(20f, 0f, 0f);
        Assert.Equal(new Bounds(new Vector3(22f, 2f, 0f), new Vector3(2f)), volume.Bounds);
        volume.Size = new Vector3(2f);
        volume.Center = new Vector3(0f, 2f, 0f);
        // Scaled by 2, the new centre gives y = 4 and the new size gives 4.
        Assert.Equal(new Bounds(new Vector3(22f, 4f, 0f), new Vector3(4f)), volume.Bounds);
        parent.LocalPosition = new Vector3(10f, -2f, 0f);
        // The parent's move puts the box back around (12, 2, 0). Bounds is not read in between, so
        // the query itself has to pick up the change.
        Assert.Single(context.Physics.OverlapBox(new Vector3(12f, 2f, 0f), new Vector3(0.1f), Quaternion.Identity));

        parent.SetActive(false);
        Assert.Empty(context.Physics.OverlapBox(new Vector3(12f, 2f, 0f), new Vector3(0.1f), Quaternion.Identity));

        // Reactivated first, so the empty list below is due to the child's destruction and not to
        // its inactive parent.
        parent.SetActive(true);
        child.Destroy();
        Assert.Empty(context.Physics.Volumes);
    }

    [Fact]
    public void Raycast_finds_the_nearest_volume_on_the_mask()
    {
        AddVolume("Far", new Vector3(0f, 0f, 10f), new Vector3(2f), 8);
        AddVolume("Near", new Vector3(0f, 0f, 5f), new Vector3(2f), 9);
        AddVolume("Behind", new Vector3(0f, 0f, -5f), new Vector3(2f), 8);
        // The direction has length 2 on purpose: distances below are in world units, not in
        // multiples of the direction.
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f));

        Assert.True(context.Physics.Raycast(ray, out RaycastHit nearest));
        Assert.Equal("Near", nearest.Volume.Node.Name);
        // Near is centred at z = 5 with half-size 1, so its front face lies at 4. Behind is nearer
        // to the origin than Far but lies against the ray's direction.
        Assert.Equal(4f, nearest.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4f), nearest.Point);

        Assert.True(context.Physics.Raycast(ray, 100f, LayerMask.Of(8), out RaycastHit masked));
        Assert.Equal("Far", masked.Volume.Node.Name);

        // Far's front face is at 9, beyond the limit of 8.5. The second ray runs at y = 1.5, above
        // boxes that end at y = 1.
        Assert.False(context.Physics.Raycast(ray, 8.5f, LayerMask.Of(8), out _));
        Assert.False(context.Physics.Raycast(new Ray(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Raycast_meets_a_rotated_volume_on_its_turned_face()
    {
        AddVolume("Diamond", new Vector3(0f, 0f, 10f), new Vector3(2f), euler: new Vector3(0f, 45f, 0f));

        Assert.True(context.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        // Turned by 45 degrees, the box points an edge at the ray, √2 in front of its centre:
        // about 8.586, where an unturned box would be met at 9.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 4);
        // The turned box reaches 1.414 to the side, so a ray at x = 1.5 passes it.
        Assert.False(context.Physics.Raycast(new Ray(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Trigger_reports_each_entry_once_to_both_sides()
    {
        BoxVolume goal = AddVolume("Goal", Vector3.Zero, new Vector3(2f), trigger: true);
        TriggerLog goalLog = goal.Node.AddComponent<TriggerLog>();
        BoxVolume runner = AddVolume("Runner", new Vector3(5f, 0f, 0f), Vector3.One);
        TriggerLog runnerLog = runner.Node.AddComponent<TriggerLog>();
        // Lies exactly on the runner, but neither of the two is a trigger, so the pair is not
        // reported.
        AddVolume("Wall", new Vector3(5f, 0f, 0f), Vector3.One);

        context.Tick(FrameTime.FixedStep);
        Assert.Empty(runnerLog.Entered);

        // The runner now spans 0.7 to 1.7 and overlaps the goal, which ends at 1. The second step,
        // with the overlap unchanged, must not report again.
        runner.Node.Position = new Vector3(1.2f, 0f, 0f);
        context.Tick(FrameTime.FixedStep);
        context.Tick(FrameTime.FixedStep);
        Assert.Equal(["Goal"], runnerLog.Entered);
        Assert.Equal(["Runner"], goalLog.Entered);

        runner.Node.Position = new Vector3(5f, 0f, 0f);
        // A step has to see the runner outside before its return counts as a new entry.
        context.Tick(FrameTime.FixedStep);
        runner.Node.Position = Vector3.Zero;
        context.Tick(FrameTime.FixedStep);
        Assert.Equal(["Goal", "Goal"], runnerLog.Entered);

        runner.Node.SetActive(false);
        // The runner stays in place, but a fixed step passes while it is inactive. That ends the
        // contact, so switching it on again gives a third entry.
        context.Tick(FrameTime.FixedStep);
        runner.Node.SetActive(true);
        context.Tick(FrameTime.FixedStep);
        Assert.Equal(["Goal", "Goal", "Goal"], runnerLog.Entered);
    }

    [Fact]
    public void Trigger_is_checked_on_fixed_steps_only()
    {
        AddVolume("Goal", Vector3.Zero, new Vector3(2f), trigger: true);
        BoxVolume runner = AddVolume("Runner", Vector3.Zero, Vector3.One);
        TriggerLog log = runner.Node.AddComponent<TriggerLog>();

        context.Tick(FrameTime.FixedStep / 2f);
        Assert.Empty(log.Entered);

        // The two halves add up to one fixed step, and only then is the overlap that existed from
        // the start reported.
        context.Tick(FrameTime.FixedStep / 2f);
        Assert.Single(log.Entered);
    }

    private sealed class TriggerLog : Component, ITriggerEnter
    {
        public List<string> Entered { get; } = [];

        /// <summary>
        /// Receives the other volume of the pair, so the runner logs the goal and the goal logs the
        /// runner.
        /// </summary>
        public void OnTriggerEnter(BoxVolume other) => Entered.Add(other.Node.Name);
    }
}
