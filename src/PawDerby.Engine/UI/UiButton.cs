using PawDerby.Engine.Graphics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// A pressable element. While held it shrinks to 95 % and darkens, and eases back when let go;
/// a release over the element it went down on is a click. A button that is not interactable
/// looks greyed and ignores the pointer.
/// </summary>
public class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFrameUpdate
{
    public const float PressedScale = 0.95f;

    /// <summary>Seconds the look takes to go from normal to pressed or back.</summary>
    public const float TransitionTime = 0.08f;

    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);

    public static readonly Color DisabledTint = new(0.62f, 0.62f, 0.62f);

    private bool interactable = true;
    private float look;
    private long releaseFrame = -1;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                EndPress();
            }
        }
    }

    public bool IsPressed { get; private set; }

    /// <summary>What the renderer multiplies the colours of the button's subtree by.</summary>
    public Color Tint
    {
        get
        {
            Color pressed = Color.Lerp(Color.White, PressedTint, look);
            return interactable ? pressed : new Color(pressed.R * DisabledTint.R, pressed.G * DisabledTint.G, pressed.B * DisabledTint.B);
        }
    }

    /// <summary>False in buttons whose pressed look lasts until the click comes (clicks sent by scroll lists).</summary>
    protected virtual bool EndsPressOnRelease => true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (interactable)
        {
            IsPressed = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (EndsPressOnRelease)
        {
            EndPress();
        }
        else
        {
            releaseFrame = EngineContext.Current.Time.FrameCount;
        }
    }

    /// <summary>Ends the pressed look, then runs the click listeners.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return;
        }

        EndPress();
        OnClick.Invoke();
    }

    /// <summary>Lets the button go back to its normal look.</summary>
    public void EndPress()
    {
        IsPressed = false;
        releaseFrame = -1;
    }

    public void FrameUpdate()
    {
        EngineContext context = EngineContext.Current;

        // A click that was going to end the look arrives in the release's own frame; none came.
        if (releaseFrame >= 0 && context.Time.FrameCount > releaseFrame && !context.Pointer.IsPressed)
        {
            EndPress();
        }

        float target = IsPressed ? 1f : 0f;
        float step = context.Time.UnscaledDeltaTime / TransitionTime;
        look = look < target ? MathF.Min(target, look + step) : MathF.Max(target, look - step);
        UiRect? rect = Node.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.VisualScale = 1f + ((PressedScale - 1f) * look);
        }
    }

    protected internal override void OnDisable()
    {
        EndPress();
        look = 0f;
        UiRect? rect = Node.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.VisualScale = 1f;
        }
    }
}
