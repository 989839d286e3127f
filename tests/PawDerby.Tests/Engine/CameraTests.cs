/*
 * Checks that Camera's conversions between world, viewport and screen agree with each other and
 * with its matrices. MakeCamera places a camera on a new node in the context made by the
 * constructor, and the tests send points through one conversion and back through another, or
 * compare them with positions worked out by hand. The expected positions rest on a screen of 540
 * by 960 with its origin at the bottom left.
 */
using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.Tests.Engine;

[Collection(EngineInputCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a new context, created
    /// before MakeCamera adds its node.
    /// </summary>
    public CameraTests() => EngineContext.Create(new ManualWallClock(new DateTime(2024, 1, 1)), new SeededRandom(3));

    /// <summary>
    /// Sets both the field of view and the orthographic size whatever the mode, so the tests can
    /// rely on 40 degrees and a half height of 30. A null rect means the full screen.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, ViewportRect? rect = null)
    {
        var node = new Node("Camera") { LocalPosition = position, LocalEulerAngles = euler };
        Camera camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 40f;
        camera.OrthographicSize = 30f;
        camera.Rect = rect ?? ViewportRect.Full;
        return camera;
    }

    /// <summary>
    /// Takes away the part of the offset that runs along the ray; the length of the rest is the
    /// distance. This needs a direction of length 1. It measures to the endless line, so a point
    /// behind the origin can also give 0.
    /// </summary>
    private static float DistanceToRay(Ray ray, Vector3 point)
    {
        Vector3 offset = point - ray.Origin;
        return (offset - (ray.Direction * Vector3.Dot(offset, ray.Direction))).Length();
    }

    public static TheoryData<bool, bool> Setups => new()
    {
        { false, false },
        { false, true },
        { true, false },
        { true, true },
    };

    // A camera above the yard tilted down, optionally letterboxed into the middle of the screen.
    [Theory]
    [MemberData(nameof(Setups))]
    public void Screen_ray_passes_back_through_the_projected_point(bool orthographic, bool letterboxed)
    {
        ViewportRect? rect = letterboxed ? new ViewportRect(0.1f, 0.2f, 0.8f, 0.6f) : null;
        Camera camera = MakeCamera(orthographic, new Vector3(3f, 60f, -40f), new Vector3(50f, 10f, 0f), rect);
        Vector3[] points = [new(0f, 0f, 0f), new(12f, 0f, 25f), new(-8f, 4f, 40f), new(5f, -2f, 5f)];

        foreach (Vector3 point in points)
        {
            Vector3 screen = camera.WorldToScreenPoint(point);
            Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

            Assert.True(screen.Z > camera.NearClipPlane);
            Assert.True(DistanceToRay(ray, point) < 1e-3f, $"{point} is {DistanceToRay(ray, point)} from the ray");
            // DistanceToRay cannot tell front from back, so the sign is checked here.
            Assert.True(Vector3.Dot(point - ray.Origin, ray.Direction) > 0f);
            // The Z of a screen point is its depth along the view, which is what lets
            // ScreenToWorldPoint find the one point on the ray.
            Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(screen)) < 1e-3f);
        }
    }

    [Fact]
    public void Screen_origin_is_bottom_left_with_y_up()
    {
        Camera camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Half of the 40 degree field of view, at depth 10: a point this high, about 3.64, lies on
        // the upper edge of the view.
        float top = MathF.Tan(20f * MathF.PI / 180f) * 10f;

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 topEdge = camera.WorldToScreenPoint(new Vector3(0f, top, 10f));
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));

        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.Equal(960f, topEdge.Y, 2);
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void Orthographic_rays_run_along_the_view_from_the_near_plane()
    {
        // A pitch of 90 degrees turns the view from +z to straight down.
        Camera camera = MakeCamera(true, new Vector3(0f, 50f, 0f), new Vector3(90f, 0f, 0f));

        Ray centre = camera.ScreenPointToRay(new Vector2(270f, 480f));
        Ray top = camera.ScreenPointToRay(new Vector2(270f, 960f));

        Assert.True(Vector3.Distance(-Vector3.UnitY, centre.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 50f - camera.NearClipPlane, 0f), centre.Origin) < 1e-4f);

        // Looking down, the top of the screen is the far side of the yard (+z).
        Assert.True(Vector3.Distance(new Vector3(0f, 50f - camera.NearClipPlane, 30f), top.Origin) < 1e-3f);
        // 40 units down from the near plane at 50 - near gives 10 - near; GetPoint counts from the
        // ray's origin, not from the camera.
        Assert.True(Vector3.Distance(new Vector3(0f, 10f - camera.NearClipPlane, 0f), centre.GetPoint(40f)) < 1e-3f);
    }

    [Fact]
    public void Matrices_agree_with_the_projection()
    {
        Camera camera = MakeCamera(false, new Vector3(2f, 30f, -20f), new Vector3(35f, -15f, 0f));
        Vector3 point = new(4f, 1f, 12f);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first in
        // the product.
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        Vector3 viewport = camera.WorldToViewportPoint(point);
        Vector3 nearPoint = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, camera.NearClipPlane));
        Vector3 farPoint = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, camera.FarClipPlane));

        // Clip space runs from -1 to 1 after the division by W, the viewport from 0 to 1: a clip
        // value of 0 becomes 0.5.
        Assert.Equal(viewport.X, ((clip.X / clip.W) + 1f) / 2f, 4);
        // With a perspective projection W carries the depth along the view, the same figure the
        // viewport point has as Z.
        Assert.Equal(viewport.Z, clip.W, 3);
        Assert.Equal(0f, Depth(camera, nearPoint), 3);
        Assert.Equal(1f, Depth(camera, farPoint), 3);
    }

    /// <summary>
    /// Depth after the perspective division: 0 on the near plane and 1 on the far plane.
    /// </summary>
    private static float Depth(Camera camera, Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        return clip.Z / clip.W;
    }

    [Fact]
    public void Ray_length_reaches_the_far_plane()
    {
        Camera camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Ray ray = camera.ScreenPointToRay(new Vector2(0f, 0f));

        // The far plane's distance is measured along the view axis, so a ray through a corner has
        // to run further than that to reach it. This camera looks along +z, so the end point's Z
        // can be compared with it directly.
        Vector3 end = ray.GetPoint(camera.RayLengthToFarPlane(ray));

        Assert.Equal(camera.FarClipPlane, end.Z, 1);
    }
}
