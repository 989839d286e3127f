using PawDerby.Engine.Tasks;

namespace PawDerby.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. Awake runs when the component first becomes part of an active
/// hierarchy, Start before its first frame, OnDestroy when its node is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private Lifetime? lifetime;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Node.ActiveInHierarchy && Awoken)
            {
                if (value)
                {
                    Enable();
                }
                else
                {
                    Disable();
                }
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && Node.ActiveInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Cancelled when the component stops being active and enabled: disabled, its node deactivated,
    /// or destroyed. Pooled objects go back to their pool by deactivation, not destruction, so
    /// work of one use must end there or it would run on into the next use. Each enabling opens
    /// a new lifetime; read while disabled or destroyed, the token is already cancelled, and read
    /// before the component first wakes (on a template still being built) it lasts into its first life.
    /// </summary>
    public CancellationToken LifetimeToken
    {
        get
        {
            if (lifetime is null)
            {
                lifetime = new Lifetime();
                if (!IsDestroyed && (!Awoken || IsActiveAndEnabled))
                {
                    lifetime.Begin();
                }
            }

            return lifetime.Token;
        }
    }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    /// <summary>Enabled in an active hierarchy: OnEnable has run and OnDisable not since. Guards against a
    /// second OnEnable when a creation hook builds children that a running activation walk then reaches.</summary>
    internal bool Live { get; private set; }

    /// <summary>The scene manager's registries this component belongs to, one bit each; -1 until first asked.</summary>
    internal int TrackedKinds { get; set; } = -1;

    internal bool IsTracked { get; set; }

    internal void RunAwake()
    {
        if (Awoken)
        {
            return;
        }

        Awoken = true;
        Awake();
        if (enabled && !IsDestroyed && Node.ActiveInHierarchy)
        {
            Enable();
        }
    }

    internal void Enable()
    {
        if (Live)
        {
            return;
        }

        Live = true;
        if (lifetime is { IsEnded: true })
        {
            lifetime.Begin();
        }

        Node.SceneManager.Track(this);
        OnEnable();
        Node.SceneManager.QueueStart(this);
    }

    internal void Disable()
    {
        if (!Live)
        {
            return;
        }

        Live = false;
        Node.SceneManager.Untrack(this);
        lifetime?.End();
        OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Disable();

        IsDestroyed = true;
        lifetime?.End();
        if (Awoken)
        {
            OnDestroy();
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
