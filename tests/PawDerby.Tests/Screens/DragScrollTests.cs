/*
 * Builds a small scroll list with one button and drags it with pointer input to find when a drag
 * still counts as a click. Each pointer change is followed by a world step, since the step is what
 * turns the new position or button state into press, drag and release. The tests then compare the
 * content's position, the drag state and the number of clicks.
 */
using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Screens;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>A list of one button on a canvas of one reference pixel per window pixel, dragged by the real pointer.</summary>
[Collection("Game")]
public sealed class DragScrollTests : IDisposable
{
    /// <summary>
    /// Centre of the button in window pixels: the list is 400 high around the middle of a 960
    /// window, so it starts at 480 - 200 = 280, and the button's centre lies 150 further down.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 430f);

    private readonly GameWorld world = new();
    private readonly UiScrollList list;
    private readonly UiRect content;
    private readonly Button_Plix button;
    private int clicks;

    public DragScrollTests()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiCanvas>().ReferenceResolution = new Vector2(540f, 960f);
        var viewport = new Node("List", canvas);
        viewport.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        viewport.AddComponent<DragScroll_Plix>();
        list = viewport.AddComponent<UiScrollList>();
        var contentNode = new Node("Content", viewport);
        content = contentNode.AddComponent<UiRect>();
        // The content is taller than the 400 of the viewport, which leaves the list 600 to scroll.
        content.SizeDelta = new Vector2(400f, 1000f);
        list.Content = content;
        var buttonNode = new Node("Button", contentNode);
        buttonNode.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(300f, 200f));
        buttonNode.AddComponent<UiImage>();
        button = buttonNode.AddComponent<Button_Plix>();
        button.OnClick.AddListener(() => clicks++);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The limit itself is outside: 0.4 still clicks, while 0.5 already does not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(30f, 0)]
    public void A_drag_that_moves_the_content_less_than_the_threshold_clicks_the_button_under_the_pointer(float moved, int expectedClicks)
    {
        PointerInput pointer = world.Context.Pointer.Input;
        pointer.Position = OnButton;
        pointer.IsPrimaryDown = true;
        world.Step();
        Assert.True(button.IsPressed);

        // This move only starts the drag. The content then follows from here, so its offset below
        // is moved alone and not 20 + moved.
        pointer.Position = OnButton + new Vector2(0f, 20f);
        world.Step();
        Assert.True(list.IsDragging);
        // The list follows the pointer from where the drag began.
        pointer.Position = OnButton + new Vector2(0f, 20f + moved);
        world.Step();
        Assert.Equal(moved, content.Node.Position.Y, 3);

        pointer.IsPrimaryDown = false;
        world.Step();
        Assert.False(list.IsDragging);
        Assert.Equal(expectedClicks, clicks);

        // The click is counted in the step of the release, but the button is only required to be
        // up one step later.
        world.Step();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_short_drag_over_no_button_clicks_nothing()
    {
        PointerInput pointer = world.Context.Pointer.Input;
        // Inside the list, which starts at 280, but above the button, which covers 330 to 530.
        var emptyRow = new Vector2(270f, 300f);
        pointer.Position = emptyRow;
        pointer.IsPrimaryDown = true;
        world.Step();
        pointer.Position = emptyRow + new Vector2(0f, 20f);
        world.Step();
        // A move of 0.2 after the drag began is short enough to click a button, so the missing
        // button is the only reason for no click.
        pointer.Position = emptyRow + new Vector2(0f, 20.2f);
        world.Step();
        pointer.IsPrimaryDown = false;
        world.Step();

        Assert.Null(world.Context.Pointer.EventData.CurrentTarget);
        Assert.Equal(0, clicks);
    }
}
