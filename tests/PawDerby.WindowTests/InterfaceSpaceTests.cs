/*
 * Checks by hand-worked numbers how a point of a node under an interface element becomes a window
 * pixel. One test sends points through InterfaceSpace.ToWindow using a table of frames and
 * matrices, then checks the pixels per unit. The other builds a small node tree and checks which
 * nodes count as interface and which element they are measured from. Matrices follow the
 * row-vector order of System.Numerics, so the left factor of a product acts first.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>
/// The interface space is pure arithmetic and needs no window; it shares the render collection
/// only because the node tree needs the engine context the window tests also set.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class InterfaceSpaceTests
{
    private const float Depth = 500f;
    private static readonly float Quarter = MathF.PI / 2f;

    /// <summary>
    /// The first vector is where the element's origin lands in the window: with identity matrices,
    /// point zero maps to (100, 200).
    /// </summary>
    private static UiFrame Frame(float scaleX, float scaleY) => new(new Vector2(100f, 200f), new Vector2(6f), new Vector2(0.5f), new Vector2(scaleX, scaleY));

    /// <summary>
    /// Second case: (1, 0, 0) doubles to 2, moves to (12, -4) and halves to (6, -2), giving (106,
    /// 198), while the shift of 30 in z is dropped. Fourth: the node's turn takes x to -z and the
    /// presentation takes that to +y, whereas the reverse order would leave y at 200. Fifth:
    /// turning about the pivot would give (100, 211) instead of (110, 201). Sixth: the negative x
    /// scale counts by its size, so x grows to 100.5.
    /// </summary>
    private static readonly (string Case, UiFrame Frame, Matrix4x4 Local, Matrix4x4 Presentation, Vector3 Point, Vector3 Expected)[] Mappings =
    [
        ("a unit is as many window pixels as the frame's scale", Frame(37.5f, 37.5f), Matrix4x4.Identity, Matrix4x4.Identity,
            new Vector3(0f, 1f, 0f), new Vector3(100f, 237.5f, Depth)),
        ("the node's position is in reference pixels, its z left to the depth", Frame(0.5f, 0.5f),
            Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, -4f, 30f), Matrix4x4.Identity,
            new Vector3(1f, 0f, 0f), new Vector3(106f, 198f, Depth)),
        ("z is scaled like y", Frame(0.5f, 0.25f), Matrix4x4.Identity, Matrix4x4.Identity,
            new Vector3(1f, 1f, 1f), new Vector3(100.5f, 200.25f, Depth + 0.25f)),
        ("the node's own turn comes before the presentation", Frame(1f, 1f), Matrix4x4.CreateRotationY(Quarter), Matrix4x4.CreateRotationX(Quarter),
            new Vector3(1f, 0f, 0f), new Vector3(100f, 201f, Depth)),
        ("the presentation turns about the node, not the element's pivot", Frame(1f, 1f), Matrix4x4.CreateTranslation(10f, 0f, 0f), Matrix4x4.CreateRotationZ(Quarter),
            new Vector3(1f, 0f, 0f), new Vector3(110f, 201f, Depth)),
        ("a mirrored element does not turn a model inside out", Frame(-0.5f, 0.5f), Matrix4x4.Identity, Matrix4x4.Identity,
            new Vector3(1f, 0f, 0f), new Vector3(100.5f, 200f, Depth)),
    ];

    [Fact]
    public void Points_of_a_node_land_in_window_pixels_through_its_elements_frame()
    {
        foreach ((string? name, UiFrame frame, Matrix4x4 local, Matrix4x4 presentation, Vector3 point, Vector3 expected) in Mappings)
        {
            var actual = Vector3.Transform(point, InterfaceSpace.ToWindow(frame, local, presentation, Depth));
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: {actual} instead of {expected}");
        }

        // 0.5 × 2 = 1, and the turn of 0.7 must not alter it.
        Assert.Equal(1f, InterfaceSpace.PixelsPerUnit(Frame(0.5f, 0.5f), Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f)), 4);
        // 0.5 × 3 = 1.5 comes from the y axis; x would give only 0.25.
        Assert.Equal(1.5f, InterfaceSpace.PixelsPerUnit(Frame(0.25f, 0.5f), Matrix4x4.CreateScale(1f, 3f, 1f)), 4);
    }

    [Fact]
    public void A_node_belongs_to_the_interface_through_any_element_above_it_and_is_placed_from_the_nearest()
    {
        // Must come before the first node, since the tree needs a current engine context.
        EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(1));
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiCanvas>();
        // The scale of 75 is there to be left out: it belongs to the element's frame, so it must
        // not appear in the model's matrix below.
        var slot = new Node("Slot", canvas) { LocalScale = new Vector3(75f) };
        slot.AddComponent<UiRect>();
        // Has no UiRect, so it is not an element itself and its offset and scale must be carried
        // into the model's matrix.
        var holder = new Node("Holder", slot) { LocalPosition = new Vector3(0f, 5f, 0f), LocalScale = new Vector3(2f) };
        var model = new Node("Dog05", holder) { LocalPosition = new Vector3(1f, 0f, 0f), LocalRotation = Quaternion.CreateFromYawPitchRoll(Quarter, 0f, 0f) };
        var yard = new Node("Yard");
        var dog = new Node("Dog05", yard);

        Assert.All(new[] { canvas, slot, holder, model }, node => Assert.True(InterfaceSpace.Contains(node), node.Name));
        Assert.All(new[] { yard, dog }, node => Assert.False(InterfaceSpace.Contains(node), node.Name));
        Matrix4x4 local = InterfaceSpace.LocalToElement(model);
        // The model's origin (1, 0, 0) is doubled by the holder and raised by 5, giving (2, 5, 0).
        Assert.True(Vector3.Distance(new Vector3(2f, 5f, 0f), Vector3.Transform(Vector3.Zero, local)) < 1e-4f);
        // The quarter turn takes x to -z, so the point goes (0, 0, -1), (1, 0, -1), (2, 0, -2) and
        // ends at (2, 5, -2).
        Assert.True(Vector3.Distance(new Vector3(2f, 5f, -2f), Vector3.Transform(Vector3.UnitX, local)) < 1e-4f);
        Assert.Equal(Matrix4x4.Identity, InterfaceSpace.LocalToElement(slot));
    }
}
