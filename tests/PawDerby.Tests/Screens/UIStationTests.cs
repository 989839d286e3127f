/*
 * Checks how UIStation builds, queues, shows, hides and finds screens, using a ScreenStage that
 * each test gets fresh and disposes afterwards. PopupNoSpace stands for a real screen with an eUI
 * member, while the private TestScreen has none and is put into the enabled layer by hand. An open
 * screen's node sits under EnableLayer and a hidden one's under DisableLayer, and the order inside
 * the enabled layer decides which screen is topmost. The class shares the "Game" collection, so
 * xUnit does not run it beside other tests that use the same static game state.
 */
using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using Xunit;

namespace PawDerby.Tests.Screens;

[Collection("Game")]
public sealed class UIStationTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Evaluated again on each read, so an assertion sees the errors logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => stage.World.Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    [Fact]
    public void A_screen_is_built_once_in_the_enabled_layer_for_requests_in_sequence_and_overlapping()
    {
        // Both requests are made before either is awaited, so the second arrives while the first
        // is still building; the check below that the first is incomplete proves the overlap.
        Task<PopupNoSpace?> first = UIStation.Canvas<PopupNoSpace>();
        Task<PopupNoSpace?> overlapping = UIStation.Canvas<PopupNoSpace>();
        Assert.False(first.IsCompleted);

        PopupNoSpace? screen = stage.Await(first);
        PopupNoSpace? later = stage.Await(UIStation.Canvas<PopupNoSpace>());

        Assert.NotNull(screen);
        Assert.Same(screen, stage.Await(overlapping));
        Assert.Same(screen, later);
        // Three requests, one build: the overlapping call shares the pending screen and the later
        // call gets the finished one.
        Assert.Equal(1, stage.NoSpaceBuilds);
        Assert.True(UIStation.IsExist(eUI.NoSpace));
        Assert.True(screen.IsOpen);
        Assert.Same(UIStation.EnableLayer!.Node, screen.Node.Parent);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_no_space_notice_opens_through_the_line_up_scales_in_fades_its_dimmer_and_its_button_ends_the_run()
    {
        var observer = new OpenRecorder();
        stage.Station.RegisterUIOpen(observer);
        // The entry carries the popup's real opener. Queuing alone already makes HaveAnyPopupOpen
        // true, before the screen is open.
        stage.Station.AddToLine(eUI.NoSpace, new LineUpEntry(PopupNoSpace.PopShow));
        Assert.True(UIStation.HaveAnyPopupOpen);

        stage.World.StepUntil(() => UIStation.IsOpen(eUI.NoSpace));
        PopupNoSpace screen = stage.Await(UIStation.Canvas<PopupNoSpace>())!;
        Node popup = UIStation.Find(screen.Node, PopupFrame.PanelName)!;
        // Caught just after opening, the panel is still below half size; the 40 steps that follow
        // let the scaling and the dimmer's fade finish.
        Assert.True(popup.LocalScale.X < 0.5f);
        Assert.True(screen.IsFade);

        stage.World.Step(40);
        Assert.Equal(Vector3.One, popup.LocalScale);
        Assert.Equal(GUIBase.DimmerAlpha, UIStation.Find<UiRawImage>(screen.Node, GUIBase.DimmerName)!.Alpha, 3);
        Assert.Equal("No Space!", UIStation.Find<UiText>(popup, "Ribbon/Title")!.Text);
        Assert.Equal("OK", UIStation.Find<UiText>(screen.Node, PopupNoSpace.ButtonPath + "/Text")!.Text);
        Assert.Equal(nameof(PopupNoSpace), stage.Station.LastEnabled());

        screen.ButtonX!.OnClick.Invoke();

        // No step is made after the press, so closing, moving to the disabled layer and ending the
        // run must all happen within the click itself.
        Assert.False(screen.IsOpen);
        Assert.Same(UIStation.DisableLayer!.Node, screen.Node.Parent);
        Assert.False(UIStation.HaveAnyPopupOpen);
        // The first false is the current state told on registration, true comes when the popup
        // opens, and the last false when its closing empties the line.
        Assert.Equal([false, true, false], observer.Calls);
    }

    [Fact]
    public void Hiding_a_closed_queued_screen_drops_its_entry_and_ends_the_run()
    {
        // Canvas leaves the screen open, so it is hidden again to get one that exists but is
        // closed, the case in which Hide also drops a queued entry.
        PopupNoSpace screen = stage.Await(UIStation.Canvas<PopupNoSpace>())!;
        screen.Hide();
        var observer = new OpenRecorder();
        stage.Station.RegisterUIOpen(observer);
        int opened = 0;
        stage.Station.AddToLine(eUI.NoSpace, new LineUpEntry(_ => opened++));

        UIStation.Hide(eUI.NoSpace);
        stage.World.Step(10);

        Assert.Equal(0, opened);
        Assert.False(stage.Station.IsLiningUp(eUI.NoSpace));
        // There is no true between the two calls: the observer hears true only when a queued popup
        // opens, and this entry was dropped first. The second false is the end of the run.
        Assert.Equal([false, false], observer.Calls);
    }

    [Fact]
    public void Hiding_a_screen_never_created_leaves_its_entry_queued()
    {
        int opened = 0;
        stage.Station.AddToLine(eUI.NoSpace, new LineUpEntry(_ => opened++));

        // With no screen built, Hide has nothing to act on and leaves the line alone, so the entry
        // still opens within the ten steps. The opener only counts, which is why the screen does
        // not exist even then.
        UIStation.Hide(eUI.NoSpace);
        stage.World.Step(10);

        Assert.False(UIStation.IsExist(eUI.NoSpace));
        Assert.False(UIStation.IsOpen(eUI.NoSpace));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_back_key_closes_the_topmost_open_screen_first_and_quits_when_none_is_open()
    {
        // Added in this order, Upper lies above Lower. Closed was added last but is hidden, so the
        // back key must pass over it.
        TestScreen lower = AddScreen("Lower");
        TestScreen upper = AddScreen("Upper");
        TestScreen closed = AddScreen("Closed");
        closed.Hide();
        GameSystem game = GameSystem.Instance;
        // Set once and never cleared here, so each UpdateDo below sees a back press.
        stage.World.Context.Keys.BackPressed = true;

        game.UpdateDo();
        Assert.Equal((true, false, false), (lower.IsOpen, upper.IsOpen, closed.IsOpen));

        // Showing a screen puts it last in the enabled layer, so the order of these two calls
        // makes Upper the topmost again.
        lower.Show();
        upper.Show();
        Assert.Equal("Upper", stage.Station.LastEnabled());
        // EscapeDo returns true when it found a screen to close; only a back press with none open
        // leads to the quit request.
        Assert.True(stage.Station.EscapeDo());
        Assert.Equal((true, false), (lower.IsOpen, upper.IsOpen));
        Assert.False(stage.World.Context.App.QuitRequested);

        game.UpdateDo();
        Assert.False(lower.IsOpen);
        Assert.False(stage.World.Context.App.QuitRequested);

        game.UpdateDo();
        Assert.True(stage.World.Context.App.QuitRequested);
    }

    [Fact]
    public void The_blocker_goes_on_top_of_the_enabled_layer_and_catches_touches_only_when_asked()
    {
        AddScreen("Screen");

        stage.Station.Block(true);
        Assert.Equal(UIStation.BlockName, stage.Station.LastEnabled());
        Assert.True(UIStation.Find<UiRawImage>(UIStation.EnableLayer!.Node, UIStation.BlockName)!.RaycastTarget);

        // Unblocking keeps the blocker's node, which is still found by name, and only stops it
        // from taking touches.
        stage.Station.Block(false);
        Assert.False(UIStation.Find<UiRawImage>(UIStation.EnableLayer.Node, UIStation.BlockName)!.RaycastTarget);
    }

    [Fact]
    public void Lookups_that_miss_log_what_was_missing_and_return_nothing()
    {
        var root = new Node("Root");
        var child = new Node("Child", root);
        UiText label = child.AddComponent<UiText>();
        var grandchild = new Node("Deep", child);
        UiText deepLabel = grandchild.AddComponent<UiText>();

        Assert.Same(label, UIStation.Find<UiText>(root, "Child"));
        // An empty path means the starting node itself.
        Assert.Same(label, UIStation.Find<UiText>(child, string.Empty));
        // The result starts with the named node's own component and then goes down to deeper ones,
        // so both labels are returned.
        Assert.Equal([label, deepLabel], UIStation.FindChildrens<UiText>(root, "Child"));
        Assert.Same(grandchild, UIStation.Find(root, "Child/Deep"));
        Assert.Empty(Errors);

        // The casts choose between the Node and UiRect overloads, which log different messages for
        // null.
        Assert.Null(UIStation.Find<UiText>((Node?)null, "Child"));
        Assert.Null(UIStation.Find<UiText>((UiRect?)null, "Child"));
        Assert.Null(UIStation.Find<UiText>(root, "Child/Missing"));
        Assert.Empty(UIStation.FindChildrens<UiText>((Node?)null, "Child"));
        Assert.Null(UIStation.Find(null, "Child"));

        // One message per failed lookup, in call order. FindChildrens logs the same text as Find
        // for a null root, hence the repeated line, and the texts are compared letter for letter.
        Assert.Equal(
            ["Find<UiText> root is null", "Find<UiText> rect is null", "Child/Missing is null", "Find<UiText> root is null", "Find root id null"],
            Errors);
    }

    [Fact]
    public void Screen_classes_map_onto_their_members_and_templates()
    {
        Assert.Equal(eUI.NoSpace, UIStation.GetUIClassType(typeof(PopupNoSpace)));
        Assert.Equal(eUI.None, UIStation.GetUIClassType(typeof(TestScreen)));
        Assert.Equal("PopupNoSpace", aUIAttribute.GetFileName(eUI.NoSpace));
        Assert.Equal(string.Empty, aUIAttribute.GetFileName(eUI.None));
        Assert.Equal(typeof(object), aUIAttribute.GetClassType(eUI.None));
        // A class without an eUI member has no template to build from, so the request completes
        // with null.
        Assert.Null(stage.Await(UIStation.Canvas<TestScreen>()));
    }

    /// <summary>
    /// Puts a screen straight into the enabled layer, since Canvas cannot build a TestScreen. The
    /// layers are handed over before Show because showing and hiding move the node between them.
    /// </summary>
    private TestScreen AddScreen(string name)
    {
        var node = new Node(name, UIStation.EnableLayer!.Node);
        node.AddComponent<UiRect>().Stretch();
        TestScreen screen = node.AddComponent<TestScreen>();
        screen.SetAbleCanvas(UIStation.EnableLayer, UIStation.DisableLayer!);
        screen.Show();
        return screen;
    }

    private sealed class TestScreen : GUIBase;

    private sealed class OpenRecorder : IUIOpenObserver
    {
        public List<bool> Calls { get; } = [];

        public void SwitchObserver(bool haveAnyPopupOpen) => Calls.Add(haveAnyPopupOpen);
    }
}
