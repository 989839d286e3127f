using PawDerby.Engine.Logging;

namespace PawDerby.Engine.Scenes;

/// <summary>
/// Scenes by build index, loaded in replace mode; nodes marked to survive scene loads live in a
/// scene of their own. Also runs the components' Start and per-frame calls.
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
    private readonly List<IFrameUpdate> scratchUpdates = [];
    private readonly List<IApplicationEvents> scratchEvents = [];

    public SceneManager()
    {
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
        if (!registry.TryGetValue(buildIndex, out var entry))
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

    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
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
    public void UpdateComponents()
    {
        scratchUpdates.Clear();
        FindObjectsOfType(scratchUpdates);
        for (int i = 0; i < scratchUpdates.Count; i++)
        {
            if (scratchUpdates[i] is Component { IsActiveAndEnabled: true, IsDestroyed: false })
            {
                scratchUpdates[i].FrameUpdate();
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
