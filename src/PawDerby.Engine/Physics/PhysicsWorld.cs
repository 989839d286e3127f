using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;

namespace PawDerby.Engine.Physics;

/// <summary>
/// The box volumes of the running game: overlap tests and raycasts against layer masks, and on
/// every fixed step the trigger pass that tells when a volume starts to overlap a trigger.
/// Queries see triggers too, and list volumes in the order they were enabled.
/// </summary>
public sealed class PhysicsWorld
{
    // Sized for a full yard and track up front, so that the trigger pass does not grow them the
    // first time a box lands or a runner crosses a line.
    private const int ExpectedVolumes = 128;
    private const int ExpectedPairs = 128;

    private readonly List<BoxVolume> volumes = new(ExpectedVolumes);
    private readonly List<BoxVolume> scratch = new(ExpectedVolumes);
    private readonly List<OrientedBox> boxes = new(ExpectedVolumes);
    private readonly List<(BoxVolume Trigger, BoxVolume Other)> entered = new(ExpectedPairs);

    // The runtime makes the default comparer of long when it is first asked for, which without it
    // named here would be the first time two volumes stay overlapped, in the middle of play.
    private HashSet<long> touching = new(ExpectedPairs, EqualityComparer<long>.Default);
    private HashSet<long> touchingNext = new(ExpectedPairs, EqualityComparer<long>.Default);
    private int nextId;

    public PhysicsWorld(FixedStepper fixedSteps) => fixedSteps.EveryStep(UpdateTriggers);

    public IReadOnlyList<BoxVolume> Volumes => volumes;

    public BoxVolume[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything)
    {
        var results = new List<BoxVolume>();
        OverlapBoxNonAlloc(center, halfExtents, rotation, results, layerMask);
        return [.. results];
    }

    /// <summary>Replaces the list's contents with the volumes the box overlaps; returns how many.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<BoxVolume> results, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        var box = new OrientedBox(center, halfExtents, rotation);
        for (int i = 0; i < volumes.Count; i++)
        {
            BoxVolume volume = volumes[i];
            if (LayerMask.Contains(layerMask, volume.Layer) && box.Overlaps(volume.WorldBox))
            {
                results.Add(volume);
            }
        }

        return results.Count;
    }

    /// <summary>The nearest volume on the mask's layers that the ray enters within the distance.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < volumes.Count; i++)
        {
            BoxVolume volume = volumes[i];
            if (!LayerMask.Contains(layerMask, volume.Layer) || !volume.WorldBox.IntersectRay(ray, out float distance) || distance > best)
            {
                continue;
            }

            if (found && distance == best)
            {
                continue;
            }

            best = distance;
            hit = new RaycastHit(volume, ray.GetPoint(distance), distance);
            found = true;
        }

        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, float.PositiveInfinity, LayerMask.Everything, out hit);

    internal int Add(BoxVolume volume)
    {
        if (!volumes.Contains(volume))
        {
            volumes.Add(volume);
        }

        return ++nextId;
    }

    // Pairs with a removed volume fall out at the next pass, since its id is never seen again.
    internal void Remove(BoxVolume volume) => volumes.Remove(volume);

    /// <summary>Finds the pairs that began to overlap since the last pass, then tells both sides. Each box is taken once per pass.</summary>
    internal void UpdateTriggers()
    {
        scratch.Clear();
        scratch.AddRange(volumes);
        boxes.Clear();
        for (int i = 0; i < scratch.Count; i++)
        {
            boxes.Add(scratch[i].WorldBox);
        }

        touchingNext.Clear();
        for (int i = 0; i < scratch.Count; i++)
        {
            BoxVolume trigger = scratch[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            OrientedBox triggerBox = boxes[i];
            for (int j = 0; j < scratch.Count; j++)
            {
                BoxVolume other = scratch[j];

                // Two triggers make one pair, seen from the one listed first.
                if (other == trigger || (other.IsTrigger && j < i) || !triggerBox.Overlaps(boxes[j]))
                {
                    continue;
                }

                long key = PairKey(trigger.Id, other.Id);
                touchingNext.Add(key);
                if (!touching.Contains(key))
                {
                    entered.Add((trigger, other));
                }
            }
        }

        (touching, touchingNext) = (touchingNext, touching);
        scratch.Clear();
        boxes.Clear();

        for (int i = 0; i < entered.Count; i++)
        {
            (BoxVolume? trigger, BoxVolume? other) = entered[i];
            if (trigger.IsRegistered && other.IsRegistered)
            {
                Notify(trigger, other);
            }

            if (trigger.IsRegistered && other.IsRegistered)
            {
                Notify(other, trigger);
            }
        }

        entered.Clear();
    }

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void Notify(BoxVolume receiver, BoxVolume other)
    {
        IReadOnlyList<Component> components = receiver.Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerEnter listener && components[i].IsActiveAndEnabled)
            {
                try
                {
                    listener.OnTriggerEnter(other);
                }
                catch (Exception e)
                {
                    Log.Error(e.ToString());
                }
            }
        }
    }
}
