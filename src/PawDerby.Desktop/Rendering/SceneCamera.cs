using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>A camera in game coordinates; converted to Raylib's frame only when a scene begins.</summary>
public readonly record struct SceneCamera(Vector3 Position, Vector3 Target, float FieldOfView, bool Orthographic = false)
{
    public Vector3 Up { get; init; } = Vector3.UnitY;

    public Camera3D ToRaylib() => new(
        CoordinateMapping.ToRaylib(Position),
        CoordinateMapping.ToRaylib(Target),
        CoordinateMapping.ToRaylib(Up),
        FieldOfView,
        Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
}
