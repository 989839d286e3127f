using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Tweening;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// Base of every screen: it is open while it sits in the enabled layer and closed while it sits
/// in the disabled one, and it scales its popup in on the shared easing curve.
/// </summary>
public abstract class GUIBase : Component
{
    public const float BackSize920 = 920.0f;
    public const float BackSize1200 = 1200.0f;

    public const string DimmerName = "RawImageBG";
    public const float PopupScaleTime = 0.5f;

    /// <summary>How dark a fading dimmer gets, and how fast.</summary>
    public const float DimmerAlpha = 0.6f;
    public const float DimmerFadeTime = 0.25f;

    private const string CurvesName = "AnimationCurve";

    private static Task<AnimationCurveAsset>? curves;
    private static AnimationCurve? popupScaleCurve;

    private readonly Lifetime showing = new();
    private Tween? dimmerFade;
    private Action? action;

    static GUIBase() => GameReset.Register(static () => (curves, popupScaleCurve) = (null, null));

    /// <summary>The cached easing-curves asset; the first read starts the load.</summary>
    public static Task<AnimationCurveAsset> Curves =>
        curves ??= ResourceStation.Instance.LoadAsset<AnimationCurveAsset>(eBundle.DataAsset, CurvesName, AssetExtension.ASSET);

    /// <summary>
    /// Cancelled when this showing ends: the screen is hidden or shown anew. Screens are kept for
    /// the whole run and only move between layers, so the work of one showing (its loads, its
    /// animations) ends with the showing rather than with the screen.
    /// </summary>
    protected CancellationToken Showing => showing.Token;

    public bool IsOpen => enableCanvas is not null && Node.Parent == enableCanvas.Node;

    public bool IsFullScreen => isFullScreen;

    public bool IsFade { get; private set; }

    /// <summary>The running scale-in, so that a new one can stop it.</summary>
    public Tween? TweenerPopupScale { get; private set; }

    protected UiRect? thisRectTrans { get; private set; }

    protected UiCanvas? enableCanvas { get; private set; }

    protected UiCanvas? disableCanvas { get; private set; }

    protected bool isFullScreen { get; set; } = true;

    protected UiRawImage? rawImagebg { get; private set; }

    /// <summary>The frame's panel, the group a popup scales in; none on screens without a frame.</summary>
    protected Node? Popup { get; private set; }

    /// <summary>The engine's curve through the authored keyframes.</summary>
    public static AnimationCurve ToCurve(IReadOnlyList<CurveKeyframe> keys)
    {
        var frames = new Keyframe[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            CurveKeyframe key = keys[i];
            frames[i] = new Keyframe(key.Time, key.Value, key.InTangent, key.OutTangent);
        }

        return new AnimationCurve(frames);
    }

    public void SetAbleCanvas(UiCanvas enable, UiCanvas disable)
    {
        enableCanvas = enable;
        disableCanvas = disable;
    }

    /// <summary>Moves the screen on top of the enabled layer.</summary>
    public virtual void Show()
    {
        showing.Begin(LifetimeToken);
        if (enableCanvas is null)
        {
            Log.Error(string.Format("{0} has no layers", Node.Name));
            return;
        }

        Node.SetParent(enableCanvas.Node, worldPositionStays: false);
        Node.SetAsLastSibling();
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        FadeDimmerIn();
    }

    /// <summary>Moves the screen into the disabled layer, where it is neither drawn nor touched.</summary>
    public virtual void Hide()
    {
        showing.End();
        if (disableCanvas is null)
        {
            Log.Error(string.Format("{0} has no layers", Node.Name));
            return;
        }

        Node.SetParent(disableCanvas.Node, worldPositionStays: false);
        Node.LocalPosition = Vector3.Zero;
        if (IsFade && rawImagebg is not null)
        {
            dimmerFade?.Kill();
            rawImagebg.Alpha = 0f;
        }
    }

    /// <summary>What a close button does: the "no" sound, then <see cref="Hide"/>.</summary>
    public void Dismiss()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonNo);
        Hide();
    }

    /// <summary>The back key while this screen is the topmost open one.</summary>
    public virtual void EscapeDo() => Hide();

    /// <summary>Scales the popup group in from zero; <paramref name="onShown"/> runs when it is fully in.</summary>
    public void ShowPopupScale(Node popup, Action? onShown)
    {
        TweenerPopupScale?.Kill();
        TweenerPopupScale = null;
        popup.LocalScale = Vector3.Zero;
        action = onShown;
        if (popupScaleCurve is not null)
        {
            StartPopupScale(popup, popupScaleCurve);
        }
        else
        {
            LoadCurveAndScale(popup, Showing).Forget();
        }
    }

    /// <summary>The scale-in most popups start as they show, with nothing to do once it is in.</summary>
    protected void ScalePopupIn()
    {
        if (Popup is not null)
        {
            ShowPopupScale(Popup, null);
        }
    }

    /// <summary>The creation hook: finds the own rect, the frame's panel and the dimmer; a fully opaque dimmer fades in on show.</summary>
    protected override void Awake()
    {
        thisRectTrans = Node.GetComponent<UiRect>();
        Popup = Node.FindChild(PopupFrame.PanelName);
        rawImagebg = Node.FindChild(DimmerName)?.GetComponent<UiRawImage>();
        if (rawImagebg is not null && rawImagebg.Alpha == 1f)
        {
            rawImagebg.Alpha = 0f;
            IsFade = true;
        }
    }

    private void FadeDimmerIn()
    {
        if (!IsFade || rawImagebg is null)
        {
            return;
        }

        dimmerFade?.Kill();
        rawImagebg.Alpha = 0f;
        dimmerFade = EngineContext.Current.Tweens.Fade(rawImagebg, DimmerAlpha, DimmerFadeTime).SetEase(Ease.Linear);
    }

    private async Task LoadCurveAndScale(Node popup, CancellationToken show)
    {
        try
        {
            AnimationCurveAsset asset = await Curves;
            popupScaleCurve ??= ToCurve(asset.PopupScale);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0}: the easing curves did not load: {1}", Node.Name, e.Message));
            curves = null;
        }

        // A showing that ended while the curve loaded has nothing to scale in.
        if (show.IsCancellationRequested || popup.IsDestroyed)
        {
            return;
        }

        TweenerPopupScale?.Kill();
        StartPopupScale(popup, popupScaleCurve);
    }

    private void StartPopupScale(Node popup, AnimationCurve? curve)
    {
        Tween tween = EngineContext.Current.Tweens.Scale(popup, 1f, PopupScaleTime);
        if (curve is null)
        {
            tween.SetEase(Ease.OutBack);
        }
        else
        {
            tween.SetEase(curve);
        }

        TweenerPopupScale = tween.OnComplete(() => action?.Invoke());
    }
}
