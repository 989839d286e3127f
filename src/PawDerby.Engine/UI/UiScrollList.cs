using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.UI;

/// <summary>
/// A vertical list: its own rectangle is the viewport (children clipped to it) and the content,
/// anchored to the top, slides up and down under it. A drag moves the content with the pointer,
/// past the ends with growing resistance; let go, it glides on and slows down, and springs back
/// inside when it is past an end. The mouse wheel moves it too.
/// </summary>
public sealed class UiScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IFrameUpdate
{
    private const float StopSpeed = 1f;

    private float dragStartPointer;
    private float dragStartOffset;
    private float previousOffset;
    private float springVelocity;
    private UiRect? content;

    /// <summary>The moving content; its pivot and anchors are put at its top when assigned.</summary>
    public UiRect? Content
    {
        get => content;
        set
        {
            content = value;
            if (value is not null)
            {
                value.AnchorMin = new Vector2(value.AnchorMin.X, 1f);
                value.AnchorMax = new Vector2(value.AnchorMax.X, 1f);
                value.Pivot = new Vector2(value.Pivot.X, 1f);
            }
        }
    }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how many seconds the content takes to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Glide speed of the content in reference pixels per second (positive moves it up).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far the content has moved up from its top position, in reference pixels.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is not null)
            {
                Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, value);
            }
        }
    }

    /// <summary>The largest offset at rest: how much taller the content is than the viewport.</summary>
    public float MaxOffset
    {
        get
        {
            UiRect? viewport = Node.GetComponent<UiRect>();
            return Content is null || viewport is null ? 0f : MathF.Max(0f, Content.Size.Y - viewport.Size.Y);
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float max = MaxOffset;
            return max <= 0f ? 1f : 1f - Math.Clamp(Offset / max, 0f, 1f);
        }
        set
        {
            StopMovement();
            Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
        }
    }

    public void StopMovement()
    {
        Velocity = 0f;
        springVelocity = 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        IsDragging = true;
        StopMovement();
        dragStartPointer = PointerY(eventData.Position);
        dragStartOffset = Offset;
        previousOffset = Offset;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        float wanted = dragStartOffset + (PointerY(eventData.Position) - dragStartPointer);
        float max = MaxOffset;
        float viewHeight = Node.GetComponent<UiRect>()?.Size.Y ?? 0f;
        if (wanted < 0f)
        {
            wanted = -RubberBand(-wanted, viewHeight);
        }
        else if (wanted > max)
        {
            wanted = max + RubberBand(wanted - max, viewHeight);
        }

        Offset = wanted;
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(float wheelDelta)
    {
        StopMovement();
        Offset = Math.Clamp(Offset - (wheelDelta * ScrollSensitivity), 0f, MaxOffset);
    }

    public void FrameUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = EngineContext.Current.Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        float offset = Offset;
        if (IsDragging)
        {
            if (Inertia)
            {
                float dragVelocity = (offset - previousOffset) / dt;
                Velocity += (dragVelocity - Velocity) * MathF.Min(1f, dt * 10f);
            }

            previousOffset = offset;
            return;
        }

        float max = MaxOffset;
        float bound = Math.Clamp(offset, 0f, max);
        if (offset != bound)
        {
            Velocity = 0f;
            offset = SmoothDamp(offset, bound, ref springVelocity, MathF.Max(0.001f, Elasticity), dt);
            if (MathF.Abs(offset - bound) < 0.5f)
            {
                offset = bound;
                springVelocity = 0f;
            }
        }
        else if (Velocity != 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < StopSpeed || !Inertia)
            {
                Velocity = 0f;
            }

            offset += Velocity * dt;
        }

        Offset = offset;
        previousOffset = offset;
    }

    protected internal override void Awake()
    {
        UiRect? viewport = Node.GetComponent<UiRect>();
        if (viewport is not null)
        {
            viewport.ClipChildren = true;
        }
    }

    private float PointerY(Vector2 screenPoint)
    {
        UiRect? viewport = Node.GetComponent<UiRect>();
        return viewport is null ? screenPoint.Y : viewport.Frame.ToLocal(screenPoint).Y;
    }

    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((overStretch * 0.55f / viewSize) + 1f))) * viewSize;

    // A critically damped spring towards the target, reaching it in about smoothTime seconds.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        float result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
