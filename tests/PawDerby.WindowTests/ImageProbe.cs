using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>Reads pixels of a rendered image for checks a player's eye would make.</summary>
public static class ImageProbe
{
    /// <summary>How many different colours (at 5 bits a channel) the region holds.</summary>
    public static int DistinctColours(Image image, int x0, int y0, int width, int height)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y0 + height; y += 2)
        {
            for (var x = x0; x < x0 + width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3);
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// The most common colour among the opaque pixels of an icon, averaged within its 4-bit
    /// bucket so shading does not split it.
    /// </summary>
    public static (float R, float G, float B) DominantColour(Image image)
    {
        var buckets = new Dictionary<int, (int Count, long R, long G, long B)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.A < 250)
                    continue;
                var key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4;
                buckets.TryGetValue(key, out var b);
                buckets[key] = (b.Count + 1, b.R + c.R, b.G + c.G, b.B + c.B);
            }
        }
        if (buckets.Count == 0)
            return (0f, 0f, 0f);
        var top = buckets.Values.MaxBy(b => b.Count);
        return (top.R / (float)top.Count, top.G / (float)top.Count, top.B / (float)top.Count);
    }
}
