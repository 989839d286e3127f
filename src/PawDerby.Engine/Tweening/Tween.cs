using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Tweening;

/// <summary>
/// A running tween and its settings. Its value is a function of the time since it began:
/// ease((now - start - delay) / duration), so frame length never changes where it ends. The
/// start value is taken when the delay has passed. A tween whose target node is destroyed stops
/// silently, without its completion callback.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-9;

    private Ease ease = Ease.OutQuad;
    private AnimationCurve? curve;
    private Action? onComplete;
    private double startScaled;
    private double startUnscaled;
    private bool begun;

    protected Tween(float duration, Node? target)
    {
        Duration = Math.Max(0f, duration);
        Target = target;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public bool IsUnscaled { get; private set; }

    /// <summary>The node the tween belongs to: killing by node finds it, and its destruction stops it.</summary>
    public Node? Target { get; }

    public TweenState State { get; private set; }

    public bool IsActive => State == TweenState.Running;

    public Ease Ease => ease;

    public Tween SetEase(Ease value)
    {
        ease = value;
        curve = null;
        return this;
    }

    /// <summary>Eases by the curve, read from time 0 to the curve's last key over the tween's duration.</summary>
    public Tween SetEase(AnimationCurve value)
    {
        curve = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on unscaled (real) frame time, unaffected by the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (State != TweenState.Running)
        {
            return;
        }

        if (complete && !IsTargetGone)
        {
            if (!begun)
            {
                begun = true;
                Begin();
            }

            Apply(EaseAt(1f));
            Finish();
        }
        else
        {
            State = TweenState.Killed;
        }
    }

    /// <summary>True when what the tween drives no longer exists.</summary>
    protected virtual bool IsTargetGone => Target is { IsDestroyed: true };

    internal void MarkStart(FrameTime time)
    {
        startScaled = time.Time;
        startUnscaled = time.UnscaledTime;
    }

    internal void Update(FrameTime time)
    {
        if (State != TweenState.Running)
        {
            return;
        }

        if (IsTargetGone)
        {
            State = TweenState.Killed;
            return;
        }

        double elapsed = IsUnscaled ? time.UnscaledTime - startUnscaled : time.Time - startScaled;
        elapsed -= Delay;
        if (elapsed < -Epsilon)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        float t = Duration <= 0f || elapsed >= Duration - Epsilon ? 1f : (float)Math.Max(0.0, elapsed / Duration);
        Apply(EaseAt(t));
        if (t >= 1f)
        {
            Finish();
        }
    }

    /// <summary>Takes the start value from the target when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to the value at eased progress <paramref name="eased"/>.</summary>
    protected abstract void Apply(float eased);

    /// <summary>Interpolation that lands exactly on <paramref name="to"/> at 1.</summary>
    protected static float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    private float EaseAt(float t) => curve is null ? Easing.Evaluate(ease, t) : curve.Evaluate(t * curve.EndTime);

    private void Finish()
    {
        State = TweenState.Completed;
        if (onComplete is null)
        {
            return;
        }

        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
