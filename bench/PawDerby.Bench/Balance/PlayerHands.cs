using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Input;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Bench.Balance;

/// <summary>
/// The gestures a finger makes on the screen, one frame per pointer change: press, move, release,
/// a drag from one node to a point of the world and a tap on a node.
/// </summary>
public sealed class PlayerHands(EngineContext context, Action step)
{
    /// <summary>Pointer offset that makes a press on a running dog's silhouette count as a drag.</summary>
    private static readonly Vector2 Nudge = new(0f, 12f);

    /// <summary>Press, move half way, move onto the target, release: the drag a finger makes.</summary>
    public void Drag(Node node, Vector3 to)
    {
        Vector2 from = Screen(Top(node));
        Vector2 target = Screen(to);
        Press(Top(node));
        Move(Vector2.Lerp(from, target, 0.5f) + Nudge);
        Move(target);
        Release();
    }

    public void Tap(Node node)
    {
        Press(Top(node));
        Release();
    }

    private void Press(Vector3 world)
    {
        PointerInput input = context.Pointer.Input;
        input.Position = Screen(world);
        input.IsPrimaryDown = true;
        input.PressedThisFrame = true;
        step();
    }

    private void Move(Vector2 screen)
    {
        context.Pointer.Input.Position = screen;
        step();
    }

    private void Release()
    {
        context.Pointer.Input.IsPrimaryDown = false;
        step();
    }

    /// <summary>Just under the top of the node's pick volume, so that a tall neighbour nearer the camera cannot take the press.</summary>
    private static Vector3 Top(Node node)
    {
        Bounds bounds = node.GetComponent<BoxVolume>()!.Bounds;
        return bounds.Center + new Vector3(0f, bounds.Extents.Y * 0.9f, 0f);
    }

    private static Vector2 Screen(Vector3 world)
    {
        Camera camera = GameSystem.Instance.CameraSub!;
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
