using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Physics;

/// <summary>
/// A box-shaped collision volume: a centre and size in its node's local space, carried along by
/// the node's world transform and sitting on the node's layer. It takes part in overlap tests,
/// raycasts and triggers while it is active and enabled.
/// </summary>
public sealed class BoxVolume : Component
{
    private PhysicsWorld? world;
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private OrientedBox worldBox;

    // The node's world version the kept box was made from; never a version a node has.
    private int boxVersion = -1;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            boxVersion = -1;
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            boxVersion = -1;
        }
    }

    /// <summary>A trigger tells volumes that enter it; every volume still answers queries.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => Node.Layer;

    /// <summary>Changes each time the volume joins a world, so a volume re-enabled inside a trigger enters it anew.</summary>
    internal int Id { get; private set; }

    internal bool IsRegistered => world is not null;

    /// <summary>The box in world space, kept until the node moves. Scale is taken from the node's lossy scale.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            int version = Node.WorldVersion;
            if (version != boxVersion)
            {
                Vector3 scale = Vector3.Abs(Node.LossyScale);
                worldBox = new OrientedBox(Node.TransformPoint(center), size * scale * 0.5f, Node.Rotation);
                boxVersion = version;
            }

            return worldBox;
        }
    }

    /// <summary>The world-space axis-aligned box around the volume.</summary>
    public Bounds Bounds => WorldBox.Bounds;

    protected internal override void OnEnable()
    {
        world = EngineContext.Current.Physics;
        Id = world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
