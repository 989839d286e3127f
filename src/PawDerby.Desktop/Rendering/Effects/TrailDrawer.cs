using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Effects;

/// <summary>
/// Records and draws every trail view as a ribbon turned towards the camera: widest and
/// brightest at the node, narrowing and fading with the age of each point. A wide faint band
/// under a narrow bright core gives it a soft edge. Call inside the scene's 3D pass.
/// </summary>
public sealed class TrailDrawer
{
    private readonly List<TrailView> trails = [];
    private readonly Vector3[] points = new Vector3[TrailView.Capacity + 1];
    private readonly float[] life = new float[TrailView.Capacity + 1];

    public void Draw(EngineContext context, in SceneCamera camera, int cullingMask)
    {
        trails.Clear();
        context.Scenes.FindObjectsOfType(trails);
        double now = context.Time.Time;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < trails.Count; i++)
        {
            TrailView trail = trails[i];
            if (!trail.IsActiveAndEnabled || (cullingMask & (1 << trail.Node.Layer)) == 0)
            {
                continue;
            }

            trail.Record();
            Draw(trail, now, camera.Position);
        }
        // The ribbons sit in rlgl's batch; draw them before depth writing comes back on.
        Rlgl.DrawRenderBatchActive();
        DrawCounter.Break();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        trails.Clear();
    }

    private void Draw(TrailView trail, double now, Vector3 eye)
    {
        int living = trail.LivingCount(now);
        if (living == 0 || trail.Lifetime <= 0f)
        {
            return;
        }

        int count = 0;
        if (trail.Emitting)
        {
            // The node itself leads the ribbon, so it never lags behind a recorded point.
            points[0] = trail.Node.Position;
            life[0] = 1f;
            count = 1;
        }
        for (int i = 0; i < living; i++)
        {
            points[count] = trail.PositionAt(i);
            life[count] = 1f - (float)((now - trail.TimeAt(i)) / trail.Lifetime);
            count++;
        }
        if (count < 2)
        {
            return;
        }

        Engine.Graphics.Color colour = trail.Color;
        var rgb = new Vector3(colour.R, colour.G, colour.B);
        Ribbon(count, eye, trail.Width, rgb, colour.A * 0.7f);
        Ribbon(count, eye, trail.Width * 0.5f, Vector3.Lerp(rgb, Vector3.One, 0.35f), colour.A);
    }

    private void Ribbon(int count, Vector3 eye, float width, Vector3 rgb, float alpha)
    {
        DrawCounter.Shapes(2 * (count - 1));
        Rlgl.Begin(DrawMode.Triangles);
        (Vector3 leftA, Vector3 rightA) = Edge(0, count, eye, width);
        for (int i = 1; i < count; i++)
        {
            (Vector3 leftB, Vector3 rightB) = Edge(i, count, eye, width);
            Raylib_cs.Color a = Palette.ToRaylib(rgb, alpha * life[i - 1]);
            Raylib_cs.Color b = Palette.ToRaylib(rgb, alpha * life[i]);
            Vertex(leftA, a);
            Vertex(rightA, a);
            Vertex(rightB, b);
            Vertex(leftA, a);
            Vertex(rightB, b);
            Vertex(leftB, b);
            (leftA, rightA) = (leftB, rightB);
        }
        Rlgl.End();
    }

    /// <summary>The two edge points at a point: across the path and across the line of sight.</summary>
    private (Vector3 Left, Vector3 Right) Edge(int i, int count, Vector3 eye, float width)
    {
        Vector3 along = points[Math.Min(i + 1, count - 1)] - points[Math.Max(i - 1, 0)];
        var across = Vector3.Cross(along, eye - points[i]);
        float length = across.Length();
        across = length > 1e-5f ? across / length : Vector3.UnitX;
        Vector3 half = across * (width * 0.5f * (0.35f + (0.65f * life[i])));
        return (points[i] - half, points[i] + half);
    }

    private static void Vertex(Vector3 game, Raylib_cs.Color colour)
    {
        Vector3 at = CoordinateMapping.ToRaylib(game);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
