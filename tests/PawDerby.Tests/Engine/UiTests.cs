/*
 * Checks the UI layer from layout to input: anchored rectangles, canvas scaling, hit tests,
 * buttons, bars, scroll lists, rich text and label buffers. Elements are built under one shared
 * canvas, sized in reference pixels, while pointer positions and screen rectangles are in window
 * pixels with y going up. Interactive tests call Pointer, which sets the input and runs one frame,
 * so a gesture is a sequence of such calls. Layout and hit tests ask for their results directly,
 * without running a frame.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// A 1080 x 1920 reference canvas matched on width in a window that starts at 540 x 960, so one
/// reference pixel is half a window pixel.
/// </summary>
[Collection(EngineInputCollection.Name)]
public sealed class UiTests
{
    private const float Frame60 = 1f / 60f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the context exists before the canvas
    /// node is made.
    /// </summary>
    private readonly EngineContext context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(3));
    private readonly UiCanvas canvas;

    public UiTests()
    {
        context.Screen.Resize(540, 960);
        canvas = new Node("Canvas").AddComponent<UiCanvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
    }

    /// <summary>
    /// Builds a node with its rectangle placed first and the graphic added after. The pivot is the
    /// centre, so position is the offset of the element's centre from the anchor point, in
    /// reference pixels.
    /// </summary>
    private static T Element<T>(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
        where T : UiGraphic, new()
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Place(anchor, position, size, new Vector2(0.5f));
        return node.AddComponent<T>();
    }

    private void Pointer(Vector2 position, bool down)
    {
        // Input is written before the tick so that this frame sees it. Presses and releases come
        // from the difference to the previous call; repeating the same arguments holds the state
        // for another frame.
        context.Pointer.Input.Position = position;
        context.Pointer.Input.IsPrimaryDown = down;
        context.Tick(Frame60);
    }

    /// <summary>
    /// Each row holds window width, height, fixed aspect and three expected rectangles as x, y,
    /// width, height. At full size the top bar hangs from 1920 - 90 = 1830, so its bottom is 1730,
    /// and the stretched panel is 1080 - 20 - 40 = 1020 wide. In the wide window the side bars take
    /// (1000 - 540) / 2 = 230 each, moving x from 170 to 400.
    /// </summary>
    public static TheoryData<int, int, float, UiScreenRect, UiScreenRect, UiScreenRect> Windows => new()
    {
        // Half size: everything at half a window pixel per reference pixel.
        { 540, 960, 0f, new(170f, 865f, 200f, 50f), new(10f, 15f, 510f, 920f), new(220f, 430f, 100f, 100f) },
        // Full size: one to one.
        { 1080, 1920, 0f, new(340f, 1730f, 400f, 100f), new(20f, 30f, 1020f, 1840f), new(440f, 860f, 200f, 200f) },
        // A wide window with the aspect fixed at 9:16: the canvas is 540 wide, centred, with bars left and right.
        { 1000, 960, 540f / 960f, new(400f, 865f, 200f, 50f), new(240f, 15f, 510f, 920f), new(450f, 430f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Rectangles_follow_their_anchors_at_every_window_size_and_inside_the_letterbox(
        int width, int height, float aspect, UiScreenRect topBar, UiScreenRect stretched, UiScreenRect scaledAtCentre)
    {
        context.Screen.Resize(width, height);
        context.Ui.FixAspect(aspect);

        UiRect top = new Node("Top", canvas.Node).AddComponent<UiRect>();
        // With the pivot on the top edge, the position places that edge 90 below the canvas top
        // and the bar extends downwards.
        top.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(400f, 100f), new Vector2(0.5f, 1f));
        UiRect panel = new Node("Panel", canvas.Node).AddComponent<UiRect>();
        panel.Stretch(left: 20f, bottom: 30f, right: 40f, top: 50f);
        // Placed by its default anchors, and doubled by the node's scale: 100 reference pixels
        // become 200 before the canvas scale applies.
        UiRect parent = new Node("Scaled", canvas.Node) { LocalScale = new Vector3(2f) }.AddComponent<UiRect>();
        parent.SizeDelta = new Vector2(100f, 100f);
        UiRect child = new Node("Child", parent.Node).AddComponent<UiRect>();
        // No insets, so it fills its parent, and its screen rectangle must include the parent's
        // scale too.
        child.Stretch();

        Assert.Equal(topBar, top.ScreenRect);
        Assert.Equal(stretched, panel.ScreenRect);
        Assert.Equal(scaledAtCentre, parent.ScreenRect);
        Assert.Equal(scaledAtCentre, child.ScreenRect);
    }

    [Fact]
    public void Scaler_blends_width_and_height_and_the_canvas_points_round_trip()
    {
        // Width gives a ratio of 1080 / 1080 = 1 and height 960 / 1920 = 0.5, so the two ends of
        // the blend are easy to tell apart.
        context.Screen.Resize(1080, 960);
        canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        canvas.MatchWidthOrHeight = 0.5f;
        // The blend is geometric: halfway between 1 and 0.5 is about 0.707, not the plain average
        // of 0.75.
        Assert.Equal(MathF.Sqrt(0.5f), canvas.ScaleFactor, 4);

        Vector2 point = canvas.CanvasToScreen(new Vector2(300f, 700f));
        Assert.Equal(new Vector2(300f, 700f), canvas.ScreenToCanvas(point));
    }

    [Fact]
    public void Hit_test_finds_the_topmost_raycast_target_on_the_topmost_shown_canvas()
    {
        Vector2 centre = new(270f, 480f);
        UiImage back = Element<UiImage>("Back", canvas.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        UiImage front = Element<UiImage>("Front", canvas.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        UiText label = Element<UiText>("Label", front.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));

        // The label lies on top of the front image but is passed over, as text is not a raycast
        // target until it is made one.
        Assert.Same(front.Node, context.Pointer.HitTest(centre));
        // In window pixels the front image reaches 50 from the centre and the back one 100, so an
        // offset of 80 touches only the back.
        Assert.Same(back.Node, context.Ui.HitTest(centre + new Vector2(80f, 0f)));
        Assert.Null(context.Ui.HitTest(new Vector2(10f, 10f)));

        label.RaycastTarget = true;
        Assert.Same(label.Node, context.Ui.HitTest(centre));
        label.RaycastTarget = false;
        front.RaycastTarget = false;
        Assert.Same(back.Node, context.Ui.HitTest(centre));

        front.RaycastTarget = true;
        UiGroupAlpha group = front.Node.AddComponent<UiGroupAlpha>();
        // The group takes its node out of hit testing although the image is still a raycast
        // target.
        group.BlocksRaycasts = false;
        Assert.Same(back.Node, context.Ui.HitTest(centre));
        front.Node.SetActive(false);
        Assert.Same(back.Node, context.Ui.HitTest(centre));

        // A second canvas drawn above wins while shown; the disabled layer is never hit.
        UiCanvas popupLayer = new Node("Popups").AddComponent<UiCanvas>();
        popupLayer.SortOrder = 5;
        var dimmer = new Node("Dimmer", popupLayer.Node);
        dimmer.AddComponent<UiRect>().Stretch();
        // Fully transparent on purpose: being hit depends on the raycast target, not on visible
        // colour.
        dimmer.AddComponent<UiRawImage>().Color = new Color(0f, 0f, 0f, 0f);
        canvas.SortOrder = 1;
        Assert.Same(dimmer, context.Ui.HitTest(centre));
        popupLayer.Drawn = false;
        Assert.Same(back.Node, context.Ui.HitTest(centre));
        popupLayer.Drawn = true;
        // Now below the main canvas's order of 1. The popup canvas was created later, so sort
        // order must win over creation order.
        popupLayer.SortOrder = 0;
        Assert.Same(back.Node, context.Ui.HitTest(centre));
    }

    [Fact]
    public void Clipped_children_are_only_hit_inside_their_parent()
    {
        UiImage viewport = Element<UiImage>("Viewport", canvas.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        viewport.Node.GetComponent<UiRect>()!.ClipChildren = true;
        UiImage row = Element<UiImage>("Row", viewport.Node, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(200f, 100f));

        // The viewport covers y 430 to 530 and the row 530 to 580, so this point is on the edge
        // they share and counts as inside both. At 560 only the row is there, and clipping hides
        // it.
        Assert.Same(row.Node, context.Ui.HitTest(new Vector2(270f, 530f)));
        Assert.Null(context.Ui.HitTest(new Vector2(270f, 560f)));
    }

    /// <summary>
    /// Turns off ending the press at release, to reach the path where the pressed look outlasts the
    /// release.
    /// </summary>
    private sealed class KeepsPressUntilClick : UiButton
    {
        protected override bool EndsPressOnRelease => false;
    }

    [Fact]
    public void Button_clicks_on_release_over_it_and_not_when_dragged_away()
    {
        Vector2 on = new(270f, 480f);
        Vector2 off = new(270f, 100f);
        UiImage image = Element<UiImage>("Buy", canvas.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 150f));
        UiButton button = image.Node.AddComponent<UiButton>();
        UiRect rect = image.Node.GetComponent<UiRect>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer(on, true);
        // The scale and tint ease towards their pressed values over several frames, so the press
        // is held before they are compared.
        for (int i = 0; i < 10; i++)
        {
            Pointer(on, true);
        }

        Assert.True(button.IsPressed);
        Assert.Equal(UiButton.PressedScale, rect.VisualScale, 4);
        Assert.True(button.Tint.R < 0.8f);
        // The click is raised in the very frame of the release; the frames after it only let the
        // look ease back.
        Pointer(on, false);
        Assert.Equal(1, clicks);
        for (int i = 0; i < 10; i++)
        {
            Pointer(on, false);
        }

        Assert.Equal(1f, rect.VisualScale, 4);
        Assert.Equal(1f, button.Tint.R, 4);

        Pointer(on, true);
        // The button spans y 442 to 518, so 100 is well outside it. The release there must end the
        // press without a click.
        Pointer(off, true);
        Pointer(off, false);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        Pointer(on, true);
        // A complete press and release over the button that would have clicked while it was
        // interactable.
        Pointer(on, false);
        Assert.Equal(1, clicks);
        Assert.True(button.Tint.R < 0.7f);
    }

    [Fact]
    public void Button_that_keeps_its_pressed_look_ends_it_on_click_or_one_frame_after_a_release()
    {
        Vector2 on = new(270f, 480f);
        UiImage image = Element<UiImage>("Row", canvas.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 150f));
        KeepsPressUntilClick button = image.Node.AddComponent<KeepsPressUntilClick>();

        Pointer(on, true);
        Pointer(new Vector2(270f, 100f), true);
        // The press is still reported in the frame of a release away from the button, and ends in
        // the next one.
        Pointer(new Vector2(270f, 100f), false);
        Assert.True(button.IsPressed);
        Pointer(new Vector2(270f, 100f), false);
        Assert.False(button.IsPressed);

        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Pointer(on, true);
        // A release over the button clicks, and the click ends the press at once, without the
        // extra frame.
        Pointer(on, false);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Values outside the range are held to 0 and 1. A maximum of zero gives an empty bar, not a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.5f, 0.25f)]
    [InlineData(10f, 15f, 1f)]
    [InlineData(10f, -3f, 0f)]
    [InlineData(0f, 5f, 0f)]
    public void Bar_shows_the_share_of_its_maximum(float max, float value, float share)
    {
        UiBar bar = new Node("Bar", canvas.Node).AddComponent<UiBar>();
        UiImage stretched = Element<UiImage>("Fill", bar.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        UiImage radial = Element<UiImage>("Ring", bar.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        radial.FillMethod = UiFillMethod.Radial;
        // A second bar component on the same node drives the radial image, so both fill styles are
        // tested with the same values.
        UiBar ring = bar.Node.AddComponent<UiBar>();
        ring.Fill = radial;
        bar.Fill = stretched;

        foreach (UiBar b in new[] { bar, ring })
        {
            // The maximum goes first, so the value is set against the range under test.
            b.MaxValue = max;
            b.Value = value;
        }

        Assert.Equal(share, bar.NormalizedValue, 4);
        // A stretched fill shows its share by moving the right anchor with the left one held at 0;
        // a radial fill uses the fill amount instead.
        Assert.Equal(share, stretched.Node.GetComponent<UiRect>()!.AnchorMax.X, 4);
        Assert.Equal(0f, stretched.Node.GetComponent<UiRect>()!.AnchorMin.X);
        Assert.Equal(share, radial.FillAmount, 4);
    }

    [Fact]
    public void Lowering_the_bar_maximum_clamps_its_value()
    {
        UiBar bar = new Node("Bar", canvas.Node).AddComponent<UiBar>();
        bar.MaxValue = 10f;
        bar.Value = 7f;
        // The stored value itself drops from 7 to 4, not just the share that is shown.
        bar.MaxValue = 4f;
        Assert.Equal(4f, bar.Value);
        Assert.Equal(1f, bar.NormalizedValue);
    }

    /// <summary>A 600-tall viewport (300 window pixels, centred) over twenty 100-tall rows: 1400 to scroll.</summary>
    private UiScrollList ScrollList()
    {
        UiImage viewport = Element<UiImage>("List", canvas.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 600f));
        UiScrollList list = viewport.Node.AddComponent<UiScrollList>();
        UiRect content = new Node("Content", viewport.Node).AddComponent<UiRect>();
        for (int i = 0; i < 20; i++)
        {
            new Node("Row" + i, content.Node).AddComponent<UiRect>().Node.AddComponent<UiImage>();
        }

        list.Content = content;
        // Laying out the rows also sets the content's height, 20 × 100 = 2000, so it has to happen
        // before the scroll range of 2000 - 600 = 1400 can be read.
        Assert.Equal(2000f, UiContentLayout.Rows(content, 100f));
        Assert.Equal(1400f, list.MaxOffset, 3);
        return list;
    }

    [Fact]
    public void Flung_list_glides_slows_down_and_comes_to_rest_inside_its_bounds()
    {
        UiScrollList list = ScrollList();
        // Eight frames moving 40 window pixels, or 80 reference pixels, at a time: about 4800 per
        // second, far above the 1000 asked for below. The whole path stays inside the viewport,
        // which covers y 330 to 630.
        for (int y = 340; y <= 620; y += 40)
        {
            Pointer(new Vector2(270f, y), true);
        }

        Pointer(new Vector2(270f, 620f), false);
        float released = list.Offset;
        Assert.True(list.Velocity > 1000f, $"velocity {list.Velocity}");

        // Zero velocity outside the bounds is not rest, since the list still has to spring back.
        // The cap of 600 frames makes a list that never settles fail instead of hanging the test.
        for (int i = 0; i < 600 && (list.Velocity != 0f || list.Offset < 0f || list.Offset > list.MaxOffset); i++)
        {
            Pointer(new Vector2(270f, 620f), false);
        }

        Assert.True(list.Offset > released, "the list did not glide on");
        Assert.Equal(0f, list.Velocity);
        Assert.InRange(list.Offset, 0f, list.MaxOffset);
        float rest = list.Offset;
        for (int i = 0; i < 60; i++)
        {
            Pointer(new Vector2(270f, 620f), false);
        }

        // Exact equality after another second rules out a slow creep once the list is at rest.
        Assert.Equal(rest, list.Offset);
    }

    [Fact]
    public void Pulling_past_the_top_resists_and_springs_back()
    {
        UiScrollList list = ScrollList();
        Pointer(new Vector2(270f, 600f), true);
        Pointer(new Vector2(270f, 500f), true);
        Pointer(new Vector2(270f, 400f), true);
        Pointer(new Vector2(270f, 400f), true);

        // 200 window pixels are 400 reference pixels of pull; the content follows by less.
        Assert.InRange(list.Offset, -399f, -1f);
        Pointer(new Vector2(270f, 400f), false);
        // Two seconds of frames for the spring to settle. The offset must then be exactly 0, and
        // the normalized position is 1 at the top.
        for (int i = 0; i < 120; i++)
        {
            Pointer(new Vector2(270f, 400f), false);
        }

        Assert.Equal(0f, list.Offset);
        Assert.Equal(1f, list.VerticalNormalizedPosition);
    }

    [Fact]
    public void Wheel_scrolls_the_list_under_the_pointer_within_its_bounds()
    {
        UiScrollList list = ScrollList();
        Assert.True(context.Ui.Scroll(new Vector2(270f, 480f), -3f));
        // Three notches move 240 reference pixels, 80 each, and a negative amount scrolls down. A
        // hundred notches would be 8000, so the next call stops at the maximum, where the
        // normalized position is 0.
        Assert.Equal(240f, list.Offset, 3);
        context.Ui.Scroll(new Vector2(270f, 480f), -100f);
        Assert.Equal(list.MaxOffset, list.Offset, 3);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 3);
        // Outside the viewport no list takes the scroll, which the caller learns from the false
        // result.
        Assert.False(context.Ui.Scroll(new Vector2(10f, 10f), 1f));
    }

    [Fact]
    public void Grid_cells_are_centred_across_and_rows_grow_the_content()
    {
        UiRect content = new Node("Content", canvas.Node).AddComponent<UiRect>();
        for (int i = 0; i < 5; i++)
        {
            new Node("Cell" + i, content.Node).AddComponent<UiRect>();
        }

        // An inactive cell takes no place, so four cells in three columns make two rows.
        content.Node.Children[4].SetActive(false);
        float height = UiContentLayout.Grid(content, new Vector2(200f, 250f), 3, new Vector2(20f, 30f), 10f);

        Assert.Equal(10f + 250f + 30f + 250f + 10f, height);
        // A row is 3 × 200 + 2 × 20 = 640 wide, which puts the outer cell centres 220 from the
        // middle. The fourth cell starts the second row at the left column instead of being
        // centred alone, at -(10 + 250 + 30) = -290.
        Assert.Equal(new Vector2(-220f, -10f), content.Node.Children[0].GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector2(220f, -10f), content.Node.Children[2].GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector2(-220f, -290f), content.Node.Children[3].GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void Rich_text_splits_into_coloured_sized_runs_with_the_money_icon()
    {
        var runs = new List<UiTextRun>();
        new UiRichText().Parse("<sprite=0>1.23aa <color=#FF0000>red<size=20>small</size></color>\n<b>x</b><color=bad>", true, 40f, Color.White, runs);

        Assert.Equal(UiTextRunKind.Sprite, runs[0].Kind);
        Assert.Equal(0, runs[0].SpriteIndex);
        // Start indexes count from the beginning of the source text, tags included: the sprite tag
        // takes 10 characters, and the 7 include the trailing space.
        Assert.Equal((UiTextRunKind.Text, 10, 7, 40f), (runs[1].Kind, runs[1].Start, runs[1].Length, runs[1].Size));
        Assert.Equal((new Color(1f, 0f, 0f), 40f), (runs[2].Color, runs[2].Size));
        Assert.Equal((new Color(1f, 0f, 0f), 20f, 5), (runs[3].Color, runs[3].Size, runs[3].Length));
        Assert.Equal(UiTextRunKind.LineBreak, runs[4].Kind);
        // Tags it does not know and colours it cannot read stay in the text as written. The closed
        // colour tag has restored white.
        Assert.Equal((Color.White, "<b>x</b><color=bad>".Length), (runs[5].Color, runs[5].Length));
        Assert.Equal(6, runs.Count);

        // With the flag off the sprite tag is kept as ten plain characters. Reusing the list shows
        // that a parse replaces the earlier runs.
        new UiRichText().Parse("<sprite=0>", false, 40f, Color.White, runs);
        Assert.Equal((UiTextRunKind.Text, 10), (runs[0].Kind, runs[0].Length));
    }

    [Fact]
    public void Label_buffer_grows_keeps_its_text_and_gives_way_to_a_string_set_later()
    {
        var label = new UiText();
        Assert.Equal(string.Empty, label.Text);

        label.SetText("12");
        // Longer than the text before it, so the buffer has to grow without losing characters.
        label.SetText("1234567890");
        Assert.Equal("1234567890", label.Characters.ToString());
        string first = label.Text;
        Assert.Equal("1234567890", first);
        // The string is built once and handed out again while the text is unchanged, so repeated
        // reads do not allocate.
        Assert.Same(first, label.Text);

        // Shorter than the buffer's earlier content, so leftover characters from the old text must
        // not show.
        label.SetText("9");
        Assert.Equal("9", label.Text);

        label.Text = "set";
        Assert.Equal("set", label.Characters.ToString());
        // Switches back from a string to the buffer with equal content, and both ways of reading
        // must agree.
        label.SetText("set");
        Assert.Equal("set", label.Text);
        label.SetText(string.Empty);
        Assert.True(label.Characters.IsEmpty);
    }
}
