/*
 * Routes a computed vector to one node property or to a callback, so the tweens that share these
 * channels need no branching of their own when they write.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Tweening;

/// <summary>Writes a vector tween's value into what it drives.</summary>
internal static class TweenChannelWriter
{
    public static void Write(TweenChannel channel, Node? target, Action<Vector3>? setter, Vector3 value)
    {
        switch (channel)
        {
            case TweenChannel.Position:
                target!.Position = value;
                break;
            case TweenChannel.LocalPosition:
                target!.LocalPosition = value;
                break;
            case TweenChannel.LocalScale:
                target!.LocalScale = value;
                break;
            // Setter lands here and needs a non-null callback, while the cases above need a
            // non-null target.
            default:
                setter!(value);
                break;
        }
    }
}
