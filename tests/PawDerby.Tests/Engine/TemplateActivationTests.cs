/*
 * Checks when creation hooks run as TemplateAsset.Instantiate builds a subtree and puts it in
 * place. Each test passes a build delegate, and the Hook components it attaches append their label
 * and hook name to one shared list, whose order is the result. The theory's subtree names also
 * select the case in Build, so a name has to be changed in both places.
 */
using PawDerby.Engine.Assets;
using PawDerby.Engine.Scenes;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// A template's object is built whole before any creation hook runs, then activated: hooks run
/// for the whole subtree, components in the order added and parents before children.
/// </summary>
[Collection(EngineInputCollection.Name)]
public sealed class TemplateActivationTests
{
    private readonly EngineHarness engine = new();
    private readonly List<string> hooks = [];

    /// <summary>
    /// In the first case Late comes before A, because a node's own components go before its
    /// children, and H is missing because its node is inactive. In the second, Made's hooks fall
    /// between Root's two, as it is created inside Root.Awake. In the third, switching Root off in
    /// Awake stops its OnEnable and everything after it.
    /// </summary>
    public static TheoryData<string, string[]> Subtrees => new()
    {
        {
            "behaviour added before its children, an inactive branch",
            ["Root.Awake", "Root.OnEnable", "Late.Awake", "Late.OnEnable", "A.Awake", "A.OnEnable", "A1.Awake", "A1.OnEnable", "B.Awake", "B.OnEnable"]
        },
        {
            "creation hook that builds a child",
            ["Root.Awake", "Made.Awake", "Made.OnEnable", "Root.OnEnable"]
        },
        {
            "creation hook that switches its own node off",
            ["Root.Awake"]
        },
    };

    [Fact]
    public void A_behaviour_added_before_its_children_finds_them_when_its_creation_hook_runs()
    {
        var parent = new Node("Parent");
        string? found = null;
        Node Build(Node? under)
        {
            var root = new Node("Screen", under);
            // The search runs inside Awake, while Button is created two statements later. If Awake
            // ran on Attach, the lookup would find nothing and found would stay null.
            root.Attach(new Hook("Screen", hooks) { OnAwake = hook => found = hook.Node.FindDeep("Button")?.GetComponent<Hook>()?.Label });
            new Node("Panel", root).Attach(new Hook("Panel", hooks));
            // Children[0] is the Panel made just above, so Button is a grandchild and the lookup
            // has to go deeper than one level.
            new Node("Button", root.Children[0]).Attach(new Hook("Button", hooks));
            return root;
        }

        Node built = new TemplateAsset("Screens/Screen.prefab", Build).Instantiate(parent);

        Assert.Equal("Button", found);
        Assert.Same(parent, built.Parent);
        Assert.Equal([built], parent.Children);
        Assert.True(built.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_built_without_a_parent_lands_at_the_scene_root_and_leaves_no_holder()
    {
        Node built = new TemplateAsset("Effects/Puff.prefab", under => new Node("Puff", under)).Instantiate(null);

        Assert.Null(built.Parent);
        // The built node must be the scene's sole root, so any helper node left behind would fail
        // this.
        Assert.Equal([built], engine.Context.Scenes.ActiveScene.RootNodes);
    }

    [Theory]
    [MemberData(nameof(Subtrees))]
    public void Activating_a_built_template_runs_each_hook_once_in_tree_order(string subtree, string[] expected)
    {
        var parent = new Node("Parent");

        new TemplateAsset("Test/Subtree.prefab", under => Build(subtree, under)).Instantiate(parent);

        Assert.Equal(expected, hooks);
    }

    private Node Build(string subtree, Node? under)
    {
        var root = new Node("Root", under);
        // The hook is kept so that the cases below can set OnAwake after Attach, which works only
        // because Awake has not run yet.
        Hook rootHook = root.Attach(new Hook("Root", hooks));
        switch (subtree)
        {
            case "behaviour added before its children, an inactive branch":
                var a = new Node("A", root);
                a.Attach(new Hook("A", hooks));
                new Node("A1", a).Attach(new Hook("A1", hooks));
                var hidden = new Node("Hidden", root);
                hidden.Attach(new Hook("H", hooks));
                hidden.SetActive(false);
                new Node("B", root).Attach(new Hook("B", hooks));
                root.Attach(new Hook("Late", hooks));
                break;
            case "creation hook that builds a child":
                // This node is built while activation is already under way, so its own hooks run
                // at once, before Root's OnEnable.
                rootHook.OnAwake = hook => new Node("Made", hook.Node).Attach(new Hook("Made", hooks));
                break;
            case "creation hook that switches its own node off":
                rootHook.OnAwake = hook => hook.Node.SetActive(false);
                // Sibling and Child are there to stay silent: a hook from either would add an
                // entry to the list.
                root.Attach(new Hook("Sibling", hooks));
                new Node("Child", root).Attach(new Hook("Child", hooks));
                break;
        }

        return root;
    }

    private sealed class Hook(string label, List<string> log) : Component
    {
        public string Label => label;

        public Action<Hook>? OnAwake { get; set; }

        protected internal override void Awake()
        {
            // The entry is added before OnAwake is invoked, so whatever the callback triggers is
            // listed after it.
            log.Add(label + ".Awake");
            OnAwake?.Invoke(this);
        }

        protected internal override void OnEnable() => log.Add(label + ".OnEnable");
    }
}
