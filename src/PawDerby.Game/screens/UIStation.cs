using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>
/// Owns the two layers every screen moves between, the registry of screens created so far, the
/// popup line-up and the touch blocker. Screens are created from their templates on first use
/// and kept for the whole run.
/// </summary>
public sealed class UIStation : SingletonMono<UIStation>, IUIOpenSubject, IDpiObserver
{
    public const string DisableName = "Disable";
    public const string BlockName = "RawImageBlock";

    /// <summary>Popups draw above the HUD's panels.</summary>
    public const int PopupSortOrder = 10;

    private static Dictionary<eUI, GUIBase> collection = [];
    private static Dictionary<eUI, Task<GUIBase?>> creating = [];
    private static UiCanvas? enableCanvas;
    private static UiCanvas? disableCanvas;
    private static UiRawImage? rawImageBlock;

    private readonly List<IUIOpenObserver> observer = [];
    private UiLineUp? uiLineUp;

    static UIStation() => GameReset.Register(static () =>
    {
        collection = [];
        creating = [];
        (enableCanvas, disableCanvas, rawImageBlock) = (null, null, null);
    });

    /// <summary>The scaler of the enabled layer; its reference resolution follows screen fitting.</summary>
    public UiCanvas? EnableScaler { get; private set; }

    /// <summary>The version text the version labels show.</summary>
    public string AppVertion { get; set; } = string.Empty;

    /// <summary>A popup is open (the blocker is always a child of the layer) or lined up.</summary>
    public static bool HaveAnyPopupOpen =>
        (enableCanvas is not null && enableCanvas.Node.Children.Count > 1) || Instance.LineUp.HasUILiningUp;

    public UiLineUp LineUp => uiLineUp ??= new UiLineUp(NotifyUIOpen);

    public static UiCanvas? EnableLayer => enableCanvas;

    public static UiCanvas? DisableLayer => disableCanvas;

    /// <summary>
    /// The screen of class T, created from its template in the enabled layer on first use.
    /// Requests that overlap while the template loads share one creation.
    /// </summary>
    public static Task<T?> Canvas<T>()
        where T : GUIBase
    {
        eUI ui = ScreenOf<T>.Ui;
        if (!collection.TryGetValue(ui, out GUIBase? existing))
        {
            return Created<T>(ui);
        }

        // Once made, a screen is asked for again and again; one finished task per screen answers without allocating.
        Task<T?>? ready = ScreenOf<T>.Ready;
        if (ready is null || !ReferenceEquals(ready.Result, existing))
        {
            ready = Task.FromResult(existing as T);
            ScreenOf<T>.Ready = ready;
        }

        return ready;
    }

    /// <summary>Opens the screen of class T.</summary>
    public static async Task Show<T>()
        where T : GUIBase
    {
        T? screen = await Canvas<T>();
        screen?.Show();
    }

    /// <summary>A new list row or other element from its template, under <paramref name="parent"/>.</summary>
    public static Task<Node> LoadElement(string name, Node? parent) =>
        ResourceStation.Instance.LoadInstance(eBundle.Element, name, parent);

    public static async Task<T?> LoadElement<T>(string name, Node? parent)
        where T : class =>
        (await LoadElement(name, parent)).GetComponent<T>();

    /// <summary>The first member whose screen class is <paramref name="type"/>, in value order; None when there is none.</summary>
    public static eUI GetUIClassType(Type type)
    {
        foreach (eUI ui in Enum.GetValues<eUI>().OrderBy(static u => (int)u))
        {
            if (aUIAttribute.GetClassType(ui) == type)
            {
                return ui;
            }
        }

        return eUI.None;
    }

    /// <summary>The component T of the child at <paramref name="path"/> under <paramref name="root"/>; an empty path is the root.</summary>
    public static T? Find<T>(Node? root, string path)
        where T : class
    {
        if (root is null)
        {
            Log.Error(string.Format("Find<{0}> root is null", typeof(T).Name));
            return null;
        }

        return ChildAt(root, path)?.GetComponent<T>();
    }

    public static T? Find<T>(UiRect? rect, string path)
        where T : class
    {
        if (rect is null)
        {
            Log.Error(string.Format("Find<{0}> rect is null", typeof(T).Name));
            return null;
        }

        return ChildAt(rect.Node, path)?.GetComponent<T>();
    }

