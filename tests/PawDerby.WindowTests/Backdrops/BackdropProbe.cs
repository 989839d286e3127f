using System.Numerics;
using PawDerby.Desktop.Rendering.Backdrops;

namespace PawDerby.WindowTests.Backdrops;

/// <summary>Measures of a painted picture that a viewer's eye would make.</summary>
public static class BackdropProbe
{
    /// <summary>The share of pixels of a region (fractions of the picture) that differ sharply from their right neighbour: edges, detail.</summary>
    public static double Busyness(PixelCanvas canvas, float left, float top, float right, float bottom)
    {
        int x0 = (int)(left * canvas.Width), x1 = (int)(right * canvas.Width) - 1;
        int y0 = (int)(top * canvas.Height), y1 = (int)(bottom * canvas.Height);
        long sharp = 0, total = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Vector3 step = canvas[x + 1, y] - canvas[x, y];
                total++;
                if (MathF.Abs(step.X) + MathF.Abs(step.Y) + MathF.Abs(step.Z) > 0.12f)
                {
                    sharp++;
                }
            }
        }
        return sharp / (double)total;
    }

    /// <summary>The mean difference of two pictures of one size, 0 (the same) to 1 (black against white), from every third pixel.</summary>
    public static double Difference(PixelCanvas a, PixelCanvas b)
    {
        double sum = 0;
        long count = 0;
        for (int y = 0; y < a.Height; y += 3)
        {
            for (int x = 0; x < a.Width; x += 3)
            {
                Vector3 d = a[x, y] - b[x, y];
                sum += (MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z)) / 3f;
                count++;
            }
        }
        return sum / count;
    }
}
