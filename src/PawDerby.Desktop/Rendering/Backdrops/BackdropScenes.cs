/*
 * Paints a whole backdrop for a mood and returns its canvas. Paint bundles the canvas and seed
 * into a BackdropScene, hands it to the mood's recipe, here or in SeasideScene and DreamScenes,
 * and finishes with vignette and grain. The recipes here work from back to front with the pieces
 * of BackdropLayers: sky, sun or moon, clouds, hills, ground and what grows on it. Since each
 * piece covers the ones before, moving a call changes what is hidden. Places passed through s.X
 * swap sides in mirrored scenes.
 */
using System.Numerics;
using static PawDerby.Desktop.Rendering.Backdrops.BackdropLayers;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>
/// One recipe per mood. The seed moves the hills, clouds and flowers, and every other round of
/// the moods mirrors the sun and trees, so two photos of one mood are still two photos.
/// </summary>
public static class BackdropScenes
{
    public static PixelCanvas Paint(BackdropMood mood, uint seed, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        // The division groups seeds by eight, and odd groups are mirrored: seeds 0 to 7 are plain,
        // 8 to 15 mirrored, 16 to 23 plain again.
        var scene = new BackdropScene(canvas, seed, seed / 8 % 2 == 1);
        switch (mood)
        {
            case BackdropMood.Morning: Morning(scene); break;
            case BackdropMood.Noon: Noon(scene); break;
            case BackdropMood.Sunset: Sunset(scene); break;
            case BackdropMood.StarryDusk: StarryDusk(scene); break;
            case BackdropMood.Beach: SeasideScene.Paint(scene); break;
            case BackdropMood.Snowy: Snowy(scene); break;
            case BackdropMood.Autumn: Autumn(scene); break;
            case BackdropMood.FlowerField: FlowerField(scene); break;
            case BackdropMood.RainbowDream: DreamScenes.Rainbow(scene); break;
            case BackdropMood.StarlitDream: DreamScenes.Starlit(scene); break;
            // A new mood needs a case here, or painting it throws.
            default: throw new ArgumentOutOfRangeException(nameof(mood), mood, "a mood without a recipe");
        }

        // These run after the recipe so that they lie over the complete picture; before it, the
        // sky and ground would paint them out.
        canvas.Vignette(0.16f);
        canvas.Grain(seed, 0.012f);
        return canvas;
    }

