using System.Numerics;

namespace PawDerby.Engine.UI;

/// <summary>
/// Where an element lies on the window once laid out: its pivot in window pixels, its size in
/// reference pixels and how many window pixels one of its reference pixels covers on each axis
/// (the canvas scale times every local scale down to it).
/// </summary>
public readonly record struct UiFrame(Vector2 Origin, Vector2 Size, Vector2 Pivot, Vector2 Scale)
{
    /// <summary>The bottom-left corner in the element's own reference pixels, relative to its pivot.</summary>
    public Vector2 LocalMin => -Pivot * Size;

    public UiScreenRect ScreenRect
    {
        get
        {
            Vector2 min = Origin + (LocalMin * Scale);
            Vector2 size = Size * Scale;
            return new UiScreenRect(
                MathF.Min(min.X, min.X + size.X),
                MathF.Min(min.Y, min.Y + size.Y),
                MathF.Abs(size.X),
                MathF.Abs(size.Y));
        }
    }

    /// <summary>A point given in the element's reference pixels (relative to its pivot) on the window.</summary>
    public Vector2 ToScreen(Vector2 local) => Origin + (local * Scale);

    /// <summary>A window point in the element's reference pixels relative to its pivot.</summary>
    public Vector2 ToLocal(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (screen.Y - Origin.Y) / Scale.Y);
}
