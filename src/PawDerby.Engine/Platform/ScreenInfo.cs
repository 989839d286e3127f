using System.Numerics;

namespace PawDerby.Engine.Platform;

/// <summary>The window's size in pixels and the part of it that is safe to draw controls in.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Safe area as x, y (from the bottom left), width and height in pixels.</summary>
    public Vector4 SafeArea { get; set; } = new(0, 0, 540, 960);

    /// <summary>Width over height the game keeps whatever the window does; 0 follows the window.</summary>
    public float FixedAspect { get; private set; }

    /// <summary>Where the game lies in the window: the largest rectangle of the fixed aspect, centred.</summary>
    public ScreenArea GameArea
    {
        get
        {
            if (FixedAspect <= 0f || Width <= 0 || Height <= 0)
            {
                return new ScreenArea(0f, 0f, Width, Height);
            }

            float fitWidth = MathF.Min(Width, Height * FixedAspect);
            float fitHeight = fitWidth / FixedAspect;
            return new ScreenArea((Width - fitWidth) * 0.5f, (Height - fitHeight) * 0.5f, fitWidth, fitHeight);
        }
    }

    /// <summary>Keeps the window's current aspect from now on (the game fixes it at start and letterboxes).</summary>
    public void FixAspectToWindow() => FixAspect(Height > 0 ? Width / (float)Height : 0f);

    public void FixAspect(float widthOverHeight) => FixedAspect = MathF.Max(0f, widthOverHeight);

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        SafeArea = new Vector4(0, 0, width, height);
    }
}
