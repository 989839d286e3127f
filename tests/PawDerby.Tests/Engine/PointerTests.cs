/*
 * Feeds pointer positions and button states to the engine frame by frame and checks which handlers
 * are called, in what order and with what data. The constructor sets up a camera and a box that
 * records its events; a helper sets the input and ticks once. A press is resolved to a node
 * through interface hit testers first and then through cameras and their masks, and each event
 * goes from that node up the hierarchy to the nearest handler for it. Recording components copy
 * the event data, so tests can look at each event after the sequence is over.
 */
using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Input;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// A 540 x 960 screen with a camera looking along +z at a 4-unit box straight ahead, which
/// covers the middle of the screen around (270, 480).
/// </summary>
[Collection(EngineInputCollection.Name)]
public sealed class PointerTests
{
    private const int ClickLayer = 8;
    private static readonly Vector2 OnBox = new(270f, 480f);
    /// <summary>
    /// Far enough from the centre to miss the box and beyond the drag threshold when coming from
    /// it.
    /// </summary>
    private static readonly Vector2 OffBox = new(40f, 900f);

    private readonly EngineContext context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(5));
    private readonly Camera camera;
    private readonly Node box;
    private readonly Recorder boxEvents;

    public PointerTests()
    {
        camera = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -20f) }.AddComponent<Camera>();
        // The camera has to be added to the pointer for its picks to count; the box needs no such
        // step, since its volume is found by physics.
        context.Pointer.AddEventCamera(camera);
        box = new Node("Box") { Layer = ClickLayer };
        box.AddComponent<BoxVolume>().Size = new Vector3(4f);
        boxEvents = box.AddComponent<Recorder>();
    }

    private void Frame(Vector2 position, bool down)
    {
        // Input is set before the tick, which reads it. Press, release and movement all follow
        // from how it differs from the frame before.
        context.Pointer.Input.Position = position;
        context.Pointer.Input.IsPrimaryDown = down;
        context.Tick(1f / 60f);
    }

    [Fact]
    public void Tap_within_the_threshold_clicks()
    {
        Frame(OnBox, true);
        // An offset of (6, 8) is exactly 10 long. The threshold itself still counts as a tap.
        Frame(OnBox + new Vector2(6f, 8f), true);
        Frame(OnBox + new Vector2(6f, 8f), false);

        Assert.Equal(["down", "up", "click"], boxEvents.Names);
        // The press position stays where the button went down, even for the release 10 units away.
        Assert.All(boxEvents.Events, e => Assert.Equal(OnBox, e.PressPosition));
        Assert.Equal(box, context.Pointer.EventData.PressTarget);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_and_release_off_the_object_still_reaches_it()
    {
        Frame(OnBox, true);
        // Exactly 10 units give no drag yet; 10.5 in the next step does.
        Frame(OnBox + new Vector2(0f, 10f), true);
        Assert.Equal(["down"], boxEvents.Names);

        Frame(OnBox + new Vector2(0f, 10.5f), true);
        // The pointer rests in this frame, so no drag event is sent. The two drags come from the
        // frame that starts dragging and from the move off the box.
        Frame(OnBox + new Vector2(0f, 10.5f), true);
        Frame(OffBox, true);
        Frame(OffBox, false);

        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], boxEvents.Names);
        PointerSnapshot lastDrag = boxEvents.Events[3];
        Assert.Equal(OffBox, lastDrag.Position);
        Assert.Equal(OffBox - (OnBox + new Vector2(0f, 10.5f)), lastDrag.Delta);
        Assert.Equal(OnBox, lastDrag.PressPosition);
        // Nothing lies under the pointer at the end, yet the box gets its events because it was
        // the one pressed.
        Assert.Null(boxEvents.Events[^1].CurrentTarget);
    }

    [Fact]
    public void Release_off_the_object_without_drag_handlers_is_no_click()
    {
        // The button takes the box's place, so that a component without drag handlers is the one
        // under the pointer.
        box.Destroy();
        var button = new Node("Button") { Layer = ClickLayer };
        button.AddComponent<BoxVolume>().Size = new Vector3(4f);
        ClickOnly clicks = button.AddComponent<ClickOnly>();

        Frame(OnBox, true);
        Frame(OffBox, true);
        Frame(OffBox, false);
        Frame(OnBox, true);
        Frame(OnBox, false);

        // The first release happens off the button and gives no click; the second, on the same
        // spot as its press, does.
        Assert.Equal(["down", "up", "down", "up", "click"], clicks.Names);
    }

    [Fact]
    public void Press_and_release_inside_one_frame_is_a_tap()
    {
        // The button is already up again when the frame reads it, so this flag is the only sign of
        // the press. Press, release and click then follow in one tick.
        context.Pointer.Input.PressedThisFrame = true;
        Frame(OnBox, false);

        Assert.Equal(["down", "up", "click"], boxEvents.Names);
        Assert.False(context.Pointer.IsPressed);
    }

    [Fact]
    public void Interface_elements_are_hit_before_the_scene()
    {
        var panel = new Node("Panel");
        var button = new Node("Button", panel);
        // The recorder sits on the panel while the tester returns its child, so events have to
        // climb one level to be seen.
        Recorder buttonEvents = panel.AddComponent<Recorder>();
        var blocker = new Node("Blocker");
        var tester = new FakeHitTester(p => p.Y > 470f ? button : null);
        context.Pointer.AddHitTester(tester);
        context.Pointer.AddHitTester(new FakeHitTester(p => p.X > 300f ? blocker : null), priority: 1);

        // The first tap, at (270, 500), hits the button. The second, at y = 460, meets neither
        // tester and falls through to the box. The third, at (310, 500), satisfies both testers;
        // the one with priority 1 wins, and its blocker has no handlers, so the tap reaches
        // neither log.
        Frame(OnBox + new Vector2(0f, 20f), true);
        Frame(OnBox + new Vector2(0f, 20f), false);
        Frame(OnBox - new Vector2(0f, 20f), true);
        Frame(OnBox - new Vector2(0f, 20f), false);
        Frame(OnBox + new Vector2(40f, 20f), true);
        Frame(OnBox + new Vector2(40f, 20f), false);

        Assert.Equal(["down", "up", "click"], buttonEvents.Names);
        Assert.Equal(["down", "up", "click"], boxEvents.Names);
    }

    [Fact]
    public void Each_event_goes_to_the_nearest_handler_up_the_hierarchy()
    {
        box.Destroy();
        var root = new Node("Dog");
        Recorder rootEvents = root.AddComponent<Recorder>();
        var holder = new Node("Holder", root);
        ClickOnly clickOnly = holder.AddComponent<ClickOnly>();
        var volumeNode = new Node("Volume", holder) { Layer = ClickLayer };
        volumeNode.AddComponent<BoxVolume>().Size = new Vector3(4f);

        Frame(OnBox, true);
        // A move of 30 starts a drag, so the release brings no click even though a click handler
        // was pressed.
        Frame(OnBox + new Vector2(30f, 0f), true);
        Frame(OnBox + new Vector2(30f, 0f), false);

        Assert.Equal(["down", "up"], clickOnly.Names);
        // The holder has no drag handlers, so the drag goes on to the root. The root could take
        // down and up as well, but the holder is nearer.
        Assert.Equal(["begin", "drag", "end"], rootEvents.Names);
        // The press target is the node that was hit, not the one whose handler runs.
        Assert.Equal(volumeNode, rootEvents.Events[0].PressTarget);
    }

    [Fact]
    public void Cameras_pick_in_depth_order_through_their_masks()
    {
        var near = new Node("Near") { Layer = 9, LocalPosition = new Vector3(0f, 0f, -5f) };
        near.AddComponent<BoxVolume>();
        Recorder nearEvents = near.AddComponent<Recorder>();
        Camera top = new Node("Top camera") { LocalPosition = new Vector3(0f, 0f, -20f) }.AddComponent<Camera>();
        top.Depth = 1f;
        // The near box is in front but on layer 9, which this camera ignores. With its greater
        // depth the camera picks first, so the first tap goes through to the box behind.
        top.EventMask = LayerMask.Of(ClickLayer);
        context.Pointer.AddEventCamera(top);

        Frame(OnBox, true);
        Frame(OnBox, false);
        // With the top camera off, the second tap is picked by the first camera and lands on the
        // near box.
        top.Enabled = false;
        Frame(OnBox, true);
        Frame(OnBox, false);
        camera.CullingMask = LayerMask.Of(ClickLayer) | LayerMask.Of(9);
        // The culling mask allows both boxes but the event mask allows neither, so the third tap
        // hits nothing. Each log therefore holds exactly one tap.
        camera.EventMask = LayerMask.Of(4);
        Frame(OnBox, true);
        Frame(OnBox, false);

        Assert.Equal(["down", "up", "click"], boxEvents.Names);
        Assert.Equal(["down", "up", "click"], nearEvents.Names);
    }

    [Fact]
    public void Handler_that_throws_does_not_stop_the_sequence()
    {
        // Stands between the camera and the box, so it is the one picked and the box behind gets
        // nothing.
        var thrower = new Node("Thrower") { Layer = ClickLayer, LocalPosition = new Vector3(0f, 0f, -10f) };
        thrower.AddComponent<BoxVolume>();
        Recorder events = thrower.AddComponent<Recorder>();
        events.ThrowOn = "down";

        // The exception from the handler must not leave the tick, or it would end the test here.
        Frame(OnBox, true);
        Frame(OnBox, false);

        Assert.Equal(["down", "up", "click"], events.Names);
        Assert.Empty(boxEvents.Names);
    }

    /// <summary>
    /// A copy of the values at the time of the call, so later frames cannot change what a test
    /// reads.
    /// </summary>
    private readonly record struct PointerSnapshot(string Name, Vector2 PressPosition, Vector2 Position, Vector2 Delta, Node? PressTarget, Node? CurrentTarget);

    private sealed class FakeHitTester(Func<Vector2, Node?> hit) : IPointerHitTester
    {
        public Node? HitTest(Vector2 screenPoint) => hit(screenPoint);
    }

    private class EventLog : Component
    {
        public List<PointerSnapshot> Events { get; } = [];

        public string? ThrowOn { get; set; }

        public IEnumerable<string> Names => Events.Select(e => e.Name);

        protected void Add(string name, PointerEventData e)
        {
            // Added before the throw, so an event whose handler fails still appears in the log.
            Events.Add(new PointerSnapshot(name, e.PressPosition, e.Position, e.Delta, e.PressTarget, e.CurrentTarget));
            if (name == ThrowOn)
            {
                throw new InvalidOperationException(name);
            }
        }
    }

    private sealed class Recorder : EventLog, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

        public void OnBeginDrag(PointerEventData eventData) => Add("begin", eventData);

        public void OnDrag(PointerEventData eventData) => Add("drag", eventData);

        public void OnEndDrag(PointerEventData eventData) => Add("end", eventData);

        public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

        public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);
    }

    /// <summary>
    /// Leaves out the three drag interfaces, which is what lets drags pass it by and go to a
    /// handler higher up.
    /// </summary>
    private sealed class ClickOnly : EventLog, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

        public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

        public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);
    }
}
