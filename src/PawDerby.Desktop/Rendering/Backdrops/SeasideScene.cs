/*
 * Paints a beach from back to front on the scene's canvas: sky, sun and clouds, then the sea, its
 * glints and boat, then surf, sand and the things lying on it. The sea is opaque and covers
 * whatever reached below the horizon, and the sand in turn covers the lower sea, so the order of
 * the calls matters. Two shared height fractions tie the layers together. The private helpers work
 * in pixels, with y growing downwards, so negative offsets point up.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Effects;
using static PawDerby.Desktop.Rendering.Backdrops.BackdropLayers;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>The beach photo: sea to the horizon, a little sail, a palm at one side and sand in front.</summary>
internal static class SeasideScene
{
    private const float Horizon = 0.55f;
    /// <summary>
    /// Must stay more than 0.03 below Horizon: the gap is the depth the sea shades over, and
    /// Shimmer takes 0.03 off it.
    /// </summary>
    private const float Shore = 0.68f;

    public static void Paint(BackdropScene s)
    {
        PixelCanvas canvas = s.Canvas;
        canvas.VerticalGradient([(0f, Hex(0x4FBDF0)), (0.3f, Hex(0x9FDFF8)), (Horizon, Hex(0xE4F8FF))]);
        Sun(canvas, new Vector2(s.X(0.22f), 0.3f), canvas.Width * 0.055f, Hex(0xFFFBE6), Hex(0xFFE6A0));
        Clouds(canvas, s.Seed, 3, 0.28f, 0.42f, White, Hex(0xCBE4F2));
        canvas.Ground(_ => canvas.Height * Horizon, Hex(0x3AA9CF), Hex(0x7ED9E6), canvas.Height * (Shore - Horizon));
        Shimmer(canvas, s.Seed);
        Sail(canvas, Place(canvas, new Vector2(s.X(0.78f), Horizon + 0.01f)), canvas.Height * 0.06f);
        // Painted before the sand, which then covers any part of the foam it overlaps.
        canvas.Ribbon(ShoreLine(canvas), canvas.Height * 0.012f, _ => White, 0.9f);
        Foreground(canvas, Shore, 0.018f, Hex(0xFCE6B6), Hex(0xE9C38A));
        Palm(canvas, Place(canvas, new Vector2(s.X(0.1f), 0.8f)), canvas.Height * 0.34f, s.Mirrored);
        Starfish(canvas, Place(canvas, new Vector2(s.X(0.86f), 0.86f)), canvas.Width * 0.03f, Hex(0xFF8A6B));
        Starfish(canvas, Place(canvas, new Vector2(s.X(0.18f), 0.94f)), canvas.Width * 0.022f, Hex(0xFFB36B));
        Specks(canvas, s.Seed, 60, 1.2f, [Hex(0xF4D49C), Hex(0xFFF4DC)], 0.8f);
    }

    private static Func<float, float> ShoreLine(PixelCanvas canvas) => x =>
    {
        // u is 0 in the middle and 0.5 either way at the sides, so the line arches from 0.68 of
        // the height at the sides to 0.662 in the middle, less 3 pixels. Shore and 0.018 are also
        // passed to Foreground; change them together.
        float u = (x / canvas.Width) - 0.5f;
        return (canvas.Height * (Shore - (0.018f * (1f - (4f * u * u))))) - 3f;
    };

    private static void Shimmer(PixelCanvas canvas, uint seed)
    {
        for (int i = 0; i < 40; i++)
        {
            float depth = ParticleHash.Unit(seed, i, 40);
            // The same depth sets place and length, so glints grow longer towards the viewer. They
            // end at 0.655 of the height, just above the surf's highest point.
            float y = canvas.Height * (Horizon + 0.005f + ((Shore - Horizon - 0.03f) * depth));
            float x = canvas.Width * ParticleHash.Unit(seed, i, 41);
            float length = canvas.Width * (0.01f + (0.03f * depth));
            canvas.Rect(new Vector2(x - length, y - 0.8f), new Vector2(x + length, y + 0.8f), White, 0.55f);
        }
    }

    private static void Sail(PixelCanvas canvas, Vector2 waterline, float height)
    {
        // Two triangles sharing a diagonal make the hull, wider at the deck than at the waterline.
        canvas.Triangle(waterline + new Vector2(-height * 0.5f, -height * 0.12f), waterline + new Vector2(height * 0.5f, -height * 0.12f), waterline + new Vector2(height * 0.35f, 0f), Hex(0xB85E3C));
        canvas.Triangle(waterline + new Vector2(-height * 0.5f, -height * 0.12f), waterline + new Vector2(-height * 0.35f, 0f), waterline + new Vector2(height * 0.35f, 0f), Hex(0xB85E3C));
        canvas.Triangle(waterline + new Vector2(0f, -height * 1.05f), waterline + new Vector2(0f, -height * 0.18f), waterline + new Vector2(height * 0.42f, -height * 0.18f), White);
        canvas.Triangle(waterline + new Vector2(-0.05f * height, -height * 0.9f), waterline + new Vector2(-0.05f * height, -height * 0.18f), waterline + new Vector2(-height * 0.32f, -height * 0.18f), Hex(0xFF8A6B));
    }

    /// <summary>A leaning trunk of rings with a crown of long leaves.</summary>
    private static void Palm(PixelCanvas canvas, Vector2 foot, float height, bool mirrored)
    {
        float lean = mirrored ? -1f : 1f;
        Vector2 top = foot;
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            // Squaring t keeps the foot upright and bends the trunk more towards the tip. After
            // the loop top holds the tip, where the crown is attached.
            top = foot + new Vector2(lean * height * 0.22f * t * t, -height * t);
            canvas.Disc(top, height * (0.045f - (0.015f * t)), i % 2 == 0 ? WoodDark : Wood, 1f, 1.2f);
        }

        for (int k = 0; k < 7; k++)
        {
            float angle = MathF.PI * (1.05f + (k * 0.15f));
            // The angles sweep the upper half circle, and adding 0.35 makes the leaves droop: the
            // outermost end at about +0.19, below the tip, while the middle one still rises at
            // -0.65.
            Vector2 reach = new Vector2(MathF.Cos(angle) * lean, MathF.Sin(angle) + 0.35f) * height * 0.42f;
            Vector2 side = Vector2.Normalize(new Vector2(-reach.Y, reach.X)) * height * 0.05f;
            canvas.Triangle(top + side, top - side, top + reach, k % 2 == 0 ? Leaf : Hex(0x2F8A4A));
        }

        canvas.Disc(top + new Vector2(0f, height * 0.03f), height * 0.03f, Hex(0x7A5230));
    }

    private static void Starfish(PixelCanvas canvas, Vector2 at, float size, Vector3 colour)
    {
        for (int k = 0; k < 5; k++)
        {
            float angle = (k * MathF.Tau / 5f) - (MathF.PI / 2f);
            float next = angle + (MathF.Tau / 10f);
            float before = angle - (MathF.Tau / 10f);
            Vector2 tip = at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size);
            // The arm's base corners lie 36 degrees either side of its tip, so neighbouring arms
            // share a corner.
            canvas.Triangle(at + (new Vector2(MathF.Cos(before), MathF.Sin(before)) * size * 0.4f), at + (new Vector2(MathF.Cos(next), MathF.Sin(next)) * size * 0.4f), tip, colour);
        }

        // The arm bases leave a five-sided hole in the middle; a radius of 0.42 fills it and just
        // covers the corners at 0.4.
        canvas.Disc(at, size * 0.42f, colour);
    }
}
