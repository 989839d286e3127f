/*
 * Blends linearly between two vectors and hands each result to TweenChannelWriter. Built for a
 * node, it leaves the start open until Begin reads it from the channel's property; built for a
 * setter, it has the start from the outset.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Tweening;

/// <summary>Moves or scales a node, or hands each value to a setter.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly TweenChannel channel;
    private readonly Vector3 to;
    private readonly Action<Vector3>? setter;
    private readonly bool fromGiven;
    private Vector3 from;

    public Vector3Tween(Node node, TweenChannel channel, Vector3 to, float duration)
        : base(duration, node)
    {
        this.channel = channel;
        this.to = to;
    }

    public Vector3Tween(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
        : base(duration, null)
    {
        channel = TweenChannel.Setter;
        this.from = from;
        this.to = to;
        this.setter = setter;
        fromGiven = true;
    }

    protected override void Begin()
    {
        if (fromGiven)
        {
            return;
        }

        Node node = Target!;
        from = channel switch
        {
            TweenChannel.Position => node.Position,
            TweenChannel.LocalPosition => node.LocalPosition,
            _ => node.LocalScale,
        };
    }

    protected override void Apply(float eased)
    {
        // The eased value is not clamped here, so a curve that rises above 1 overshoots: from 0 to
        // 10 at 1.1 gives 11.
        TweenChannelWriter.Write(channel, Target, setter, (from * (1f - eased)) + (to * eased));
    }
}
