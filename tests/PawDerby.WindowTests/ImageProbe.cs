using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>Reads pixels of a rendered image for checks a player's eye would make.</summary>
public static class ImageProbe
{
    /// <summary>How many different colours (at 5 bits a channel) the region holds.</summary>
    public static int DistinctColours(Image image, int x0, int y0, int width, int height)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y0 + height; y += 2)
        {
            for (int x = x0; x < x0 + width; x += 2)
            {
                Color c = Raylib.GetImageColor(image, x, y);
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
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                if (c.A < 250)
                {
                    continue;
                }

                int key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4;
                buckets.TryGetValue(key, out (int Count, long R, long G, long B) b);
                buckets[key] = (b.Count + 1, b.R + c.R, b.G + c.G, b.B + c.B);
            }
        }
        if (buckets.Count == 0)
        {
            return (0f, 0f, 0f);
        }

        (int Count, long R, long G, long B) top = buckets.Values.MaxBy(b => b.Count);
        return (top.R / (float)top.Count, top.G / (float)top.Count, top.B / (float)top.Count);
    }

    /// <summary>Which pixels of two same-sized pictures differ visibly (row by row from the top).</summary>
    public static bool[] Changed(Image a, Image b, int threshold = 40)
    {
        bool[] changed = new bool[a.Width * a.Height];
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                changed[y * a.Width + x] = Difference(Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y)) > threshold;
            }
        }
        return changed;
    }

    /// <summary>The summed difference of the three colour channels.</summary>
    public static int Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>The smallest rectangle (left, top, right, bottom, inclusive) holding every set pixel; null when none is.</summary>
    public static (int Left, int Top, int Right, int Bottom)? Bounds(bool[] mask, int width)
    {
        (int Left, int Top, int Right, int Bottom)? bounds = null;
        for (int i = 0; i < mask.Length; i++)
        {
            if (!mask[i])
            {
                continue;
            }

            int x = i % width, y = i / width;
            bounds = bounds is { } b ? (Math.Min(b.Left, x), Math.Min(b.Top, y), Math.Max(b.Right, x), Math.Max(b.Bottom, y)) : (x, y, x, y);
        }
        return bounds;
    }

    /// <summary>How many set pixels of a mask over rows of the given width lie where the test (of x and y) says.</summary>
    public static int Count(bool[] mask, int width, Func<int, int, bool> where)
    {
        int count = 0;
        for (int i = 0; i < mask.Length; i++)
        {
            if (mask[i] && where(i % width, i / width))
            {
                count++;
            }
        }
        return count;
    }
}
