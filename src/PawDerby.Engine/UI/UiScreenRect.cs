/*
 * Holds a rectangle as corner and size, deriving its other points on demand.
 */
using System.Numerics;

namespace PawDerby.Engine.UI;

/// <summary>An axis-aligned rectangle in window pixels, origin at the bottom left.</summary>
public readonly record struct UiScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>
    /// All four edges count as inside, so rectangles that touch both contain a point on their
    /// shared edge.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>
    /// Without overlap the size is clamped to 0, not negative: spans 0–10 and 20–30 give X 20,
    /// width 0.
    /// </summary>
    public UiScreenRect Intersect(UiScreenRect other)
    {
        float x0 = MathF.Max(X, other.X);
        float y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(X + Width, other.X + other.Width);
        float y1 = MathF.Min(Y + Height, other.Y + other.Height);
        return new UiScreenRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
