/*
 * Covers the number, flag, geometry, swap, curve and layer helpers of Common. The tests pass in
 * small values and compare the results with figures worked out by hand or from the curve formula.
 * The layer test builds nodes inside a GameWorld, and nodes read the current engine context, so
 * the class joins the collection that does not run beside other tests.
 */
using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Core;

[Collection(EngineContextCollection.Name)]
public class CommonMathTests
{
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-3, 0, 10, 0)]
    [InlineData(12, 0, 10, 10)]
    [InlineData(0, 0, 10, 0)]
    [InlineData(10, 0, 10, 10)]
    // With min above max, raising first and lowering second leaves max.
    [InlineData(5, 8, 3, 3)]
    public void ClampsRaisingFirstThenLowering(int num, int min, int max, int expected)
    {
        Assert.Equal(expected, Common.CheckValid_Int(num, min, max));
        // The int arguments widen to float without loss at this size, so one expected value serves
        // both methods.
        Assert.Equal(expected, Common.CheckValid_Float(num, min, max));
    }

    [Theory]
    [InlineData(0, 0, 10, true, false)]
    [InlineData(10, 0, 10, true, false)]
    [InlineData(5, 0, 10, true, true)]
    [InlineData(-1, 0, 10, false, false)]
    [InlineData(11, 0, 10, false, false)]
    public void Range_tests(int num, int min, int max, bool inclusive, bool exclusive)
    {
        Assert.Equal(inclusive, Common.InRangeEqual(num, min, max));
        Assert.Equal(exclusive, Common.InRangeNoEqual(num, min, max));
        // The cast on the first argument rules out an int overload, so the floating-point variant
        // runs, with min and max converted.
        Assert.Equal(inclusive, Common.InRangeEqual((float)num, min, max));
        Assert.Equal(exclusive, Common.InRangeNoEqual((float)num, min, max));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0b1011, 0, true)]
    [InlineData(0b1011, 0b0010, true)]
    [InlineData(0b1011, 0b1010, true)]
    [InlineData(0b1011, 0b0100, false)]
    [InlineData(0b1011, 0b0110, false)]
    [InlineData(0, 1, false)]
    [InlineData(-1, int.MinValue, true)]
    public void Flags_need_every_bit_of_the_value(int flags, int value, bool expected)
    {
        // A partial match is not enough: 0b1011 & 0b0110 is 0b0010, which differs from the value,
        // so the result is false. A value of 0 asks for no bits and passes with any flags. The
        // int.MinValue row has the sign bit alone, so testing the masked result for "greater than
        // zero" would fail it.
        Assert.Equal(expected, Common.IsFlagTrue(flags, value));
    }

    [Fact]
    public void Distance_ignores_depth()
    {
        // x and y differ by 3 and 4, which gives 5; counting the z difference of 10 would give
        // about 11.18.
        Assert.Equal(5f, Common.Distance(new Vector3(0, 0, 5), new Vector3(3, 4, -5)));
        Assert.Equal(0f, Common.Distance(new Vector3(1, 2, 0), new Vector3(1, 2, 100)));
    }

    [Theory]
    [InlineData(100, 100, 100, 100, false)]
    [InlineData(100, 100, 110, 100, false)]
    [InlineData(100, 100, 106, 108, false)]
    [InlineData(100, 100, 110.01f, 100, true)]
    [InlineData(100, 100, 100, 89, true)]
    [InlineData(100, 100, 107, 108, true)]
    public void A_press_counts_as_moved_only_beyond_ten_pixels(float pressX, float pressY, float x, float y, bool moved)
    {
        // The limit applies to the straight-line offset, not to each axis: (6, 8) is exactly 10
        // and still a click, while (7, 8) is about 10.63 and counts as moved.
        var press = new PointerEventData { PressPosition = new Vector2(pressX, pressY), Position = new Vector2(x, y) };

        Assert.Equal(moved, Common.IsClickMoveOver(press));
    }

    [Fact]
    public void Swaps_return_the_same_container()
    {
        var list = new List<int> { 1, 2, 3 };
        // The swap works in place, so code that holds the list sees the change whether or not it
        // uses the return value.
        Assert.Same(list, Common.SwapList(list, 0, 2));
        Assert.Equal([3, 2, 1], list);

        string[] array = new[] { "a", "b" };
        Assert.Same(array, Common.SwapArray(array, 0, 1));
        Assert.Equal(["b", "a"], array);

        int a = 1;
        int b = 2;
        Common.SwapData(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
    }

    [Fact]
    public void Cubic_curve_hits_ends_and_weighted_middle()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(0, 8, 0);
        var p2 = new Vector3(8, 8, 0);
        var p3 = new Vector3(8, 0, 4);
        Assert.Equal(p0, Common.CalculateCubicBezierPoint(0, p0, p1, p2, p3));
        Assert.Equal(p3, Common.CalculateCubicBezierPoint(1, p0, p1, p2, p3));
        // At t = 0.5 the cubic weights are 1/8, 3/8, 3/8 and 1/8, which gives (4, 6, 0.5) for
        // these points.
        Vector3 middle = (p0 + 3 * p1 + 3 * p2 + p3) / 8;
        Assert.Equal(middle, Common.CalculateCubicBezierPoint(0.5f, p0, p1, p2, p3));
        // This variant takes t last instead of first and has to agree with the other.
        Assert.Equal(middle, Common.CubicBezierCurves(p0, p1, p2, p3, 0.5f));
    }

    [Fact]
    public void Quadratic_curve_uses_the_middle_point_as_control()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(4, 8, 0);
        var p2 = new Vector3(8, 0, 0);
        Assert.Equal(new Vector3(4, 4, 0), Common.CalculateCubicBezierPoint(0.5f, p0, p1, p2));
        // At t = 0.25 the weights are 9/16, 6/16 and 1/16: x is 4 * 6/16 + 8 * 1/16 = 2 and y is 8
        // * 6/16 = 3.
        Assert.Equal(new Vector3(2f, 3f, 0), Common.CalculateCubicBezierPoint(0.25f, p0, p1, p2));
    }

    [Fact]
    public void Bezier_list_leaves_out_the_start_and_ends_on_the_end()
    {
        var start = new Vector3(0, 0, 0);
        var control = new Vector3(5, 10, 0);
        var end = new Vector3(10, 0, 2);

        Vector3[] points = Common.GetBeizerList(start, control, end, 50);

        Assert.Equal(50, points.Length);
        Assert.Equal(end, points[^1]);
        // Index i holds t = (i + 1) / 50, so index 0 is t = 0.02, index 24 is t = 0.5 and index 49
        // is t = 1, the end itself. The start, t = 0, has no slot.
        Assert.Equal(Common.CalculateCubicBezierPoint(1 / 50f, start, control, end), points[0]);
        Assert.Equal(Common.CalculateCubicBezierPoint(25 / 50f, start, control, end), points[24]);
        Assert.DoesNotContain(start, points);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Bezier_list_without_segments_is_empty(int segmentNum)
    {
        Assert.Empty(Common.GetBeizerList(Vector3.Zero, Vector3.One, Vector3.UnitX, segmentNum));
    }

    [Fact]
    public void Layer_masks_follow_their_layers()
    {
        // A layer is a bit index and its mask has that single bit set, so 8 pairs with 256 and 9
        // with 512.
        Assert.Equal(8, Common.LAYER_ClickObject);
        Assert.Equal(1 << 8, Common.LAYERMASK_ClickObject);
        Assert.Equal(9, Common.LAYER_Tutorial);
        Assert.Equal(1 << 9, Common.LAYERMASK_Tutorial);
    }

    [Theory]
    [InlineData("Dog", GameLayers.Dog)]
    [InlineData("Share", GameLayers.Share)]
    [InlineData("No such layer", 3)]
    public void A_layer_set_by_name_reaches_every_descendant_and_an_unknown_name_changes_none(string name, int expected)
    {
        // The world has to exist before the first node is made, since nodes read the engine
        // context.
        using var world = new GameWorld();
        var root = new Node("Root") { Layer = 3 };
        var first = new Node("First", root) { Layer = 3 };
        // Deep sits three levels below the root, so a walk that stopped at direct children would
        // leave it on layer 3.
        var deep = new Node("Deep", new Node("Middle", first) { Layer = 3 }) { Layer = 3 };
        var last = new Node("Last", root) { Layer = 3 };
        // An inactive node must be reached as well.
        deep.SetActive(false);

        Common.SetLayerRecursively(root, name);

        // Middle has no variable of its own and is read back as the first child of First.
        Node[] tree = [root, first, first.Children[0], deep, last];
        Assert.All(tree, n => Assert.Equal(expected, n.Layer));
    }
}
