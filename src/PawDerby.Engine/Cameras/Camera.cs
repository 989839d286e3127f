using System.Numerics;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Cameras;

/// <summary>
/// A camera looking along its node's forward (+z), with x to the right and y up, in the same
/// left-handed frame as the world. Its node's scale is ignored.
/// <para>
/// Screen points are pixels of the window with the origin at the bottom-left corner and y going
/// up; the host flips the window's top-left mouse position before handing it in. Viewport points
/// run from (0, 0) at the bottom-left to (1, 1) at the top-right of the camera's own
/// <see cref="Rect"/>.
/// </para>
/// <para>
/// Matrices use the row-vector order of System.Numerics (v * M). The view matrix maps world
/// points into camera space (x right, y up, z = distance in front of the camera). The projection
/// maps camera space to clip space; after the divide by w, x and y run from -1 to 1 and depth
/// from 0 at the near plane to 1 at the far plane.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    private const float Rad = MathF.PI / 180f;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view of the perspective projection, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half of the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The layers this camera draws.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The layers the pointer may pick through this camera (together with the culling mask).</summary>
    public int EventMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras draw in ascending depth; the deepest one is on top and picks first.</summary>
    public float Depth { get; set; }

    /// <summary>The part of the screen the camera draws into, in fractions of the screen.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>The drawn part of the screen in pixels: the rectangle within the game's letterboxed area.</summary>
    public ViewportRect PixelRect
    {
        get
        {
            ScreenArea area = EngineContext.Current.Screen.GameArea;
            return new ViewportRect(area.X + (Rect.X * area.Width), area.Y + (Rect.Y * area.Height), Rect.Width * area.Width, Rect.Height * area.Height);
        }
    }

    public float Aspect
    {
        get
        {
            ViewportRect pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Rad, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>x and y in the viewport, z = distance in front of the camera in world units.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float depth = Vector3.Transform(world, ViewMatrix).Z;
        float w = clip.W == 0f ? float.Epsilon : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, depth);
    }

    /// <summary>x and y in screen pixels, z = distance in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        ViewportRect pixels = PixelRect;
        return new Vector3(pixels.X + (viewport.X * pixels.Width), pixels.Y + (viewport.Y * pixels.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        ViewportRect pixels = PixelRect;
        return new Vector3(
            pixels.Width > 0f ? (screen.X - pixels.X) / pixels.Width : 0f,
            pixels.Height > 0f ? (screen.Y - pixels.Y) / pixels.Height : 0f,
            screen.Z);
    }

    /// <summary>The world point at the viewport point, z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        CameraToWorld(CameraSpacePoint(new Vector2(viewport.X, viewport.Y), viewport.Z));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 origin = CameraSpacePoint(viewport, NearClipPlane);
        Vector3 direction = Orthographic ? Vector3.UnitZ : origin;
        return new Ray(CameraToWorld(origin), Vector3.Transform(direction, Node.Rotation));
    }

    /// <summary>The ray from the near plane through the screen pixel (origin at the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 viewport = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>How far a ray of this camera travels from the near plane to the far plane.</summary>
    public float RayLengthToFarPlane(Ray ray)
    {
        float along = Vector3.Dot(ray.Direction, Node.Forward);
        return along > 0f ? (FarClipPlane - NearClipPlane) / along : 0f;
    }

    private Vector3 CameraSpacePoint(Vector2 viewport, float depth)
    {
        float x = (viewport.X * 2f) - 1f;
        float y = (viewport.Y * 2f) - 1f;
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * Rad * 0.5f) * depth;
        return new Vector3(x * halfHeight * Aspect, y * halfHeight, depth);
    }

    private Vector3 CameraToWorld(Vector3 cameraSpace) => Node.Position + Vector3.Transform(cameraSpace, Node.Rotation);
}
