/*
 * Paints two fantasy backdrops straight onto the scene's canvas, back to front: sky, lights,
 * hills, foreground, flowers, then a last scatter of sparkles. Each layer is painted over the
 * earlier ones, so the order of calls decides what hides what. Scattered details take their places
 * from the scene's seed, and passes that reuse a helper shift the seed so they don't repeat the
 * same layout.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Effects;
using static PawDerby.Desktop.Rendering.Backdrops.BackdropLayers;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>The fantasy photos of the grandest dogs: pastel skies, a rainbow or northern lights, sparkles.</summary>
internal static class DreamScenes
{
    public static void Rainbow(BackdropScene s)
    {
        PixelCanvas canvas = s.Canvas;
        canvas.VerticalGradient([(0f, Hex(0xB9A6F0)), (0.28f, Hex(0xF5C2E0)), (0.48f, Hex(0xFFE4CC)), (0.6f, Hex(0xDDF6FF))]);
        Sparkles(canvas, s.Seed, 14, 0.5f, [White, Hex(0xFFF1A8)]);
        // The class name is needed here: inside this class the bare name finds the method being
        // written, not the imported one.
        BackdropLayers.Rainbow(canvas, new Vector2(0.5f, 0.64f), 0.56f, 0.13f, 0.75f);
        Clouds(canvas, s.Seed, 3, 0.34f, 0.46f, Hex(0xFFF7FC), Hex(0xE7C6EA));
        Hills(canvas, s.Seed, 0.58f, 0.035f, Hex(0xB8EBD8), Hex(0x98DCC4));
        Hills(canvas, s.Seed + 1, 0.64f, 0.025f, Hex(0xCDBDF5), Hex(0xB3A0EA));
        Foreground(canvas, 0.72f, 0.015f, Hex(0xAEEACB), Hex(0x6FC99A));
        Flowers(canvas, s.Seed, 110, 0.71f, [Hex(0xFFB3D9), Hex(0xFFF1A8), Hex(0xC7B8FF), White], Hex(0xFFD43B));
        Sparkles(canvas, s.Seed + 7, 10, 0.95f, [White, Hex(0xFFE066)]);
    }

    public static void Starlit(BackdropScene s)
    {
        PixelCanvas canvas = s.Canvas;
        canvas.VerticalGradient([(0f, Hex(0x170D3A)), (0.34f, Hex(0x3A1D6A)), (0.52f, Hex(0x7A3D9B)), (0.63f, Hex(0xF5A6C8))]);
        Stars(canvas, s.Seed, 200, 0.55f, Hex(0xFFF4D0));
        float phase = ParticleHash.Unit(s.Seed, 0, 50) * MathF.Tau;
        // At x = 0 to Width the sine runs through 5 radians, under one full wave, so the centre
        // stays between 0.25 and 0.35 of the height. The second ribbon takes the phase with the
        // opposite sign, so a new seed shifts the two in opposite directions. Ribbons only lighten
        // what is there, so they follow the sky and precede the hills.
        canvas.Ribbon(x => canvas.Height * (0.3f + (0.05f * MathF.Sin((x / canvas.Width * 5f) + phase))), canvas.Height * 0.06f, Aurora, 0.55f);
        canvas.Ribbon(x => canvas.Height * (0.4f + (0.035f * MathF.Sin((x / canvas.Width * 7f) - phase))), canvas.Height * 0.035f, Aurora, 0.4f);
        Moon(canvas, new Vector2(s.X(0.22f), 0.2f), canvas.Width * 0.07f, Hex(0xFFF6DE));
        Hills(canvas, s.Seed, 0.58f, 0.035f, Hex(0x4B3D8E), Hex(0x3E3278));
        Hills(canvas, s.Seed + 1, 0.64f, 0.025f, Hex(0x6B4DAA), Hex(0x583E94));
        Foreground(canvas, 0.72f, 0.015f, Hex(0x5D6FC6), Hex(0x2F3A7C));
        Flowers(canvas, s.Seed, 70, 0.72f, [Hex(0xFFD6F5), Hex(0xB5F5FF), Hex(0xFFF3B0)], White);
        BackdropScenes.Fireflies(s, 20, Hex(0xB5F5FF));
        Sparkles(canvas, s.Seed + 7, 10, 0.95f, [White, Hex(0xFFE066)]);
    }

    /// <summary>
    /// The first and last stops share a colour, so the ribbon starts and ends alike at the
    /// picture's sides.
    /// </summary>
    private static Vector3 Aurora(float along) =>
        PixelCanvas.Sample([(0f, Hex(0x5CFFC0)), (0.45f, Hex(0x4FD8FF)), (0.8f, Hex(0xFF8AD8)), (1f, Hex(0x5CFFC0))], along);

    /// <summary>Big four-pointed twinkles down to <paramref name="bottom"/>, kept off the dog.</summary>
    private static void Sparkles(PixelCanvas canvas, uint seed, int count, float bottom, ReadOnlySpan<Vector3> colours)
    {
        for (int i = 0; i < count; i++)
        {
            // Heights run from 0.16 down to bottom, so bottom should stay above 0.16. A sparkle
            // landing on the dog is dropped, not moved, so fewer than count may appear.
            Vector2 p = Place(canvas, new Vector2(0.04f + (0.92f * ParticleHash.Unit(seed, i, 51)), 0.16f + ((bottom - 0.16f) * ParticleHash.Unit(seed, i, 52))));
            if (!InDogArea(canvas, p.X, p.Y))
            {
                Sparkle(canvas, p, canvas.Width * (0.012f + (0.018f * ParticleHash.Unit(seed, i, 53))), colours[i % colours.Length]);
            }
        }
    }
}
