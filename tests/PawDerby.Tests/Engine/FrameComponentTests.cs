/*
 * Drives an engine context by hand, one tick at a time, and compares the labels it collects with
 * the order expected. Recorder components write their label into one shared list when the frame
 * calls them, and may then run an action that changes the tree in mid-frame. Lookups through the
 * scene system are held against the same expectations. xUnit builds a new instance for each test
 * case, so the context and the list start fresh, and nodes made in a test join the context created
 * just before it.
 */
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// Per-frame components and views are kept in lists as they are enabled and disabled; the frame
/// calls them, and lookups return them, in the order a walk of the scene tree meets them.
/// </summary>
[Collection(EngineInputCollection.Name)]
public sealed class FrameComponentTests
{
    private const float Frame = 1f / 60f;
    private readonly EngineContext context = EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(9));
    private readonly List<string> calls = [];

    public static TheoryData<string> WaysToStop => new()
    {
        "disable the component",
        "deactivate its node",
        "deactivate a parent",
        "destroy its node",
        "destroy a parent",
        "move it under an inactive parent",
    };

    [Theory]
    [MemberData(nameof(WaysToStop))]
    public void A_stopped_component_is_neither_called_nor_found(string way)
    {
        // Both start as roots. The hidden one is inactive from the start and serves only the case
        // that moves the node under it.
        var parent = new Node("Parent");
        var hidden = new Node("Hidden");
        hidden.SetActive(false);
        Recorder recorder = Add("R", new Node("Node", parent));
        ModelView view = recorder.Node.AddComponent<ModelView>();
        context.Tick(Frame);
        // This first call proves the recorder was running, so the unchanged list after the second
        // tick can only mean that it was stopped.
        Assert.Equal(["R"], calls);

        Stop(way, recorder, parent, hidden);
        context.Tick(Frame);

        Assert.Equal(["R"], calls);
        Assert.DoesNotContain(view, Found<ModelView>());
        // The recorder is the sole frame component in this context, so an empty result means it is
        // gone from lookups as well as from calls.
        Assert.Empty(Found<IFrameUpdate>());
    }

    [Fact]
    public void A_reenabled_component_is_called_again()
    {
        Recorder recorder = Add("R", new Node("Node"));
        // Disabled before the first tick, the recorder misses that frame. It is then enabled and
        // its node switched off and on, so a single label also shows that it was not listed twice.
        recorder.Enabled = false;
        context.Tick(Frame);
        recorder.Enabled = true;
        recorder.Node.SetActive(false);
        recorder.Node.SetActive(true);
        context.Tick(Frame);

        Assert.Equal(["R"], calls);
    }

    // Enabled in an order unlike the tree's, then moved about: calls follow the tree.
    [Fact]
    public void Calls_and_lookups_follow_the_tree_whatever_the_order_of_enabling()
    {
        var first = new Node("First");
        var second = new Node("Second");
        var survivor = new Node("Survivor");
        // The tree is now First > Middle > Deep, then Second and Survivor as further roots.
        // Components become enabled in another order: first, first again, survivor, deep, second.
        var deep = new Node("Deep", new Node("Middle", first));
        second.SetActive(false);
        deep.SetActive(false);
        Add("second", second);
        Add("deep", deep);
        Add("first", first);
        Add("first again", first);
        Add("survivor", survivor);
        deep.SetActive(true);
        second.SetActive(true);

        context.Tick(Frame);
        // Two components on one node keep the order in which they were added, and a node comes
        // before its descendants.
        Assert.Equal(["first", "first again", "deep", "second", "survivor"], calls);

        // Keeping the survivor across loads moves it ahead of the ordinary roots. Second then goes
        // before First and takes Deep along as its child, which gives survivor, second, deep,
        // first, first again.
        context.Scenes.DontDestroyOnLoad(survivor);
        second.SetAsFirstSibling();
        deep.SetParent(second);
        // The list is cleared and not replaced, because the recorders hold a reference to this
        // same instance.
        calls.Clear();
        context.Tick(Frame);
        Assert.Equal(["survivor", "second", "deep", "first", "first again"], calls);
        Assert.Equal(calls, Found<IFrameUpdate>().Select(update => ((Recorder)update).Label));
    }

    [Fact]
    public void Views_are_found_in_tree_order()
    {
        var root = new Node("Root");
        var late = new Node("Late", root);
        var early = new Node("Early", root);
        ModelView lateView = late.AddComponent<ModelView>();
        ModelView earlyView = early.AddComponent<ModelView>();
        TextView text = early.AddComponent<TextView>();
        Assert.Equal([lateView, earlyView], Found<ModelView>());

        // Only the sibling order changes here, with nothing enabled or disabled, so the lookup has
        // to notice a move by itself.
        early.SetAsFirstSibling();
        Assert.Equal([earlyView, lateView], Found<ModelView>());
        Assert.Equal([text], Found<TextView>());
    }

    // The frame's list is taken when it starts: what is destroyed or disabled in it is skipped,
    // what is enabled in it waits for the next frame.
    [Fact]
    public void Changes_during_a_frame_take_effect_as_the_walk_did()
    {
        Recorder? spawned = null;
        // The killer's action captures these variables, not their present null values. They must
        // be assigned before the first tick runs the action.
        Recorder doomed = null!;
        Recorder disabled = null!;
        Add("killer", new Node("A")).OnFrame = () =>
        {
            doomed.Node.Destroy();
            disabled.Enabled = false;
            // The killer runs in both frames, so the null check keeps it from spawning a second
            // node. The spawned root comes last in the second frame although its name would sort
            // first: names play no part in the order.
            spawned ??= Add("spawned", new Node("0 spawned"));
        };
        doomed = Add("doomed", new Node("B"));
        disabled = Add("disabled", new Node("C"));
        Recorder selfDestroyer = Add("self-destroyer", new Node("D"));
        selfDestroyer.OnFrame = () => selfDestroyer.Node.Destroy();
        Add("last", new Node("E"));

        context.Tick(Frame);
        // The self-destroyer is in the list because it records its label before its action
        // destroys its node.
        Assert.Equal(["killer", "self-destroyer", "last"], calls);

        calls.Clear();
        context.Tick(Frame);
        Assert.Equal(["killer", "last", "spawned"], calls);
    }

    private static void Stop(string way, Recorder recorder, Node parent, Node hidden)
    {
        switch (way)
        {
            case "disable the component":
                recorder.Enabled = false;
                // Enabled belongs to a single component, so the view needs its own switch. The
                // other cases act on a node and reach both components at once.
                recorder.Node.GetComponent<ModelView>()!.Enabled = false;
                break;
            case "deactivate its node":
                recorder.Node.SetActive(false);
                break;
            case "deactivate a parent":
                parent.SetActive(false);
                break;
            case "destroy its node":
                recorder.Node.Destroy();
                break;
            case "destroy a parent":
                parent.Destroy();
                break;
            // Takes the one remaining entry of the theory data, the move under the inactive
            // parent. A new entry without its own case would also land here.
            default:
                recorder.Node.SetParent(hidden);
                break;
        }
    }

    private List<T> Found<T>()
        where T : class
    {
        // T may be an interface as well as a component type, which is how the tests ask for
        // whatever takes part in frame updates.
        var found = new List<T>();
        context.Scenes.FindObjectsOfType(found);
        return found;
    }

    private Recorder Add(string label, Node node)
    {
        // Label and list are set before the component is attached, so they are in place by the
        // time the engine can call it.
        var recorder = new Recorder { Label = label, Calls = calls };
        return node.Attach(recorder);
    }

    private sealed class Recorder : Component, IFrameUpdate
    {
        public string Label { get; init; } = string.Empty;

        public List<string> Calls { get; init; } = [];

        public Action? OnFrame { get; set; }

        public void FrameUpdate()
        {
            // Recorded before the action runs, so the call is logged even if the action destroys
            // this very node.
            Calls.Add(Label);
            OnFrame?.Invoke();
        }
    }
}