    /// <summary>Every component T in the child at <paramref name="path"/> and its descendants.</summary>
    public static List<T> FindChildrens<T>(Node? root, string path)
        where T : class
    {
        var found = new List<T>();
        if (root is null)
        {
            Log.Error(string.Format("Find<{0}> root is null", typeof(T).Name));
            return found;
        }

        ChildAt(root, path)?.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    public static List<T> FindChildrens<T>(UiRect? rect, string path)
        where T : class
    {
        if (rect is null)
        {
            Log.Error(string.Format("Find<{0}> rect is null", typeof(T).Name));
            return [];
        }

        return FindChildrens<T>(rect.Node, path);
    }

    /// <summary>The child node at <paramref name="path"/>; nodes are the scene objects, so this also serves as the object lookup.</summary>
    public static Node? Find(Node? root, string path)
    {
        if (root is null)
        {
            Log.Error("Find root id null");
            return null;
        }

        return ChildAt(root, path);
    }

    public static bool IsExist(eUI ui) => collection.ContainsKey(ui);

    public static bool IsOpen(eUI ui) => collection.TryGetValue(ui, out GUIBase? screen) && screen.IsOpen;

    /// <summary>Closes an open screen; a closed one that waits in the line-up is dropped from it.</summary>
    public static void Hide(eUI ui)
    {
        if (!collection.TryGetValue(ui, out GUIBase? screen))
        {
            return;
        }

        if (screen.IsOpen)
        {
            screen.Hide();
        }
        else
        {
            Instance.RemoveAction(ui);
        }
    }

    public void AddToLine(eUI ui, LineUpEntry entry) => LineUp.AddToLine(ui, entry);

    /// <summary>The close path of a lined-up popup; lets the line-up move on.</summary>
    public void RemoveAction(eUI ui)
    {
        if (LineUp.IsLiningUp(ui))
        {
            LineUp.RemoveAction(ui);
        }
    }

    public bool IsLiningUp(eUI ui) => LineUp.IsLiningUp(ui);

    /// <summary>The full-screen flag of the first open screen, when any popup is open.</summary>
    public bool IsFullScreen()
    {
        if (!HaveAnyPopupOpen || enableCanvas is null)
        {
            return false;
        }

        foreach (Node child in enableCanvas.Node.Children)
        {
            if (child.GetComponent<GUIBase>() is { IsOpen: true } screen)
            {
                return screen.IsFullScreen;
            }
        }

        return false;
    }

    /// <summary>The back key: closes the topmost open screen; false when none is open.</summary>
    public bool EscapeDo()
    {
        if (enableCanvas is null)
        {
            return false;
        }

        IReadOnlyList<Node> children = enableCanvas.Node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GetComponent<GUIBase>() is { IsOpen: true } screen)
            {
                screen.EscapeDo();
                return true;
            }
        }

