using System.Diagnostics.CodeAnalysis;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// Recycles instances of object templates. Idle instances wait under the pool's own scene object
/// and are reused in the order they were given back. A reused instance is only re-parented and
/// activated; its holder resets position, scale and state.
/// </summary>
public sealed class PoolSystem : SingletonMono<PoolSystem>
{
    private readonly Dictionary<string, List<Node>> pools = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, string> outer = new(ReferenceEqualityComparer.Instance);

    public int IdleCount(string objName) => pools.TryGetValue(objName, out List<Node>? idle) ? idle.Count : 0;

    public bool HasPool(string objName) => pools.ContainsKey(objName);

    public bool IsHandedOut(Node instance) => outer.ContainsKey(instance);

    /// <summary>The component T of an instance of <paramref name="objName"/>; the task fails when the instance has none.</summary>
    public async Task<T> Get<T>(eBundle bundle, string objName, string extension, Node? parent)
        where T : class
    {
        Node instance = await GetInstance(bundle, objName, extension, parent);
        return instance.GetComponent<T>()
            ?? throw new InvalidOperationException($"{instance.Name} has no component {typeof(T).Name}");
    }

    /// <summary>As <see cref="Get{T}"/>, but an idle instance is handed out at once without a task, for effects started every lap.</summary>
    public ValueTask<T> Take<T>(eBundle bundle, string objName, string extension, Node? parent)
        where T : class
    {
        if (!TryTakeIdle(objName, parent, out Node? instance))
        {
            return new ValueTask<T>(Get<T>(bundle, objName, extension, parent));
        }

        T? component = instance.GetComponent<T>();
        return component is not null
            ? new ValueTask<T>(component)
            : ValueTask.FromException<T>(new InvalidOperationException($"{instance.Name} has no component {typeof(T).Name}"));
    }

    /// <summary>
    /// An idle instance of <paramref name="objName"/>, or a new one. New instances always come from the
    /// object template of that name, whatever <paramref name="extension"/> says.
    /// </summary>
    public ValueTask<Node> GetInstance(eBundle bundle, string objName, string extension, Node? parent) =>
        TryTakeIdle(objName, parent, out Node? instance) ? new ValueTask<Node>(instance) : new ValueTask<Node>(Create(bundle, objName, parent));

    /// <summary>
    /// Makes instances until <paramref name="count"/> of <paramref name="objName"/> wait idle, and sizes
    /// the pool's books for them all handed out at once, so that play never grows them.
    /// </summary>
    public async Task Prepare(eBundle bundle, string objName, int count)
    {
        if (!pools.TryGetValue(objName, out List<Node>? idle))
        {
            idle = new List<Node>(count);
            pools.Add(objName, idle);
        }

        idle.EnsureCapacity(count);
        outer.EnsureCapacity(outer.Count + count);
        while (idle.Count < count)
        {
            Recover(await Create(bundle, objName, null));
        }
    }

    /// <summary>Gives an instance back; one that did not come from the pool is only deactivated.</summary>
    public void Recover(Node? instance)
    {
        if (instance is null)
        {
            Log.Error("revover is not exist!!!");
            return;
        }

        if (outer.Remove(instance, out string? objName))
        {
            instance.SetParent(Node, worldPositionStays: false);
            pools[objName].Add(instance);
        }
        else
        {
            Log.Error(string.Format("{0} does not belong pool object", instance.Name));
        }

        instance.SetActive(false);
    }

    /// <summary>
    /// Gives back the instances a screen holds in its slots; an empty slot holds nothing to give
    /// back, so it is skipped instead of being reported as a missing instance.
    /// </summary>
    public void RecoverHeld(params ReadOnlySpan<Node?> held)
    {
        foreach (Node? instance in held)
        {
            if (instance is not null)
            {
                Recover(instance);
            }
        }
    }

    private bool TryTakeIdle(string objName, Node? parent, [NotNullWhen(true)] out Node? instance)
    {
        if (!pools.TryGetValue(objName, out List<Node>? idle))
        {
            idle = [];
            pools.Add(objName, idle);
        }

        // An idle instance destroyed with a former parent cannot come back.
        idle.RemoveAll(static n => n.IsDestroyed);
        if (idle.Count == 0)
        {
            instance = null;
            return false;
        }

        instance = idle[0];
        instance.SetParent(parent, worldPositionStays: false);
        instance.SetActive(true);
        idle.RemoveAt(0);
        outer[instance] = objName;
        return true;
    }

    private async Task<Node> Create(eBundle bundle, string objName, Node? parent)
    {
        Node instance = await ResourceStation.Instance.LoadInstance(bundle, objName, parent);
        outer[instance] = objName;
        return instance;
    }
}
