/*
 * Checks how UpdateSystem runs its registered IUpdateMono entries on each world step, and what
 * happens when the list changes during a pass, an entry throws, a scene loads or the dispatcher is
 * destroyed. The entries are Probe components, which add their name to the shared calls list and
 * then run an optional action, so the list shows the order of a pass. The GameWorld must exist
 * before nodes are made or UpdateSystem.Instance is used, and it is disposed after each test.
 */
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Core;

[Collection("Game")]
public sealed class UpdateSystemTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void Runs_every_participant_once_per_frame_in_registration_order_and_ignores_a_second_registration()
    {
        Probe a = Add("a");
        Probe b = Add("b");
        UpdateSystem.Instance.AddToList(a);

        world.Step(2);

        Assert.Equal(2, UpdateSystem.Instance.UpdateMonos.Count);
        Assert.Equal(["a", "b", "a", "b"], calls);
        Assert.Equal(2, b.Updates);
    }

    [Fact]
    public void An_entry_added_during_the_pass_runs_in_the_same_pass()
    {
        // Created but not registered yet; the action of "a" adds it while the pass is running, so
        // the pass has to notice that the list has grown.
        Probe late = NewProbe("late");
        Add("a", _ => UpdateSystem.Instance.AddToList(late));

        world.Step();

        Assert.Equal(["a", "late"], calls);
    }

    [Fact]
    public void When_an_entry_removes_itself_the_one_moving_into_its_place_waits_a_frame()
    {
        // When "a" leaves index 0, "b" slides into it while the pass moves on to index 1, which
        // now holds "c". The next step runs "b" and "c" as usual.
        Add("a", self => UpdateSystem.Instance.RemoveFormList(self));
        Probe b = Add("b");
        Add("c");

        world.Step();
        Assert.Equal(["a", "c"], calls);

        world.Step();
        Assert.Equal(["a", "c", "b", "c"], calls);
        Assert.Equal(1, b.Updates);
    }

    [Fact]
    public void Inactive_and_disabled_entries_are_skipped_but_keep_their_place()
    {
        Probe inactive = Add("inactive");
        Probe disabled = Add("disabled");
        Add("c");
        inactive.Node.SetActive(false);
        disabled.Enabled = false;

        world.Step();
        Assert.Equal(["c"], calls);
        // The active check comes first, so an inactive entry is not asked whether it is enabled;
        // the disabled one is asked once.
        Assert.Equal(0, inactive.EnableQueries);
        Assert.Equal(1, disabled.EnableQueries);

        inactive.Node.SetActive(true);
        disabled.Enabled = true;
        // Nothing is registered again, yet both entries run ahead of "c", so they kept their
        // places.
        world.Step();
        Assert.Equal(["c", "inactive", "disabled", "c"], calls);
    }

    [Fact]
    public void Only_the_own_active_flag_counts_not_the_parents()
    {
        var parent = new Node("parent");
        Probe probe = new Node("child", parent).AddComponent<Probe>();
        probe.Setup("child", calls, null);
        UpdateSystem.Instance.AddToList(probe);
        // The child's own flag stays true when its parent is switched off, and that flag is what
        // IsActive reports.
        parent.SetActive(false);

        world.Step();

        Assert.Equal(["child"], calls);
    }

    [Fact]
    public void A_failing_participant_is_logged_and_the_pass_goes_on()
    {
        Add("boom", _ => throw new InvalidOperationException("boom"));
        Add("b");

        world.Step();

        // "boom" is listed although its update threw, because a probe records its name before it
        // runs its action.
        Assert.Equal(["boom", "b"], calls);
        Assert.Equal(1, world.Logs.Count(LogLevel.Error));
    }

    [Fact]
    public void The_dispatcher_survives_a_scene_load_and_keeps_dispatching()
    {
        world.Context.Scenes.Register(5, "Other", _ => { });
        Probe survivor = NewProbe("survivor");
        // Without this the scene load would destroy the probe's node, and the pass after it would
        // have no entry to show that dispatching goes on.
        world.Context.Scenes.DontDestroyOnLoad(survivor.Node);
        UpdateSystem.Instance.AddToList(survivor);
        UpdateSystem dispatcher = UpdateSystem.Instance;

        world.Context.Scenes.LoadScene(5);
        world.Step();

        Assert.False(dispatcher.IsDestroyed);
        Assert.Same(dispatcher, UpdateSystem.Instance);
        Assert.Equal(["survivor"], calls);
    }

    [Fact]
    public void Destroying_the_dispatcher_clears_its_list_and_stops_the_passes()
    {
        Add("a");
        // The reference is kept so that the list of the destroyed object itself can be inspected
        // afterwards.
        UpdateSystem dispatcher = UpdateSystem.Instance;
        world.Step();

        dispatcher.Node.Destroy();
        world.Step();

        Assert.Empty(dispatcher.UpdateMonos);
        Assert.Equal(["a"], calls);
    }

    /// <summary>
    /// Leaves the probe unregistered, for tests that register it later or from inside a pass; Add
    /// registers it at once.
    /// </summary>
    private Probe NewProbe(string name, Action<Probe>? onUpdate = null)
    {
        Probe probe = new Node(name).AddComponent<Probe>();
        probe.Setup(name, calls, onUpdate);
        return probe;
    }

    private Probe Add(string name, Action<Probe>? onUpdate = null)
    {
        Probe probe = NewProbe(name, onUpdate);
        UpdateSystem.Instance.AddToList(probe);
        return probe;
    }

    private sealed class Probe : Component, IUpdateMono
    {
        private string name = string.Empty;
        private List<string> calls = [];
        private Action<Probe>? onUpdate;

        public int Updates { get; private set; }

        public int EnableQueries { get; private set; }

        /// <summary>
        /// Has to run before the first update: until then names go into the probe's private list,
        /// where no test sees them.
        /// </summary>
        public void Setup(string probeName, List<string> log, Action<Probe>? update)
        {
            name = probeName;
            calls = log;
            onUpdate = update;
        }

        public void UpdateDo()
        {
            Updates++;
            // Comes before the action, so the name is kept even when the action throws, and it
            // precedes whatever the action triggers.
            calls.Add(name);
            onUpdate?.Invoke(this);
        }

        public bool IsEnable()
        {
            EnableQueries++;
            return Enabled;
        }

        public bool IsActive() => Node.ActiveSelf;
    }
}