        return false;
    }

    /// <summary>Puts the blocker on top of the enabled layer; it catches touches while <paramref name="block"/> holds.</summary>
    public void Block(bool block)
    {
        if (rawImageBlock is null)
        {
            return;
        }

        rawImageBlock.Node.SetAsLastSibling();
        rawImageBlock.RaycastTarget = block;
    }

    /// <summary>The name of the topmost child of the enabled layer.</summary>
    public string LastEnabled()
    {
        IReadOnlyList<Node>? children = enableCanvas?.Node.Children;
        return children is { Count: > 0 } ? children[^1].Name : string.Empty;
    }

    /// <summary>Sparkles at the node's world position; the effect goes back to the pool when it has played.</summary>
    public void ShowButtonParticle(Node node) => PlayButtonParticle(node.Position).Forget();

    public void RegisterUIOpen(IUIOpenObserver uiOpenObserver)
    {
        if (observer.Contains(uiOpenObserver))
        {
            return;
        }

        observer.Add(uiOpenObserver);
        uiOpenObserver.SwitchObserver(HaveAnyPopupOpen);
    }

    public void UnRegisterUIOpen(IUIOpenObserver uiOpenObserver) => observer.Remove(uiOpenObserver);

    public void NotifyUIOpen(bool haveAnyPopupOpen)
    {
        for (int i = 0; i < observer.Count; i++)
        {
            observer[i].SwitchObserver(haveAnyPopupOpen);
        }
    }

    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        if (EnableScaler is not null)
        {
            EnableScaler.ReferenceResolution = dpiValue.Resolutions;
        }
    }

    /// <summary>Takes its own panel as the enabled layer and finds (or makes) the disabled layer and the blocker.</summary>
    protected override void Awake()
    {
        EnableScaler = Node.GetComponent<UiCanvas>() ?? Node.AddComponent<UiCanvas>();
        EnableScaler.SortOrder = PopupSortOrder;
        enableCanvas = EnableScaler;
        disableCanvas = FindDisableLayer();
        disableCanvas.Drawn = false;
        rawImageBlock = Node.FindChild(BlockName)?.GetComponent<UiRawImage>() ?? MakeBlocker(Node);
        uiLineUp ??= new UiLineUp(NotifyUIOpen);
        DpiSystem.Instance.Register(this);
    }

    protected override void OnDestroy() => DpiSystem.Instance.UnRegister(this);

    private static async Task<T?> Created<T>(eUI ui)
        where T : GUIBase
    {
        if (ui == eUI.None)
        {
            Log.Error(string.Format("{0} is not a registered screen", typeof(T).Name));
            return null;
        }

        if (!creating.TryGetValue(ui, out Task<GUIBase?>? creation))
        {
            _ = Instance;
            creation = Create(ui, typeof(T));
            creating[ui] = creation;
        }

        return await creation as T;
    }

    private static async Task<GUIBase?> Create(eUI ui, Type type)
    {
        try
        {
            string name = aUIAttribute.GetFileName(ui) ?? string.Empty;
            Node instance = await ResourceStation.Instance.LoadInstance(eBundle.UI, name, enableCanvas?.Node);
            GUIBase? screen = null;
            foreach (Component component in instance.Components)
            {
                if (component is GUIBase candidate && type.IsInstanceOfType(candidate))
                {
                    screen = candidate;
                    break;
                }
            }

            if (screen is null || enableCanvas is null || disableCanvas is null)
            {
                Log.Error(string.Format("{0} has no {1}", name, type.Name));
                return null;
            }

            screen.SetAbleCanvas(enableCanvas, disableCanvas);
            collection[ui] = screen;
            return screen;
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0} could not be created: {1}", ui, e.Message));
            return null;
        }
        finally
        {
            creating.Remove(ui);
        }
    }

    private static Node? ChildAt(Node root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        Node? child = root.Find(path);
        if (child is null)
        {
            Log.Error(string.Format("{0} is null", path));
        }

        return child;
    }

    private static UiRawImage MakeBlocker(Node layer)
    {
        var node = new Node(BlockName, layer);
        node.AddComponent<UiRect>().Stretch();
        UiRawImage image = node.AddComponent<UiRawImage>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        return image;
    }

    private static async Task PlayButtonParticle(Vector3 position)
    {
        try
        {
            Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, EffectTemplates.ParticleButton, AssetExtension.PREFAB, enableCanvas?.Node);
            effect.Position = position;
            EffectView? view = effect.GetComponent<EffectView>();
            view?.Play();
            await Wait.Seconds(view?.Duration ?? 0f, realtime: true);
            if (!effect.IsDestroyed)
            {
                PoolSystem.Instance.Recover(effect);
            }
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0} could not play: {1}", EffectTemplates.ParticleButton, e.Message));
        }
    }

    private UiCanvas FindDisableLayer()
    {
        IReadOnlyList<Node> siblings = Node.Parent?.Children ?? Node.Scene.RootNodes;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].Name == DisableName && siblings[i] != Node)
            {
                return siblings[i].GetComponent<UiCanvas>() ?? siblings[i].AddComponent<UiCanvas>();
            }
        }

        return new Node(DisableName, Node.Parent).AddComponent<UiCanvas>();
    }

    /// <summary>What <see cref="Canvas{T}"/> keeps per screen class: its member, looked up once, and the last answer.</summary>
    private static class ScreenOf<T>
        where T : GUIBase
    {
        public static readonly eUI Ui = GetUIClassType(typeof(T));

        public static Task<T?>? Ready { get; set; }
    }
}
