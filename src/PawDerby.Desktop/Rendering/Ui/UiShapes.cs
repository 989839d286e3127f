using System.Numerics;
using PawDerby.Game.Screens;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>The drawing primitives of the interface look, in window pixels with y down.</summary>
public static class UiShapes
{
    private const int Segments = 12;

    private static readonly Color ShadowTint = UiRenderer.ToRaylib(UiPalette.ShadowTint);

    /// <summary>Raylib's circles and ellipses without a segment count are drawn in 36 slices.</summary>
    private const int CircleTriangles = 36;

    public static Color Scale(Color c, float by) =>
        new((byte)Math.Clamp(c.R * by, 0f, 255f), (byte)Math.Clamp(c.G * by, 0f, 255f), (byte)Math.Clamp(c.B * by, 0f, 255f), c.A);

    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>What Raylib makes of a rounded rectangle: a fan at each corner and the cross of five rectangles between them.</summary>
    public static int RoundedTriangles(int segments) => (4 * segments) + 10;

    public static void Rounded(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0)
        {
            return;
        }

        float shortest = MathF.Min(r.Width, r.Height);
        radius = MathF.Min(radius, shortest * 0.5f);
        if (radius <= 0.5f)
        {
            Rect(r, color);
            return;
        }

        DrawCounter.Shapes(RoundedTriangles(Segments));
        Raylib.DrawRectangleRounded(r, radius * 2f / shortest, Segments, color);
    }

    /// <summary>A soft shadow: layers of faint rounded shapes spreading out below the panel.</summary>
    public static void SoftShadow(Rectangle r, float radius, float drop, float alpha)
    {
        const int layers = 6;
        for (int i = layers; i >= 1; i--)
        {
            float grow = drop * i / layers;
            var layer = new Rectangle(r.X - grow, r.Y + (drop * 0.6f) - grow, r.Width + (2f * grow), r.Height + (2f * grow));
            Rounded(layer, radius + grow, ShadowTint with { A = (byte)(alpha * 22f) });
        }
    }

    /// <summary>The house panel: a darker band along the bottom, the face above it and a light sheen on top.</summary>
    public static void Panel(Rectangle r, float radius, float bottomEdge, Color color)
    {
        if (bottomEdge <= 0f)
        {
            Rounded(r, radius, color);
            return;
        }

        Rounded(r, radius, Scale(color, 0.72f));
        var face = new Rectangle(r.X, r.Y, r.Width, MathF.Max(0f, r.Height - bottomEdge));
        Rounded(face, radius, color);
        float inset = MathF.Min(radius * 0.6f, face.Width * 0.1f);
        float sheenHeight = MathF.Min(face.Height * 0.3f, MathF.Max(radius, 8f) * 1.1f);
        var sheen = new Rectangle(face.X + inset, face.Y + MathF.Min(face.Height * 0.08f, radius * 0.3f), face.Width - (2f * inset), sheenHeight);
        Rounded(sheen, radius * 0.6f, Color.White with { A = (byte)(color.A * 0.18f) });
    }

    /// <summary>A triangle in either winding (Raylib only fills counter-clockwise ones).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        DrawCounter.Shapes(1);
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float width, Color color)
    {
        DrawCounter.Shapes(2);
        Raylib.DrawLineEx(a, b, width, color);
        Circle(a, width * 0.5f, color);
        Circle(b, width * 0.5f, color);
    }

    public static void Rect(Rectangle r, Color color)
    {
        DrawCounter.Shapes(2);
        Raylib.DrawRectangleRec(r, color);
    }

    /// <summary>A rectangle turned by degrees about an origin inside it.</summary>
    public static void Rect(Rectangle r, Vector2 origin, float degrees, Color color)
    {
        DrawCounter.Shapes(2);
        Raylib.DrawRectanglePro(r, origin, degrees, color);
    }

    public static void Circle(Vector2 centre, float radius, Color color)
    {
        DrawCounter.Shapes(CircleTriangles);
        Raylib.DrawCircleV(centre, radius, color);
    }

    public static void Ellipse(int x, int y, float radiusX, float radiusY, Color color)
    {
        DrawCounter.Shapes(CircleTriangles);
        Raylib.DrawEllipse(x, y, radiusX, radiusY, color);
    }

    /// <summary>A pie slice between two angles in degrees, clockwise from the right.</summary>
    public static void Sector(Vector2 centre, float radius, float from, float to, int segments, Color color)
    {
        DrawCounter.Shapes(segments);
        Raylib.DrawCircleSector(centre, radius, from, to, segments, color);
    }

    public static void Ring(Vector2 centre, float inner, float outer, float from, float to, int segments, Color color)
    {
        DrawCounter.Shapes(2 * segments);
        Raylib.DrawRing(centre, inner, outer, from, to, segments, color);
    }
}
