using System.Numerics;

namespace PawDerby.Engine.Scenes;

/// <summary>
/// A scene object: a name, an active flag, a layer, a place in the hierarchy, a local transform
/// and its components. World transforms are derived from the parents when first read and kept
/// until this node or one of its parents moves.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private WorldTransform world;

    public Node(string name, Node? parent = null)
        : this(name, parent, null)
    {
    }

    internal Node(string name, Node? parent, Scene? rootScene)
    {
        Name = name;
        SceneManager = parent?.SceneManager ?? Runtime.EngineContext.Current.Scenes;
        if (parent is not null)
        {
            this.parent = parent;
            parent.children.Add(this);
            Layer = parent.Layer;
        }
        else
        {
            Scene = rootScene ?? SceneManager.ActiveScene;
            Scene.RootNodes.Add(this);
        }
    }

    public string Name { get; set; }

    public int Layer { get; set; }

    public string? Tag { get; set; }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene of the hierarchy's root.</summary>
    public Scene Scene
    {
        get => parent?.Scene ?? scene!;
        internal set => scene = value;
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent?.ActiveInHierarchy ?? true);

    internal SceneManager SceneManager { get; }

    private Scene? scene;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                Moved();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (localRotation != normalized)
            {
                localRotation = normalized;
                Moved();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                Moved();
            }
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld => World.LocalToWorld;

    public Vector3 Position
    {
        get => World.Position;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => World.Rotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 LossyScale => World.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Changes as often as the world transform does, so that what is derived from it can be kept until then.</summary>
    internal int WorldVersion => World.Version;

    private ref readonly WorldTransform World
    {
        get
        {
            if (!world.IsCurrent)
            {
                Recompute();
            }

            return ref world;
        }
    }

    private Matrix4x4 WorldToLocal
    {
        get
        {
            if (!World.HasInverse)
            {
                world.SetInverse();
            }

            return world.Inverse;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    /// <summary>Moves this node under another parent (or to the scene root when null).</summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || newParent == this)
        {
            return;
        }

        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        Scene oldScene = Scene;

        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            oldScene.RootNodes.Remove(this);
        }

        parent = newParent;
        if (newParent is null)
        {
            scene = oldScene;
            oldScene.RootNodes.Add(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        Moved();
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        bool isActive = ActiveInHierarchy;
        if (wasActive && isActive)
        {
            SceneManager.TreeChanged();
        }
        else if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? Scene.RootNodes.IndexOf(this);

    /// <summary>Makes room for this many children, so that a node that pooled instances come and go under never grows its list in play.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>Moves this node to the end of its parent's children, so that it draws last.</summary>
    public void SetAsLastSibling()
    {
        List<Node> list = parent?.children ?? Scene.RootNodes;
        list.Remove(this);
        list.Add(this);
        SiblingsChanged();
    }

    public void SetAsFirstSibling()
    {
        List<Node> list = parent?.children ?? Scene.RootNodes;
        list.Remove(this);
        list.Insert(0, this);
        SiblingsChanged();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component built elsewhere (templates construct theirs with arguments).</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        component.Node = this;
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.RunAwake();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public Node? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }

        return null;
    }

    /// <summary>Finds the first descendant of this name at any depth.</summary>
    public Node? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.Name == name)
            {
                return child;
            }

            Node? deeper = child.FindDeep(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Destroys this node, its components and its children at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        for (int i = 0; i < components.Count; i++)
        {
            components[i].RunDestroy();
            SceneManager.Forget(components[i]);
        }

        IsDestroyed = true;
        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            Scene.RootNodes.Remove(this);
        }
    }

    /// <summary>
    /// Runs the hooks of a subtree that became active or inactive, each node's components in the
    /// order added before its children in sibling order. A creation hook that switches its own node
    /// off ends the walk there; children it builds are woken as they are added and not again here.
    /// </summary>
    internal void PropagateActivation(bool active)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (active != ActiveInHierarchy)
            {
                return;
            }

            Component component = components[i];
            if (!active)
            {
                component.Disable();
            }
            else if (!component.Awoken)
            {
                component.RunAwake();
            }
            else if (component.Enabled)
            {
                component.Enable();
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            if (active != ActiveInHierarchy)
            {
                return;
            }

            if (children[i].activeSelf)
            {
                children[i].PropagateActivation(active);
            }
        }
    }

    public override string ToString() => Name;

    // Components under an inactive node are in no registry, so only a move of an active one reorders them.
    private void SiblingsChanged()
    {
        if (ActiveInHierarchy)
        {
            SceneManager.TreeChanged();
        }
    }

    /// <summary>Drops the kept world transforms of this node and everything under it. A node whose transform is
    /// not current has none current below it, so the walk stops there.</summary>
    private void Moved()
    {
        if (!world.IsCurrent)
        {
            return;
        }

        world.IsCurrent = false;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Moved();
        }
    }

    private void Recompute()
    {
        if (parent is null)
        {
            world.Set(LocalMatrix, localPosition, localRotation, localScale);
            return;
        }

        ref readonly WorldTransform above = ref parent.World;
        world.Set(
            LocalMatrix * above.LocalToWorld,
            Vector3.Transform(localPosition, above.LocalToWorld),
            Quaternion.Normalize(above.Rotation * localRotation),
            localScale * above.LossyScale);
    }

    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;
}
