using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Tutorial;

/// <summary>
/// The one pointing finger of the tutorial, in two looks: the hand model in the scene for the
/// layer "Tutorial", and the hand drawn over the interface for the layer "TutorialUI", whose
/// position is a point of the HUD canvas in reference pixels. Both are made on first need, parked
/// far away and kept; only the look of the current layer is ever shown. The interface look steps
/// aside while a popup is open and comes back when the last one closes.
/// </summary>
public sealed class TutorialFinger : IUIOpenObserver
{
    /// <summary>Where the scene finger waits before it is first shown.</summary>
    public static readonly Vector3 Parked = new(100000f, 0f, 0f);

    private Node? sceneFinger;
    private Node? uiFinger;
    private bool wanted;
    private bool popupOpen;

    public string Layer { get; private set; } = TutorialSystem.Layer_Tutorial;

    public bool IsUI => Layer == TutorialSystem.Layer_TutorialUI;

    /// <summary>The look of the current layer; null before the finger is loaded.</summary>
    public Node? Node => IsUI ? uiFinger : sceneFinger;

    /// <summary>The look of the current layer is on screen.</summary>
    public bool IsShown => Node is { ActiveSelf: true };

    /// <summary>The tutorial wants the finger shown, even while a popup keeps it out of sight.</summary>
    public bool IsWanted => wanted;

    public FingerAnimation? Animation => Node?.GetComponent<FingerAnimation>();

    /// <summary>A scene point, or for the interface look a canvas point with z = 0.</summary>
    public Vector3 Position
    {
        get => IsUI ? new Vector3(Tip?.AnchoredPosition ?? Vector2.Zero, 0f) : sceneFinger?.Position ?? Parked;
        set
        {
            if (IsUI)
            {
                if (Tip is { } tip)
                {
                    tip.AnchoredPosition = new Vector2(value.X, value.Y);
                }
            }
            else if (sceneFinger is not null)
            {
                sceneFinger.Position = value;
            }
        }
    }

    public float Scale
    {
        get => Node?.LocalScale.X ?? 1f;
        set
        {
            // The canvas keeps its own scale; the interface look scales its tip instead.
            Node? scaled = IsUI ? Tip?.Node : sceneFinger;
            if (scaled is not null)
            {
                scaled.LocalScale = new Vector3(value);
            }
        }
    }

    private UiRect? Tip => uiFinger?.FindChild("Tip")?.GetComponent<UiRect>();

    public async Task Load()
    {
        if (sceneFinger is null || sceneFinger.IsDestroyed)
        {
            sceneFinger = await ResourceStation.Instance.LoadInstance(eBundle.Tutorial, TutorialTemplates.FingerClick, null);
            sceneFinger.Position = Parked;
            sceneFinger.SetActive(false);
        }

        if (uiFinger is null || uiFinger.IsDestroyed)
        {
            uiFinger = await ResourceStation.Instance.LoadInstance(eBundle.Tutorial, TutorialTemplates.FingerClickUI, null);

            // Its points are the HUD canvas's, so it counts in the same reference pixels as that canvas.
            if (uiFinger.GetComponent<UiCanvas>() is { } canvas)
            {
                canvas.ReferenceResolution = DpiSystem.GetDpiValue().Resolutions;
            }

            uiFinger.SetActive(false);
        }

        UIStation.Instance.RegisterUIOpen(this);
    }

    /// <summary>Puts the look of this layer, and all its children, on the layer.</summary>
    public void SetLayer(string layer)
    {
        Layer = layer;
        if (Node is { } node)
        {
            Common.SetLayerRecursively(node, layer);
        }
    }

    /// <summary>Shows the look of the current layer and hides the other.</summary>
    public void Show()
    {
        wanted = true;
        Apply();
    }

    public void Hide()
    {
        wanted = false;
        Apply();
    }

    public void SwitchObserver(bool haveAnyPopupOpen)
    {
        popupOpen = haveAnyPopupOpen;
        Apply();
    }

    public void Play(string state) => Animation?.Play(state);

    private void Apply()
    {
        sceneFinger?.SetActive(wanted && !IsUI);
        uiFinger?.SetActive(wanted && IsUI && !popupOpen);
    }
}
