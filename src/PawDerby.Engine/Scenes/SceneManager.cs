using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;

namespace PawDerby.Engine.Scenes;

/// <summary>
/// Scenes by build index, loaded in replace mode; nodes marked to survive scene loads live in a
/// scene of their own. Also runs the components' Start and per-frame calls, and keeps registries
/// of the kinds of component looked up every frame (see <see cref="TrackedKinds"/>).
/// </summary>
public sealed class SceneManager
{
    public const int SurvivorSceneIndex = -1;

    private readonly Dictionary<int, (string Name, Action<Scene> Build)> registry = [];
    private readonly List<Scene> loaded = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> starting = [];
    private readonly List<SceneLoadOperation> pendingLoads = [];
    private readonly List<int> pendingLoadIndices = [];
    // Sized as the registry it copies starts, so that the per-frame components of a full scene
    // fit without the copy growing in the middle of play.
    private readonly List<IFrameUpdate> scratchUpdates = new(ComponentRegistry.StartCapacity);
    private readonly List<IApplicationEvents> scratchEvents = [];
    private readonly ComponentRegistry[] registries = TrackedKinds.NewRegistries();
    private readonly TreeOrder treeOrder;

    public SceneManager()
    {
        treeOrder = new TreeOrder(this);
        Survivors = new Scene(SurvivorSceneIndex, "DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene(SurvivorSceneIndex - 1, "Untitled") { IsLoaded = true };
        loaded.Add(ActiveScene);
    }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene ActiveScene { get; private set; }

    public Scene Survivors { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public void Register(int buildIndex, string name, Action<Scene> build) => registry[buildIndex] = (name, build);

    /// <summary>Marks a root node (or the root of a node's hierarchy) to survive scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        while (node.Parent is not null)
        {
            node = node.Parent;
        }

        if (node.Scene == Survivors)
        {
            return;
        }

        node.Scene.RootNodes.Remove(node);
        node.Scene = Survivors;
        Survivors.RootNodes.Add(node);
        if (node.ActiveInHierarchy)
        {
            TreeChanged();
        }
    }

    /// <summary>Replaces every loaded scene with the scene of this build index on the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var operation = new SceneLoadOperation();
        pendingLoads.Add(operation);
        pendingLoadIndices.Add(buildIndex);
        return operation;
    }

