/*
 * Checks how tweens move values over time: start and end values, easing, delay, time scale,
 * killing, completion callbacks and shakes. A test creates a tween through the context's manager,
 * steps the harness, and reads the node or captured variable that the tween writes to. End values
 * are mostly compared exactly, because a finished tween must land on its target and not merely
 * near it. Each test case has its own harness, so the active count starts at zero.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tweening;
using PawDerby.Tests.Core;
using Xunit;

namespace PawDerby.Tests.Engine;

[Collection(EngineContextCollection.Name)]
public class TweenTests
{
    private readonly EngineHarness engine = new();

    private TweenManager Tweens => engine.Context.Tweens;

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void EndValue_IsTheSameAtOneMillisecondAndAtHundredMillisecondFrames(Ease ease)
    {
        var target = new Vector3(3.3f, -1.7f, 12.1f);

        // About 600 short frames here against 6 long ones below. The result must depend on elapsed
        // time, not on the number of updates.
        Vector3 fine = RunMove(ease, target, 0.001f, out double fineMidway);
        Vector3 coarse = RunMove(ease, target, 0.1f, out double coarseMidway);

        Assert.Equal(target, fine);
        Assert.Equal(target, coarse);
        // Halfway values get a tolerance because the summed frame times differ slightly; the end
        // values above do not.
        Assert.Equal(coarseMidway, fineMidway, 3);
    }

    [Fact]
    public void LongFrame_LandsExactlyOnTheEndAndCompletes()
    {
        var node = new Node("n") { LocalPosition = new Vector3(1, 2, 3) };
        int completed = 0;
        Tween tween = Tweens.LocalMove(node, new Vector3(-4, 5, 6), 0.25f).OnComplete(() => completed++);

        engine.Step(5f);
        // A further frame after the end would expose a callback that runs twice.
        engine.Step(0.1f);

        Assert.Equal(new Vector3(-4, 5, 6), node.LocalPosition);
        Assert.Equal(1, completed);
        Assert.Equal(TweenState.Completed, tween.State);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.5f, 0, TweenState.Killed)]
    [InlineData(true, 2f, 1, TweenState.Completed)]
    public void Kill_StopsWhereItIsOrJumpsToTheEnd(bool complete, float expectedX, int expectedCallbacks, TweenState expectedState)
    {
        var node = new Node("n");
        int completed = 0;
        Tween tween = Tweens.LocalMove(node, new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // A quarter of the 1 s move: 2 × 0.25 = 0.5, the value left in place by a plain kill.
        engine.Steps(2, 0.125f);

        tween.Kill(complete);
        // Time enough to reach the end, so a tween that was still running would be noticed.
        engine.Steps(10, 0.125f);

        Assert.Equal(expectedX, node.LocalPosition.X, 5);
        Assert.Equal(expectedCallbacks, completed);
        Assert.Equal(expectedState, tween.State);
    }

    [Fact]
    public void KillByNode_OnlyStopsThatNodesTweens()
    {
        var a = new Node("a");
        var b = new Node("b");
        Tweens.Scale(a, 2f, 1f);
        Tweens.LocalMove(a, Vector3.One, 1f);
        Tween other = Tweens.Scale(b, 2f, 1f);

        // Returns how many tweens were stopped. No frame is stepped in this test, so the end
        // values must be written by the call itself.
        Assert.Equal(2, Tweens.Kill(a, complete: true));

        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(Vector3.One, a.LocalPosition);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Delay_HoldsTheStartValueUntilItPassesAndTakesTheStartThen()
    {
        var node = new Node("n");
        Tween tween = Tweens.LocalMove(node, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        engine.Steps(2, 0.125f);
        Assert.Equal(0f, node.LocalPosition.X);

        // Moved by someone else during the delay: the tween starts from here.
        node.LocalPosition = new Vector3(2, 0, 0);
        // A start value taken at creation would give 2.5 here instead of 4.
        engine.Steps(4, 0.125f); // 0.75 s: a quarter of the way from 2 to 10

        Assert.Equal(4f, node.LocalPosition.X, 4);
        Assert.True(tween.IsActive);
        // Total time is now 1.5 s, exactly the delay plus the duration.
        engine.Steps(6, 0.125f);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Equal(TweenState.Completed, tween.State);
    }

    [Fact]
    public void Unscaled_RunsWhileTheTimeScaleIsZero()
    {
        engine.Time.TimeScale = 0f;
        float scaled = 0f;
        float real = 0f;
        Tweens.To(0f, 1f, 0.5f, v => scaled = v);
        Tweens.To(0f, 1f, 0.5f, v => real = v).SetUnscaled();

        engine.Steps(10, 0.1f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void CurveEasing_FollowsTheCurveOverItsOwnTimeRange()
    {
        // Up to 1.5 at the curve's middle, back to 1 at its end (time 2).
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1.5f), new Keyframe(2, 1));
        float value = -1f;
        // Progress is stretched over the curve's two seconds: halfway reads the key at time 1, so
        // 10 × 1.5 = 15, past the target and not clamped. Using progress directly as curve time
        // would end at 15 instead of 10.
        Tweens.To(0f, 10f, 1f, v => value = v).SetEase(curve);

        engine.Steps(2, 0.25f);
        Assert.Equal(15f, value, 4);
        engine.Steps(2, 0.25f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Shake_MovesAboutTheStartWithinItsStrengthAndReturnsToIt()
    {
        var start = new Vector3(1, 2, 3);
        var node = new Node("n") { LocalPosition = start };
        var strength = new Vector3(1, 2, 0);
        Tween shake = Tweens.ShakePosition(node, 0.15f, strength, vibrato: 100, randomness: 90f);
        float largest = 0f;

        // Runs for 0.2 s against a shake of 0.15 s, so the last frames also check that the node
        // rests at its start.
        for (int i = 0; i < 20; i++)
        {
            engine.Step(0.01f);
            Vector3 offset = node.LocalPosition - start;
            // The small slack covers the rounding left by subtracting the start position. Z has no
            // strength and must not move at all.
            Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-4f && MathF.Abs(offset.Y) <= strength.Y + 1e-4f, $"offset {offset}");
            Assert.Equal(0f, offset.Z);
            largest = MathF.Max(largest, offset.Length());
        }

        // Without this, a shake that did nothing would pass all the range checks.
        Assert.True(largest > 0.1f);
        Assert.Equal(start, node.LocalPosition);
        Assert.Equal(TweenState.Completed, shake.State);
    }

    [Fact]
    public void Shake_IsTheSameForTheSameSeed()
    {
        Vector3 first = ShakeOnce(7);
        Vector3 again = ShakeOnce(7);

        Assert.Equal(first, again);
    }

    [Fact]
    public void DestroyedNode_StopsItsTweenSilently()
    {
        var node = new Node("n");
        int completed = 0;
        Tween tween = Tweens.Scale(node, 3f, 0.5f).OnComplete(() => completed++);
        // One frame first, so the tween is already running when its node goes away.
        engine.Step(0.1f);

        node.Destroy();
        engine.Steps(10, 0.1f);

        Assert.Equal(TweenState.Killed, tween.State);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Fade_DrivesTheAlphaFromItsCurrentValue()
    {
        // Starting away from 1 shows that the current alpha is used: halfway from 0.8 is 0.4,
        // whereas a start of 1 would give 0.5.
        var image = new Image { Alpha = 0.8f };
        Tweens.Fade(image, 0f, 0.4f).SetEase(Ease.Linear);

        engine.Steps(2, 0.1f);
        Assert.Equal(0.4f, image.Alpha, 5);
        engine.Steps(2, 0.1f);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void CompletionCallback_CanStartTheNextTween()
    {
        var node = new Node("n");
        // The second tween is added while the manager is handling the end of the first, so the
        // callback must be able to change the set of tweens during an update.
        Tweens.LocalMove(node, Vector3.UnitX, 0.1f)
            .OnComplete(() => Tweens.LocalMove(node, Vector3.Zero, 0.1f));

        engine.Steps(3, 0.1f);

        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void LocalRotate_EndsOnTheTargetAngles()
    {
        var node = new Node("n");
        Tweens.LocalRotate(node, new Vector3(60, 0, 0), 0.3f);

        engine.Steps(4, 0.1f);

        Assert.Equal(60f, node.LocalEulerAngles.X, 3);
    }

    private Vector3 RunMove(Ease ease, Vector3 target, float frame, out double midway)
    {
        var node = new Node("n") { LocalPosition = new Vector3(-1, 0, 5) };
        Tweens.LocalMove(node, target, 0.6f).SetEase(ease);
        // RunMove is called twice on one engine, so the clock is not at zero the second time.
        double start = engine.Time.UnscaledTime;
        engine.RunFor(0.3, frame);
        midway = node.LocalPosition.X;
        // Runs only what is left by the clock, so frames in the first half that overshoot 0.3 s
        // are not counted again.
        engine.RunFor(0.6 - (engine.Time.UnscaledTime - start), frame);
        Assert.Equal(0, Tweens.ActiveCount);
        return node.LocalPosition;
    }

    private static Vector3 ShakeOnce(uint seed)
    {
        // A separate harness for each call restarts the random sequence from the seed; a shared
        // one would carry on from where the first shake left it.
        var harness = new EngineHarness(seed);
        var node = new Node("n");
        harness.Context.Tweens.ShakeScale(node, 1f, Vector3.One);
        // Stops a third of the way in. A finished shake should be back at its start, where any two
        // seeds would look alike.
        harness.Step(0.33f);
        return node.LocalScale;
    }

    /// <summary>
    /// Minimal fade target that stores alpha unclamped, so the test sees exactly what the tween
    /// wrote.
    /// </summary>
    private sealed class Image : IFadable
    {
        public float Alpha { get; set; }
    }
}
