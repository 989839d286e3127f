/*
 * Checks that the mapping into raylib's space agrees with applying a transform: moving a point and
 * then mapping it must land where mapping both and then moving does. The theory takes three sample
 * transforms along both routes, once as a matrix and once as a quaternion. The fact pins the sign
 * of z, the round trip and the determinant.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>The mapping is pure arithmetic and needs no window.</summary>
public sealed class CoordinateMappingTests
{
    public static TheoryData<Vector3, float, Vector3> Transforms => new()
    {
        { new Vector3(15.971f, 0.5f, 19.063f), 0f, Vector3.Zero },
        { new Vector3(1f, 2f, 3f), 60f, new Vector3(0.5f, -1f, 2f) },
        { new Vector3(-4f, 0f, -7f), -135f, new Vector3(0f, 3f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_game_transform_lands_each_point_where_the_mapped_point_lands(Vector3 position, float degreesAboutX, Vector3 point)
    {
        // CreateFromAxisAngle expects a unit axis, hence the normalising. The axis leans on x, y
        // and z together, so each component of the quaternion takes part.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0.4f, -0.3f)), degreesAboutX * MathF.PI / 180f);
        Matrix4x4 game = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        Vector3 expected = CoordinateMapping.ToRaylib(Vector3.Transform(point, game));
        // Vector3.Transform reads the translation from the fourth row, while the mapped matrix
        // carries it in the fourth column, so it is transposed back first.
        var raylib = Matrix4x4.Transpose(CoordinateMapping.ToRaylib(game));
        var actual = Vector3.Transform(CoordinateMapping.ToRaylib(point), raylib);

        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
        var viaQuaternion = Vector3.Transform(CoordinateMapping.ToRaylib(point), CoordinateMapping.ToRaylib(rotation));
        Vector3 rotatedInGame = CoordinateMapping.ToRaylib(Vector3.Transform(point, rotation));
        Assert.True(Vector3.Distance(viaQuaternion, rotatedInGame) < 1e-4f, $"{viaQuaternion} != {rotatedInGame}");
    }

    [Fact]
    public void Away_from_the_viewer_is_negative_z_in_raylib_and_the_mirror_keeps_handedness()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), CoordinateMapping.ToRaylib(new Vector3(1f, 2f, 3f)));
        Assert.Equal(new Vector3(1f, 2f, 3f), CoordinateMapping.ToGame(CoordinateMapping.ToRaylib(new Vector3(1f, 2f, 3f))));
        var turn = Matrix4x4.CreateRotationY(0.7f);
        // Mirroring z on both sides of the matrix multiplies the determinant by -1 twice, leaving
        // +1; mirroring on one side would give -1.
        Assert.True(CoordinateMapping.ToRaylib(turn).GetDeterminant() > 0f, "A rotation must stay a rotation, or faces turn inside out.");
    }
}
