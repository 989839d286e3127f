namespace PawDerby.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. Awake runs when the component first becomes part of an active
/// hierarchy, Start before its first frame, OnDestroy when its node is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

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
                    OnEnable();
                    Node.SceneManager.QueueStart(this);
                }
                else
                {
                    OnDisable();
                }
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && Node.ActiveInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal void RunAwake()
    {
        if (Awoken)
        {
            return;
        }

        Awoken = true;
        Awake();
        if (enabled && !IsDestroyed)
        {
            OnEnable();
            Node.SceneManager.QueueStart(this);
        }
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (Awoken && enabled && Node.ActiveInHierarchy)
        {
            OnDisable();
        }

        IsDestroyed = true;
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
