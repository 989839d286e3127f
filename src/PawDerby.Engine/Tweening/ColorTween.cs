/*
 * Blends the four channels separately by the eased progress and hands the setter a new colour on
 * each Apply.
 */
using PawDerby.Engine.Graphics;

namespace PawDerby.Engine.Tweening;

/// <summary>Hands each colour between two colours to a setter.</summary>
internal sealed class ColorTween(Color from, Color to, float duration, Action<Color> setter) : Tween(duration, null)
{
    /// <summary>
    /// Both colours come from the constructor, so there is no start value to read.
    /// </summary>
    protected override void Begin()
    {
    }

    protected override void Apply(float eased) => setter(new Color(
        Lerp(from.R, to.R, eased),
        Lerp(from.G, to.G, eased),
        Lerp(from.B, to.B, eased),
        Lerp(from.A, to.A, eased)));
}
