using System.Numerics;
using System.Runtime.CompilerServices;
using PawDerby.Desktop.Rendering.Effects;

namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>
/// An opaque picture painted on the CPU, top row first, with soft-edged shapes. Every shape
/// touches only the pixels of its bounds, so a picture of many small shapes stays cheap, and the
/// same calls always give the same pixels on any machine. A picture is painted once, long before
/// the runtime would have optimised its loops, so they are compiled optimised at once.
/// </summary>
public sealed class PixelCanvas
{
    private const float Feather = 1.2f;

    private readonly Vector3[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector3[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector3 this[int x, int y] => pixels[(y * Width) + x];

    /// <summary>Fills the picture top to bottom through the stops (place 0 at the top, 1 at the bottom).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void VerticalGradient(ReadOnlySpan<(float At, Vector3 Colour)> stops)
    {
        for (int y = 0; y < Height; y++)
        {
            Vector3 colour = Sample(stops, y / (float)(Height - 1));
            pixels.AsSpan(y * Width, Width).Fill(colour);
        }
    }

    /// <summary>Lightens towards the colour around a point, fading out to nothing at the radius.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(Vector2 centre, float radius, Vector3 colour, float strength)
    {
        Bounds(centre - new Vector2(radius), centre + new Vector2(radius), out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float falloff = 1f - (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius);
                if (falloff > 0f)
                {
                    Screen(x, y, colour, strength * falloff * falloff);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Disc(Vector2 centre, float radius, Vector3 colour, float alpha = 1f, float softness = Feather)
    {
        float reach = radius + softness;
        Bounds(centre - new Vector2(reach), centre + new Vector2(reach), out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Blend(x, y, colour, alpha * Coverage(radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre), softness));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rect(Vector2 min, Vector2 max, Vector3 colour, float alpha = 1f)
    {
        Bounds(min - Vector2.One, max + Vector2.One, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float inside = MathF.Min(MathF.Min(p.X - min.X, max.X - p.X), MathF.Min(p.Y - min.Y, max.Y - p.Y));
                Blend(x, y, colour, alpha * Coverage(inside, Feather));
            }
        }
    }

    /// <summary>A band around a centre between two radii, coloured across its width (0 inside, 1 outside), upper half only.</summary>
    public void Arch(Vector2 centre, float inner, float outer, Func<float, Vector3> colourAcross, float alpha)
    {
        Bounds(centre - new Vector2(outer + 2f), new Vector2(centre.X + outer + 2f, centre.Y), out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                float cover = Coverage(distance - inner, Feather * 2f) * Coverage(outer - distance, Feather * 2f);
                if (cover > 0f)
                {
                    Blend(x, y, colourAcross(Math.Clamp((distance - inner) / (outer - inner), 0f, 1f)), alpha * cover);
                }
            }
        }
    }

    /// <summary>Fills everything below an edge (the edge's height for each column), shading from the edge down over depth pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ground(Func<float, float> edgeAt, Vector3 top, Vector3 bottom, float depth)
    {
        // Row by row, as the pixels lie in memory; a column at a time would miss the cache on every pixel.
        float[] edges = new float[Width];
        float highest = Height;
        for (int x = 0; x < Width; x++)
        {
            edges[x] = edgeAt(x + 0.5f);
            highest = MathF.Min(highest, edges[x]);
        }

        for (int y = Math.Max(0, (int)MathF.Floor(highest - Feather)); y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float cover = Coverage(y + 0.5f - edges[x], Feather);
                if (cover > 0f)
                {
                    Blend(x, y, Vector3.Lerp(top, bottom, Math.Clamp((y - edges[x]) / depth, 0f, 1f)), cover);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector3 colour, float alpha = 1f)
    {
        // Wound one way, so that the inside is where every edge distance is positive.
        if (Cross(b - a, c - a) < 0f)
        {
            (b, c) = (c, b);
        }

        Vector2 min = Vector2.Min(a, Vector2.Min(b, c)) - Vector2.One;
        Vector2 max = Vector2.Max(a, Vector2.Max(b, c)) + Vector2.One;
        Bounds(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float inside = MathF.Min(EdgeDistance(a, b, p), MathF.Min(EdgeDistance(b, c, p), EdgeDistance(c, a, p)));
                Blend(x, y, colour, alpha * Coverage(inside, Feather));
            }
        }
    }

    /// <summary>A glowing band along a curve (its height for each column), brightest on the curve, faded out at the half width.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ribbon(Func<float, float> centreAt, float halfWidth, Func<float, Vector3> colourAlong, float strength)
    {
        for (int x = 0; x < Width; x++)
        {
            float centre = centreAt(x + 0.5f);
            Vector3 colour = colourAlong(x / (float)Width);
            int y0 = Math.Max(0, (int)MathF.Floor(centre - halfWidth));
            int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(centre + halfWidth));
            for (int y = y0; y <= y1; y++)
            {
                float falloff = 1f - (MathF.Abs(y + 0.5f - centre) / halfWidth);
                if (falloff > 0f)
                {
                    Screen(x, y, colour, strength * falloff * falloff);
                }
            }
        }
    }

    /// <summary>Darkens towards the corners, as a camera lens does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Vignette(float strength)
    {
        var centre = new Vector2(Width * 0.5f, Height * 0.45f);
        float reach = new Vector2(Width * 0.5f, Height * 0.55f).Length();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), centre) / reach;
                pixels[(y * Width) + x] *= 1f - (strength * SmoothStep(Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f)));
            }
        }
    }

    /// <summary>Lightly roughens flat areas, as film grain does, so gradients show no steps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Grain(uint seed, float amount)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            float noise = (ParticleHash.Unit(seed, i, 0) - 0.5f) * amount;
            pixels[i] += new Vector3(noise);
        }
    }

    /// <summary>The picture as 8-bit red, green, blue, alpha, top row first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        byte[] bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector3 c = Vector3.Clamp(pixels[i], Vector3.Zero, Vector3.One) * 255f;
            bytes[i * 4] = (byte)MathF.Round(c.X);
            bytes[(i * 4) + 1] = (byte)MathF.Round(c.Y);
            bytes[(i * 4) + 2] = (byte)MathF.Round(c.Z);
            bytes[(i * 4) + 3] = 255;
        }

        return bytes;
    }

    public static Vector3 Sample(ReadOnlySpan<(float At, Vector3 Colour)> stops, float t)
    {
        if (t <= stops[0].At)
        {
            return stops[0].Colour;
        }

        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                float local = (t - stops[i - 1].At) / MathF.Max(1e-5f, stops[i].At - stops[i - 1].At);
                return Vector3.Lerp(stops[i - 1].Colour, stops[i].Colour, SmoothStep(local));
            }
        }

        return stops[^1].Colour;
    }

    private void Blend(int x, int y, Vector3 colour, float alpha)
    {
        if (alpha <= 0f)
        {
            return;
        }

        ref Vector3 pixel = ref pixels[(y * Width) + x];
        pixel = Vector3.Lerp(pixel, colour, MathF.Min(alpha, 1f));
    }

    private void Screen(int x, int y, Vector3 colour, float amount)
    {
        ref Vector3 pixel = ref pixels[(y * Width) + x];
        pixel = Vector3.One - ((Vector3.One - pixel) * (Vector3.One - (colour * MathF.Min(amount, 1f))));
    }

    /// <summary>The pixels a shape between two corners can touch, clipped to the picture.</summary>
    private void Bounds(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(min.X));
        y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
    }

    /// <summary>How much of a pixel an edge covers, from its signed distance inside the shape.</summary>
    private static float Coverage(float inside, float softness) => SmoothStep(Math.Clamp((inside / softness) + 0.5f, 0f, 1f));

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float EdgeDistance(Vector2 from, Vector2 to, Vector2 p) => Cross(to - from, p - from) / Vector2.Distance(from, to);
}