    public Scene LoadScene(int buildIndex)
    {
        if (!registry.TryGetValue(buildIndex, out (string Name, Action<Scene> Build) entry))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}");
        }

        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            Scene old = loaded[i];
            for (int n = old.RootNodes.Count - 1; n >= 0; n--)
            {
                if (n < old.RootNodes.Count)
                {
                    old.RootNodes[n].Destroy();
                }
            }

            old.IsLoaded = false;
            loaded.RemoveAt(i);
            SceneUnloaded?.Invoke(old);
        }

        var scene = new Scene(buildIndex, entry.Name);
        Scene previous = ActiveScene;
        ActiveScene = scene;
        loaded.Add(scene);
        entry.Build(scene);
        scene.IsLoaded = true;
        ActiveSceneChanged?.Invoke(previous, scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>The first active component of type T in the loaded scenes, survivors included.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        T? found = FindIn<T>(Survivors);
        for (int i = 0; found is null && i < loaded.Count; i++)
        {
            found = FindIn<T>(loaded[i]);
        }

        return found;
    }

    /// <summary>
    /// Appends the components of type T on active nodes, in tree order. For the kinds kept in
    /// registries (per-frame components, views and cameras) the list is copied without a walk and
    /// holds only the enabled ones.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
        int slot = TrackedKinds.Slot<T>.Index;
        if (slot >= 0)
        {
            ((ComponentRegistry<T>)registries[slot]).CopyTo(results, treeOrder);
            return;
        }

        CollectIn(Survivors, results);
        for (int i = 0; i < loaded.Count; i++)
        {
            CollectIn(loaded[i], results);
        }
    }

    /// <summary>Runs pending scene loads, then Start of newly enabled components.</summary>
    public void BeginFrame()
    {
        while (pendingLoads.Count > 0)
        {
            SceneLoadOperation operation = pendingLoads[0];
            int index = pendingLoadIndices[0];
            pendingLoads.RemoveAt(0);
            pendingLoadIndices.RemoveAt(0);
            try
            {
                operation.Scene = LoadScene(index);
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException)
            {
                Log.Error(e.Message);
            }

            operation.IsDone = true;
        }

        RunStarts();
    }

    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            starting.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < starting.Count; i++)
            {
                Component component = starting[i];
                if (!component.Started && !component.IsDestroyed && component.IsActiveAndEnabled)
                {
                    component.Started = true;
                    component.Start();
                }
            }

            starting.Clear();
        }
    }

    /// <summary>Calls every active, enabled <see cref="IFrameUpdate"/> component once.</summary>
    /// <summary>Told what ran, after each piece of work; set through the engine context.</summary>
    internal ITickProbe? Probe { get; set; }

    public void UpdateComponents()
    {
        scratchUpdates.Clear();
        FindObjectsOfType(scratchUpdates);
        for (int i = 0; i < scratchUpdates.Count; i++)
        {
            if (scratchUpdates[i] is Component { IsActiveAndEnabled: true, IsDestroyed: false })
            {
                scratchUpdates[i].FrameUpdate();
                Probe?.Ran(scratchUpdates[i]);
            }
        }

        scratchUpdates.Clear();
    }

    public void BroadcastPause(bool paused) => Broadcast(e => e.OnApplicationPause(paused));

    public void BroadcastFocus(bool focused) => Broadcast(e => e.OnApplicationFocus(focused));

    public void BroadcastQuit() => Broadcast(e => e.OnApplicationQuit());

    internal void QueueStart(Component component)
    {
        if (!component.Started)
        {
            pendingStart.Add(component);
        }
    }

    internal void Forget(Component component) => pendingStart.Remove(component);

    internal void Track(Component component)
    {
        if (component.IsTracked)
        {
            return;
        }

        if (component.TrackedKinds < 0)
        {
            component.TrackedKinds = TrackedKinds.MaskOf(component, registries);
        }

        component.IsTracked = true;
        for (int mask = component.TrackedKinds, i = 0; mask != 0; mask >>= 1, i++)
        {
            if ((mask & 1) != 0)
            {
                registries[i].Add(component, treeOrder);
            }
        }
    }

    internal void Untrack(Component component)
    {
        if (!component.IsTracked)
        {
            return;
        }

        component.IsTracked = false;
        for (int mask = component.TrackedKinds, i = 0; mask != 0; mask >>= 1, i++)
        {
            if ((mask & 1) != 0)
            {
                registries[i].Remove(component);
            }
        }
    }

    /// <summary>Active nodes moved within the tree, so the registries' order may be out.</summary>
    internal void TreeChanged()
    {
        for (int i = 0; i < registries.Length; i++)
        {
            registries[i].Disorder();
        }
    }

    /// <summary>Where a scene comes in a walk: survivors first, then the loaded scenes, then any other.</summary>
    internal int WalkIndex(Scene scene)
    {
        if (scene == Survivors)
        {
            return -1;
        }

        int index = loaded.IndexOf(scene);
        return index >= 0 ? index : int.MaxValue;
    }

    private void Broadcast(Action<IApplicationEvents> call)
    {
        scratchEvents.Clear();
        FindObjectsOfType(scratchEvents);
        foreach (IApplicationEvents receiver in scratchEvents.ToArray())
        {
            call(receiver);
        }

        scratchEvents.Clear();
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        for (int i = 0; i < scene.RootNodes.Count; i++)
        {
            T? found = scene.RootNodes[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectIn<T>(Scene scene, List<T> results)
        where T : class
    {
        for (int i = 0; i < scene.RootNodes.Count; i++)
        {
            scene.RootNodes[i].GetComponentsInChildren(results);
        }
    }
}
