using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Input;
using PawDerby.Game.Core;
using PawDerby.Game.Yard;

namespace PawDerby.Tests.Support;

/// <summary>Drives the game's pointer at camera-projected points, one frame per event.</summary>
public static class PointerDrive
{
    /// <summary>Where a world point appears on screen to the camera the dragged dogs cast their rays through.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        Camera camera = GameSystem.Instance.CameraSub!;
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Presses the dog, drags it until its check volume is over <paramref name="to"/>, and lets go.</summary>
    public static void Drag(GameWorld world, Dog dog, Vector3 to, Action? beforeRelease = null)
    {
        Press(world, dog.Node.Position);
        Vector2 from = Screen(dog.Node.Position);
        Vector2 target = Screen(to);
        Move(world, Vector2.Lerp(from, target, 0.5f));
        Move(world, target);
        beforeRelease?.Invoke();
        Release(world);
    }

    /// <summary>A press and release without movement on a world point.</summary>
    public static void Tap(GameWorld world, Vector3 at)
    {
        Press(world, at);
        Release(world);
    }

    public static void Press(GameWorld world, Vector3 at)
    {
        PointerInput input = world.Context.Pointer.Input;
        input.Position = Screen(at);
        input.IsPrimaryDown = true;
        input.PressedThisFrame = true;
        world.Step();
    }

    public static void Move(GameWorld world, Vector2 screen)
    {
        world.Context.Pointer.Input.Position = screen;
        world.Step();
    }

    public static void Release(GameWorld world)
    {
        world.Context.Pointer.Input.IsPrimaryDown = false;
        world.Step();
    }
}
