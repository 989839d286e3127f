using System.Numerics;

namespace PawDerby.Engine.Platform;

/// <summary>The window's size in pixels and the part of it that is safe to draw controls in.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Safe area as x, y (from the bottom left), width and height in pixels.</summary>
    public Vector4 SafeArea { get; set; } = new(0, 0, 540, 960);

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        SafeArea = new Vector4(0, 0, width, height);
    }
}
