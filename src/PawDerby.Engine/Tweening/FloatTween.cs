/*
 * Blends a number towards a target and writes it to a fadable's Alpha or to a setter. Each
 * constructor fills one of the two, and Begin and Apply branch on whether fadable is null.
 */
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Tweening;

/// <summary>Fades an <see cref="IFadable"/> or hands each value to a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly IFadable? fadable;
    private readonly Action<float>? setter;
    private readonly float to;
    private float from;

    public FloatTween(IFadable fadable, float to, float duration, Node? node)
        : base(duration, node)
    {
        this.fadable = fadable;
        this.to = to;
    }

    public FloatTween(float from, float to, float duration, Action<float> setter)
        : base(duration, null)
    {
        this.from = from;
        this.to = to;
        this.setter = setter;
    }

    /// <summary>
    /// The fadable is checked besides the base's own test, as it may be a destroyed Component
    /// itself.
    /// </summary>
    protected override bool IsTargetGone => base.IsTargetGone || fadable is Component { IsDestroyed: true };

    protected override void Begin()
    {
        if (fadable is not null)
        {
            // Read at the start, not at construction, so the fade sets out from the alpha held
            // then.
            from = fadable.Alpha;
        }
    }

    protected override void Apply(float eased)
    {
        float value = Lerp(from, to, eased);
        if (fadable is not null)
        {
            fadable.Alpha = value;
        }
        else
        {
            setter!(value);
        }
    }
}
