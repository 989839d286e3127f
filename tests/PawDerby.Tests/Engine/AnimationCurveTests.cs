/*
 * Checks the two sources of easing values: AnimationCurve, which interpolates between keyframes
 * with tangents, and Easing, which computes the named eases. Expected values are worked out by
 * hand from the formulas.
 */
using PawDerby.Engine.Tweening;
using Xunit;

namespace PawDerby.Tests.Engine;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)] // held before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)] // straight line: tangents equal to the slope
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)] // held after the last key
    public void Linear_IsAStraightLineClampedOutside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Evaluate_UsesTheHermiteFormWithBothTangents()
    {
        // Outgoing slope 2 from (0, 0), incoming slope 0 into (2, 1): at s = 0.25 (t = 0.5),
        // h00 = 0.84375, h10 = 0.140625, h01 = 0.15625, h11 = -0.046875.
        var curve = new AnimationCurve(new Keyframe(2, 1, 0, 0), new Keyframe(0, 0, 0, 2));

        // The first key has value 0, so only h10 x length x slope and h01 remain: 0.5625 + 0.15625
        // = 0.71875. The keys were given last first, so the curve must also put them in time
        // order.
        Assert.Equal((0.140625f * 2f * 2f) + 0.15625f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0, 0, 2, 1).Evaluate(1f), 5);
    }

    [Fact]
    public void NamedEases_StartAtZeroAndEndAtOne()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Wider than 0 to 1, so an ease may overshoot on its way.
            Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
        }
    }

    /// <summary>
    /// OutBounce is on its second arc here: 7.5625 x (0.5 - 1.5 / 2.75)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void NamedEases_AtHalfway(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);
}
