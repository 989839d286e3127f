using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The one place where game coordinates (x right, y up, z away from the viewer: left-handed)
/// meet Raylib's right-handed frame. Mirroring z is its own inverse, so the same calls map back.
/// </summary>
public static class CoordinateMapping
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 ToGame(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>A rotation mirrored through the xy plane keeps its angle about the mirrored axis.</summary>
    public static Quaternion ToRaylib(Quaternion game) => new(-game.X, -game.Y, game.Z, game.W);

    public static Quaternion ToGame(Quaternion raylib) => ToRaylib(raylib);

    /// <summary>
    /// A game transform (System.Numerics, row vectors) as the matrix Raylib's DrawMesh expects:
    /// conjugated by the z mirror, so handedness and triangle winding survive, and transposed
    /// into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 game) => Matrix4x4.Transpose(MirrorZ * game * MirrorZ);
}