    /// <summary>
    /// The pale ribbon goes between the two ridges, so it lies like mist over the far one while the
    /// near one covers its lower part. The near ridge uses Seed + 1, as in the other recipes here,
    /// because the same seed would give both ridges the same waves.
    /// </summary>
    private static void Morning(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x86C3EE)), (0.32f, Hex(0xBFE2F4)), (0.56f, Hex(0xFFE6C4))]);
        Sun(s.Canvas, new Vector2(s.X(0.24f), 0.44f), s.Canvas.Width * 0.06f, Hex(0xFFEFB0), Hex(0xFFC27A));
        Clouds(s.Canvas, s.Seed, 4, 0.3f, 0.38f, Hex(0xFFFBF4), Hex(0xE8D6E0));
        Hills(s.Canvas, s.Seed, 0.56f, 0.03f, Hex(0xB9DDB0), Hex(0x9FCF94));
        s.Canvas.Ribbon(_ => s.Canvas.Height * 0.58f, s.Canvas.Height * 0.06f, _ => Hex(0xFFF1DE), 0.3f);
        RoundTree(s.Canvas, new Vector2(s.X(0.88f), 0.6f), 0.09f, Hex(0x7FC46A), Hex(0x5FA855));
        Hills(s.Canvas, s.Seed + 1, 0.63f, 0.022f, Hex(0x8DCF6D), Hex(0x6DB856));
        Foreground(s.Canvas, 0.72f, 0.012f, GrassLight, GrassDark);
        GrassTufts(s.Canvas, s.Seed, 70, 0.72f, Hex(0x57A543));
        Flowers(s.Canvas, s.Seed, 80, 0.71f, [White, Hex(0xFFE066), Hex(0xFFB3C7)], Hex(0xFFC93C));
    }

    /// <summary>
    /// The bunting hangs from 0.15 to 0.22 of the height and is painted after the clouds, so it
    /// passes in front of them. It is symmetric and needs no mirroring, though its colours keep
    /// their order.
    /// </summary>
    private static void Noon(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x3C9FE6)), (0.3f, Hex(0x7DC8F4)), (0.58f, Hex(0xD2F0FF))]);
        Sun(s.Canvas, new Vector2(s.X(0.78f), 0.34f), s.Canvas.Width * 0.06f, Hex(0xFFFBE6), Hex(0xFFE9A8));
        Clouds(s.Canvas, s.Seed, 4, 0.3f, 0.44f, White, Hex(0xCFE3F2));
        Bunting(s.Canvas, 0.15f, 0.07f, [Ruby, Gold, Hex(0x4DABF7), Leaf, Berry], Ink);
        Hills(s.Canvas, s.Seed, 0.58f, 0.035f, Hex(0x86CC80), Hex(0x6CB96C));
        RoundTree(s.Canvas, new Vector2(s.X(0.1f), 0.6f), 0.11f, Hex(0x5DB85A), Hex(0x3F9A4A));
        RoundTree(s.Canvas, new Vector2(s.X(0.9f), 0.58f), 0.08f, Hex(0x6CC463), Hex(0x4AA34F));
        Hills(s.Canvas, s.Seed + 1, 0.64f, 0.025f, Grass, GrassDark);
        Foreground(s.Canvas, 0.72f, 0.015f, Hex(0x8FD765), Hex(0x58A846));
        GrassTufts(s.Canvas, s.Seed, 80, 0.72f, Hex(0x4E9E3E));
        Flowers(s.Canvas, s.Seed, 90, 0.71f, [White, Hex(0xFFD43B), Hex(0xFF8FAB)], Hex(0xFFA94D));
    }

    private static void Sunset(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x3E3A8C)), (0.26f, Hex(0xA4579F)), (0.44f, Hex(0xFF7D6E)), (0.6f, Hex(0xFFC66E))]);
        // The sun's centre at 0.56 falls within the far ridge's range of 0.535 to 0.605, so the
        // hills painted next hide its lower part and it appears to set.
        Sun(s.Canvas, new Vector2(s.X(0.7f), 0.56f), s.Canvas.Width * 0.09f, Hex(0xFFEBB0), Hex(0xFF9D5C));
        Clouds(s.Canvas, s.Seed, 3, 0.3f, 0.4f, Hex(0xF9A9B8), Hex(0xB4638F));
        Hills(s.Canvas, s.Seed, 0.57f, 0.035f, Hex(0x9A5590), Hex(0x7A4580));
        Hills(s.Canvas, s.Seed + 1, 0.63f, 0.025f, Hex(0x6E4A78), Hex(0x573A66));
        RoundTree(s.Canvas, new Vector2(s.X(0.14f), 0.65f), 0.12f, Hex(0x5A3E66), Hex(0x48305A));
        Foreground(s.Canvas, 0.72f, 0.014f, Hex(0xB7A95C), Hex(0x5B6A3A));
        GrassTufts(s.Canvas, s.Seed, 60, 0.72f, Hex(0x6B6A3A));
        Flowers(s.Canvas, s.Seed, 50, 0.72f, [Hex(0xFFB38A), Hex(0xFF8FA3), Hex(0xFFE3A3)], Hex(0xFFD07A));
    }

    private static void StarryDusk(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x121A4A)), (0.3f, Hex(0x2B2F7A)), (0.5f, Hex(0x6A4C9C)), (0.62f, Hex(0xF0A27E))]);
        // Stars come before the moon, whose opaque disc then covers those behind it. They end at
        // 0.5 of the height, above the highest possible point of the far ridge at 0.545.
        Stars(s.Canvas, s.Seed, 150, 0.5f, Hex(0xFFF8E0));
        Moon(s.Canvas, new Vector2(s.X(0.78f), 0.2f), s.Canvas.Width * 0.05f, Hex(0xFFF4D6));
        Hills(s.Canvas, s.Seed, 0.58f, 0.035f, Hex(0x34477A), Hex(0x2A3A68));
        Hills(s.Canvas, s.Seed + 1, 0.64f, 0.025f, Hex(0x2A5A6E), Hex(0x214A5A));
        Foreground(s.Canvas, 0.72f, 0.014f, Hex(0x32705C), Hex(0x1B4238));
        Flowers(s.Canvas, s.Seed, 50, 0.72f, [Hex(0xC9D6FF), Hex(0xE9C9FF)], Hex(0xFFF3B0));
        // The fireflies come last, or the ground and flowers would paint over their glow.
        Fireflies(s, 26, Hex(0xFFE98A));
    }

    private static void Snowy(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x9DC2E6)), (0.34f, Hex(0xD3E5F5)), (0.58f, Hex(0xF4F7FC))]);
        Sun(s.Canvas, new Vector2(s.X(0.76f), 0.24f), s.Canvas.Width * 0.05f, Hex(0xFFFDF2), Hex(0xFFF0D0));
        Clouds(s.Canvas, s.Seed, 3, 0.3f, 0.4f, Hex(0xFAFCFF), Hex(0xC9D6E6));
        Hills(s.Canvas, s.Seed, 0.57f, 0.04f, Hex(0xE2ECF7), Hex(0xC2D4EA));
        // The pines stand between the ridges: the near ridge, painted afterwards, runs between
        // 0.63 and 0.67 of the height and can bury their feet in snow.
        PineTree(s.Canvas, new Vector2(s.X(0.08f), 0.66f), 0.16f, Hex(0x2F7A5A), White);
        PineTree(s.Canvas, new Vector2(s.X(0.2f), 0.63f), 0.11f, Hex(0x3A8A63), White);
        PineTree(s.Canvas, new Vector2(s.X(0.9f), 0.64f), 0.13f, Hex(0x2F7A5A), White);
        Hills(s.Canvas, s.Seed + 1, 0.65f, 0.02f, Hex(0xF4F8FD), Hex(0xD6E3F1));
        Foreground(s.Canvas, 0.73f, 0.012f, White, Hex(0xCFDDEE));
        // Snowman works in pixels, so the place is converted first. At 0.84 of the width, or 0.16
        // when mirrored, it stands clear of the dog. The flakes come after it and so fall in
        // front.
        Snowman(s.Canvas, Place(s.Canvas, new Vector2(s.X(0.84f), 0.93f)), s.Canvas.Height * 0.24f);
        Specks(s.Canvas, s.Seed, 200, 1.8f, [White], 0.9f);
    }

    private static void Autumn(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x79B2DD)), (0.32f, Hex(0xC9E0EA)), (0.56f, Hex(0xFAD9A8))]);
        Sun(s.Canvas, new Vector2(s.X(0.25f), 0.26f), s.Canvas.Width * 0.055f, Hex(0xFFF0C8), Hex(0xFFC27A));
        Clouds(s.Canvas, s.Seed, 3, 0.3f, 0.4f, Hex(0xFFF6E8), Hex(0xE6CBB4));
        Hills(s.Canvas, s.Seed, 0.57f, 0.035f, Hex(0xD9A35B), Hex(0xC0843F));
        RoundTree(s.Canvas, new Vector2(s.X(0.1f), 0.62f), 0.14f, Hex(0xF08C3A), Hex(0xC9622A));
        RoundTree(s.Canvas, new Vector2(s.X(0.24f), 0.6f), 0.09f, Hex(0xF2C14E), Hex(0xD39A2E));
        RoundTree(s.Canvas, new Vector2(s.X(0.86f), 0.61f), 0.12f, Hex(0xE0533D), Hex(0xB23A2F));
        Hills(s.Canvas, s.Seed + 1, 0.64f, 0.025f, Hex(0xC68A3E), Hex(0xA66E2E));
        Foreground(s.Canvas, 0.72f, 0.014f, Hex(0xC8B456), Hex(0x8A7434));
        GrassTufts(s.Canvas, s.Seed, 60, 0.72f, Hex(0x9C8038));
        // Drawn last, so the leaves fall in front of the trees and the meadow alike.
        Leaves(s.Canvas, s.Seed, 70, s.Canvas.Width * 0.012f, [Hex(0xF08C3A), Hex(0xE0533D), Hex(0xF2C14E), Hex(0xB5652E)]);
    }

    private static void FlowerField(BackdropScene s)
    {
        s.Canvas.VerticalGradient([(0f, Hex(0x74C2F0)), (0.32f, Hex(0xBEE6F8)), (0.58f, Hex(0xFFF0D8))]);
        Sun(s.Canvas, new Vector2(s.X(0.82f), 0.19f), s.Canvas.Width * 0.055f, Hex(0xFFF8DC), Hex(0xFFE0A0));
        Clouds(s.Canvas, s.Seed, 4, 0.3f, 0.42f, White, Hex(0xD4E4F4));
        Bunting(s.Canvas, 0.14f, 0.06f, [Hex(0xFF8FAB), White, Hex(0xB197FC), Hex(0xFFD43B)], Hex(0x7A5A6A));
        Hills(s.Canvas, s.Seed, 0.58f, 0.03f, Hex(0xA8DA8F), Hex(0x8CCB72));
        Hills(s.Canvas, s.Seed + 1, 0.64f, 0.02f, Hex(0xD6A6E6), Hex(0xB98ED6));
        Foreground(s.Canvas, 0.71f, 0.014f, Hex(0x8DD16A), Hex(0x4E9B3E));
        GrassTufts(s.Canvas, s.Seed, 60, 0.71f, Hex(0x468E38));
        // The 280 tries, against 50 to 90 in the other recipes here, make this a field. The ones
        // that land on the dog's area are lost, so fewer are seen.
        Flowers(s.Canvas, s.Seed, 280, 0.7f, [Hex(0xFF6B9A), Hex(0xFFD43B), White, Hex(0xB197FC), Hex(0xFF8A5C)], Hex(0xFFF3B0));
    }

    /// <summary>
    /// Foot and height are in pixels. Each ball is a shaded disc under a slightly smaller white one
    /// shifted to the left, which leaves a rim of shade on the right. The figure itself is not
    /// mirrored, so its nose points right in both layouts.
    /// </summary>
    private static void Snowman(PixelCanvas canvas, Vector2 foot, float height)
    {
        Vector3 shade = Hex(0xC9D8EA);
        canvas.Disc(foot + new Vector2(0f, -height * 0.2f), height * 0.22f, shade, 1f, 1.5f);
        canvas.Disc(foot + new Vector2(-height * 0.02f, -height * 0.21f), height * 0.2f, White, 1f, 1.5f);
        canvas.Disc(foot + new Vector2(0f, -height * 0.53f), height * 0.16f, shade, 1f, 1.5f);
        canvas.Disc(foot + new Vector2(-height * 0.015f, -height * 0.54f), height * 0.145f, White, 1f, 1.5f);
        Vector2 head = foot + new Vector2(0f, -height * 0.8f);
        canvas.Disc(head, height * 0.12f, shade, 1f, 1.5f);
        canvas.Disc(head + new Vector2(-height * 0.01f, -height * 0.005f), height * 0.11f, White, 1f, 1.5f);
        canvas.Disc(head + new Vector2(-height * 0.04f, -height * 0.025f), height * 0.014f, Ink);
        canvas.Disc(head + new Vector2(height * 0.04f, -height * 0.025f), height * 0.014f, Ink);
        canvas.Triangle(head + new Vector2(0f, height * 0.005f), head + new Vector2(0f, height * 0.035f), head + new Vector2(height * 0.12f, height * 0.025f), Hex(0xFF922B));
        // The scarf follows the head and the middle ball so that it covers the place where they
        // meet.
        canvas.Rect(head + new Vector2(-height * 0.14f, height * 0.085f), head + new Vector2(height * 0.14f, height * 0.125f), Ruby);
        for (int i = 0; i < 3; i++)
        {
            // The buttons sit at 0.46, 0.53 and 0.60 of the height, within the middle ball.
            canvas.Disc(foot + new Vector2(0f, -height * (0.46f + (i * 0.07f))), height * 0.014f, Ink);
        }
    }

    /// <summary>Little lights over the meadow at the sides of the picture.</summary>
    internal static void Fireflies(BackdropScene s, int count, Vector3 colour)
    {
        for (int i = 0; i < count; i++)
        {
            // Even indices go left, between 0.02 and 0.28 of the width, and odd ones right,
            // between 0.72 and 0.98. That keeps the dog's area free without testing for it, so the
            // full count is drawn.
            float side = i % 2 == 0 ? 0.02f + (0.26f * Effects.ParticleHash.Unit(s.Seed, i, 30)) : 0.72f + (0.26f * Effects.ParticleHash.Unit(s.Seed, i, 30));
            Vector2 p = Place(s.Canvas, new Vector2(side, 0.5f + (0.42f * Effects.ParticleHash.Unit(s.Seed, i, 31))));
            // Glow and core have fixed pixel sizes and do not grow with the picture.
            s.Canvas.Glow(p, 9f, colour, 0.8f);
            s.Canvas.Disc(p, 1.6f, Vector3.One, 1f, 1f);
        }
    }
}
