using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;

namespace PawDerby.Engine.Tweening;

/// <summary>
/// Starts tweens and runs them once per frame after the components' updates. A tween started
/// during a frame first applies its start value in that frame's run (or the next one, when the
/// run has already happened).
/// </summary>
public sealed class TweenManager(FrameTime time, IRandomSource random)
{
    private readonly List<Tween> running = [];

    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++)
            {
                if (running[i].IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Moves the node's world position.</summary>
    public Tween Move(Node node, Vector3 to, float duration) => Add(new Vector3Tween(node, TweenChannel.Position, to, duration));

    public Tween LocalMove(Node node, Vector3 to, float duration) => Add(new Vector3Tween(node, TweenChannel.LocalPosition, to, duration));

    public Tween Scale(Node node, Vector3 to, float duration) => Add(new Vector3Tween(node, TweenChannel.LocalScale, to, duration));

    public Tween Scale(Node node, float to, float duration) => Scale(node, new Vector3(to), duration);

    /// <summary>Turns the node's local rotation to the Euler angles (degrees).</summary>
    public Tween LocalRotate(Node node, Vector3 eulerDegrees, float duration) =>
        Add(new RotateTween(node, EulerAngles.ToQuaternion(eulerDegrees), duration));

    /// <summary>Fades the alpha; pass the owning node so that its destruction stops the fade.</summary>
    public Tween Fade(IFadable target, float to, float duration, Node? node = null) =>
        Add(new FloatTween(target, to, duration, node ?? (target as Component)?.Node));

    public Tween ShakePosition(Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(node, TweenChannel.LocalPosition, default, duration, strength, vibrato, randomness, fadeOut, null, random));

    public Tween ShakeScale(Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(node, TweenChannel.LocalScale, default, duration, strength, vibrato, randomness, fadeOut, null, random));

    /// <summary>Shakes a vector about <paramref name="origin"/>, handing each value to the setter (anchored positions).</summary>
    public Tween Shake(Vector3 origin, float duration, Vector3 strength, Action<Vector3> setter, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(null, TweenChannel.Setter, origin, duration, strength, vibrato, randomness, fadeOut, setter, random));

    public Tween To(float from, float to, float duration, Action<float> setter) => Add(new FloatTween(from, to, duration, setter));

    public Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) => Add(new Vector3Tween(from, to, duration, setter));

    public Tween To(Color from, Color to, float duration, Action<Color> setter) => Add(new ColorTween(from, to, duration, setter));

    /// <summary>Kills every running tween whose target is the node; returns how many.</summary>
    public int Kill(Node node, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Tween tween = running[i];
            if (tween.Target == node && tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>One frame of every running tween, after the clock has advanced.</summary>
    public void Run()
    {
        // Tweens started by a completion callback join this pass.
        for (int i = 0; i < running.Count; i++)
        {
            running[i].Update(time);
        }

        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsActive)
            {
                running[kept++] = running[i];
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private Tween Add(Tween tween)
    {
        tween.MarkStart(time);
        running.Add(tween);
        return tween;
    }
}
