using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Graphics;

/// <summary>
/// A ribbon left behind a moving node. The host calls <see cref="Record"/> once per drawn frame;
/// the last positions live in a fixed ring buffer, so recording never allocates. Points older
/// than <see cref="Lifetime"/> no longer count as part of the trail.
/// </summary>
public sealed class TrailView : Component
{
    public const int Capacity = 64;

    private readonly Vector3[] positions = new Vector3[Capacity];
    private readonly double[] times = new double[Capacity];
    private int newest = -1;
    private int count;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width of the ribbon at the node, in world units; it narrows towards the tail.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>Seconds a recorded point stays in the trail.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>While false no new points are added and the trail shrinks away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>A new point is kept only once the node has moved this far from the last one.</summary>
    public float MinDistance { get; set; } = 0.25f;

    /// <summary>How many points are held, living or not.</summary>
    public int Count => count;

    /// <summary>Samples the node's world position at the frame clock's time.</summary>
    public void Record() => Record(Node.Position, Runtime.EngineContext.Current.Time.Time);

    public void Record(Vector3 position, double time)
    {
        if (!Emitting)
        {
            return;
        }

        if (count > 0 && Vector3.DistanceSquared(positions[newest], position) < MinDistance * MinDistance)
        {
            return;
        }

        newest = (newest + 1) % Capacity;
        positions[newest] = position;
        times[newest] = time;
        count = Math.Min(count + 1, Capacity);
    }

    /// <summary>Forgets every point, for a node that jumps to a new place (a pooled runner reused).</summary>
    public void Clear()
    {
        count = 0;
        newest = -1;
    }

    /// <summary>The index-th point counted back from the newest (0 = newest).</summary>
    public Vector3 PositionAt(int index) => positions[Slot(index)];

    /// <summary>When the index-th point counted back from the newest was recorded.</summary>
    public double TimeAt(int index) => times[Slot(index)];

    /// <summary>How many of the newest points are younger than the lifetime at the given time.</summary>
    public int LivingCount(double now)
    {
        int living = 0;
        while (living < count && now - TimeAt(living) < Lifetime)
        {
            living++;
        }

        return living;
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return ((newest - index) % Capacity + Capacity) % Capacity;
    }
}
