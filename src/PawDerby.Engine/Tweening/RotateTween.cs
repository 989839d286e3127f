using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Tweening;

/// <summary>Turns a node's local rotation along the shortest arc to a target rotation.</summary>
internal sealed class RotateTween(Node node, Quaternion to, float duration) : Tween(duration, node)
{
    private Quaternion from;

    protected override void Begin() => from = Target!.LocalRotation;

    protected override void Apply(float eased) =>
        Target!.LocalRotation = eased >= 1f ? to : Quaternion.Slerp(from, to, eased);
}
