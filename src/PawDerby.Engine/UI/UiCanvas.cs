using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// A root panel of the interface and its scaler. Its rectangle is the window's interface viewport
/// (letterboxed to the fixed aspect) measured in reference pixels: the scale blends between
/// fitting the reference width and the reference height by <see cref="MatchWidthOrHeight"/>.
/// A canvas whose drawing is switched off is neither drawn nor touched (the disabled layer).
/// </summary>
public sealed class UiCanvas : Component
{
    private int sortOrder;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 fits the reference width, 1 the reference height, values between blend them.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            UiSystem.Current.MarkOrderDirty();
        }
    }

    public bool Drawn { get; set; } = true;

    /// <summary>Drawn, active and enabled: what the renderer draws and the pointer can hit.</summary>
    public bool IsShown => Drawn && IsActiveAndEnabled && !IsDestroyed;

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => ScaleFor(UiSystem.Current.Viewport);

    /// <summary>The canvas size in reference pixels.</summary>
    public Vector2 Size => Frame.Size;

    public UiFrame Frame
    {
        get
        {
            UiScreenRect viewport = UiSystem.Current.Viewport;
            float scale = ScaleFor(viewport);
            return new UiFrame(viewport.Min, new Vector2(viewport.Width, viewport.Height) / scale, Vector2.Zero, new Vector2(scale));
        }
    }

    /// <summary>A window point (bottom-left origin) in the canvas's reference pixels from its bottom left.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Frame.ToLocal(screenPoint);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Frame.ToScreen(canvasPoint);

    protected internal override void OnEnable() => UiSystem.Current.Add(this);

    protected internal override void OnDisable() => UiSystem.Current.Remove(this);

    private float ScaleFor(UiScreenRect viewport)
    {
        if (viewport.Width <= 0f || viewport.Height <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(viewport.Width / ReferenceResolution.X);
        float logHeight = MathF.Log2(viewport.Height / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
