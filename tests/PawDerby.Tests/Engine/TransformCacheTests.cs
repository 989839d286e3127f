/*
 * Checks that cached world transforms are refreshed after a node or one of its ancestors moves, is
 * reparented, or changes while inactive. Each test builds a small chain of nodes, reads it to fill
 * the cache, makes a change and reads again. Results are compared either with hand-worked vectors
 * or with AssertMatchesLocals, which rebuilds the world transform from local values alone and so
 * does not depend on the cache being tested.
 */
using System.Numerics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// World transforms are kept between reads: every test reads first, so that a kept value exists,
/// then moves something and checks that what is read next follows the move.
/// </summary>
[Collection(EngineInputCollection.Name)]
public sealed class TransformCacheTests
{
    /// <summary>
    /// Allows for float rounding in chained rotations and products; it is a distance in world
    /// units.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so a new context is in place before any
    /// node is created.
    /// </summary>
    public TransformCacheTests() => EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(5));

    /// <summary>
    /// Each string selects a branch in Move. A string added here without its own case there would
    /// silently run the default branch, the grandparent scale.
    /// </summary>
    public static TheoryData<string> ParentMoves => new()
    {
        "local position",
        "world position",
        "local rotation",
        "euler angles",
        "world rotation",
        "scale",
        "grandparent position",
        "grandparent scale",
    };

    // A three-level chain; the leaf's kept world transform must equal the product of the locals.
    [Theory]
    [MemberData(nameof(ParentMoves))]
    public void Moving_any_ancestor_moves_the_leaf(string move)
    {
        // Rotation, offset and uneven scale are mixed on purpose: with plain offsets, a product
        // taken in the wrong order could still give the right answer.
        var top = new Node("Top") { LocalPosition = new Vector3(1f, 2f, 3f), LocalEulerAngles = new Vector3(0f, 30f, 0f) };
        var middle = new Node("Middle", top) { LocalPosition = new Vector3(0f, 1f, 4f), LocalScale = new Vector3(2f, 1f, 1f) };
        var leaf = new Node("Leaf", middle) { LocalPosition = new Vector3(1f, 0f, 0f), LocalEulerAngles = new Vector3(10f, 0f, 0f) };
        // Position, rotation and scale are each read, so that whichever values are kept separately
        // all exist before the move.
        _ = leaf.Position;
        _ = leaf.Rotation;
        _ = leaf.LossyScale;

        Move(move, top, middle);

        AssertMatchesLocals(leaf);
        // The middle node is the one moved in most cases and the direct child of the moved node in
        // the others, so both ways of going stale are covered.
        AssertMatchesLocals(middle);
    }

    [Fact]
    public void A_rotated_scaled_parent_carries_its_child()
    {
        var parent = new Node("Parent") { LocalScale = new Vector3(2f) };
        var child = new Node("Child", parent) { LocalPosition = new Vector3(1f, 0f, 0f) };
        Assert.Equal(new Vector3(2f, 0f, 0f), child.Position);

        // A quarter turn about Y takes +X to -Z. The child's offset of 1, doubled by the parent's
        // scale, lands at z = -2, while the direction Right keeps length 1.
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        AssertNear(new Vector3(0f, 0f, -2f), child.Position);
        AssertNear(new Vector3(0f, 0f, -1f), child.Right);
        AssertNear(new Vector3(0f, 0f, -1f), parent.TransformPoint(new Vector3(0.5f, 0f, 0f)));
        // Writing a world position needs the inverse of the parent's transform. An inverse kept
        // from before the turn would give a local position of (0, 0, -1).
        child.Position = new Vector3(0f, 0f, -2f);
        AssertNear(new Vector3(1f, 0f, 0f), child.LocalPosition);

        parent.LocalScale = new Vector3(3f);
        AssertNear(new Vector3(0f, 0f, -3f), child.Position);
        Assert.Equal(new Vector3(3f), child.LossyScale);
        // The same check after a scale change: dividing by the old scale of 2 would give 1.5 and
        // not 1.
        child.Position = new Vector3(0f, 0f, -3f);
        AssertNear(new Vector3(1f, 0f, 0f), child.LocalPosition);

        // World +X is the parent's local +Z after the turn, and 6 divided by the scale of 3 gives
        // 2.
        child.Position = new Vector3(6f, 0f, 0f);
        AssertNear(new Vector3(0f, 0f, 2f), child.LocalPosition);
        AssertNear(new Vector3(6f, 0f, 0f), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reparented_node_follows_its_new_parent_only(bool worldPositionStays)
    {
        var oldParent = new Node("Old") { LocalPosition = new Vector3(10f, 0f, 0f) };
        var newParent = new Node("New") { LocalPosition = new Vector3(0f, 0f, 5f), LocalEulerAngles = new Vector3(0f, 90f, 0f), LocalScale = new Vector3(2f) };
        var child = new Node("Child", oldParent) { LocalPosition = new Vector3(1f, 0f, 0f) };
        var grandchild = new Node("Grandchild", child) { LocalPosition = new Vector3(0f, 1f, 0f) };
        Vector3 before = grandchild.Position;

        child.SetParent(newParent, worldPositionStays);

        // Keeping the world transform means the child's local scale must offset the new parent's
        // 2. Otherwise the local values stay: the child goes to z = 5 - 2 = 3, and the
        // grandchild's height of 1 doubles to 2.
        if (worldPositionStays)
        {
            AssertNear(before, grandchild.Position);
            AssertNear(Vector3.One, child.LossyScale);
        }
        else
        {
            AssertNear(new Vector3(0f, 2f, 3f), grandchild.Position);
        }

        // Moves the parent that was left behind as well as the new one; only the second may show
        // in the grandchild.
        oldParent.LocalPosition = new Vector3(-50f, 0f, 0f);
        newParent.LocalPosition += new Vector3(0f, 7f, 0f);
        AssertMatchesLocals(grandchild);

        // Detached, the child is a root, so the next move of its former parent must not reach it
        // and its local and world positions are equal.
        child.SetParent(null);
        newParent.LocalPosition = Vector3.Zero;
        AssertMatchesLocals(grandchild);
        Assert.Equal(child.LocalPosition, child.Position);
    }

    // Moves made while a parent is inactive still reach its children when it comes back.
    [Fact]
    public void Moves_while_inactive_are_seen_after_activation()
    {
        var parent = new Node("Parent");
        var child = new Node("Child", parent) { LocalPosition = new Vector3(0f, 0f, 1f) };
        _ = child.Position;

        parent.SetActive(false);
        parent.LocalPosition = new Vector3(3f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        parent.SetActive(true);

        // The half turn takes the child's z = 1 to -1, then the parent's x = 3 is added.
        AssertNear(new Vector3(3f, 0f, -1f), child.Position);
        AssertMatchesLocals(child);
    }

    private static void Move(string move, Node top, Node middle)
    {
        switch (move)
        {
            case "local position":
                middle.LocalPosition = new Vector3(-2f, 0f, 1f);
                break;
            case "world position":
                middle.Position = new Vector3(5f, 5f, 5f);
                break;
            case "local rotation":
                middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
                break;
            case "euler angles":
                middle.LocalEulerAngles = new Vector3(0f, 0f, 45f);
                break;
            case "world rotation":
                middle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f);
                break;
            case "scale":
                middle.LocalScale = new Vector3(0.5f, 3f, 1f);
                break;
            case "grandparent position":
                top.LocalPosition = new Vector3(-4f, 0f, 9f);
                break;
            // Reached by the grandparent scale, which has no case label of its own.
            default:
                top.LocalScale = new Vector3(1f, 2f, 0.25f);
                break;
        }
    }

    // What the world transform must be, worked out afresh from the chain of local matrices.
    private static void AssertMatchesLocals(Node node)
    {
        Matrix4x4 expected = node.LocalMatrix;
        Quaternion rotation = node.LocalRotation;
        Vector3 scale = node.LocalScale;
        // Walks up to the root. Matrices here act on row vectors, so an ancestor's matrix is
        // multiplied on the right; quaternions apply their right operand first, so an ancestor's
        // rotation goes on the left.
        for (Node? above = node.Parent; above is not null; above = above.Parent)
        {
            expected *= above.LocalMatrix;
            rotation = above.LocalRotation * rotation;
            // Componentwise and blind to rotation, which is the meaning LossyScale is held to
            // here, even below an unevenly scaled parent.
            scale *= above.LocalScale;
        }

        AssertNear(expected.Translation, node.Position);
        AssertNear(expected.Translation, node.LocalToWorld.Translation);
        // Comparing a rotated direction avoids a false failure between a quaternion and its
        // negative, which stand for the same rotation.
        AssertNear(Vector3.Transform(Vector3.UnitZ, rotation), node.Forward);
        AssertNear(scale, node.LossyScale);
        // A point off all three axes brings in the whole matrix, not just its translation.
        AssertNear(Vector3.Transform(new Vector3(1f, 2f, 3f), expected), node.TransformPoint(new Vector3(1f, 2f, 3f)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
