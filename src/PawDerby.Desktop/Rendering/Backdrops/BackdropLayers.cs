/*
 * Paints the building blocks of a backdrop straight over what the canvas already holds, so the
 * caller's order of calls decides what hides what. Places are mostly fractions that Place or the
 * canvas size turns into pixels, with y growing downwards. Scattered pieces draw their values from
 * ParticleHash.Unit, whose last argument is a different number for each quantity; a new piece
 * needs numbers of its own, or its pattern follows another's. Flowers, grass, leaves and specks
 * consult InDogArea, which covers 20% of the width to either side of the centre and 45% to 92% of
 * the height.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering.Effects;

namespace PawDerby.Desktop.Rendering.Backdrops;

/// <summary>
/// The pieces a backdrop is built from, back to front: sky lights, clouds, hills, and the small
/// things on them. Places are fractions of the picture, so a piece fits any size. Scattered
/// pieces keep out of the calm middle, where the dog stands.
/// </summary>
public static class BackdropLayers
{
    /// <summary>The middle of the picture, where the dog stands: a third of its width, from 45% of its height down.</summary>
    public static bool InDogArea(PixelCanvas canvas, float x, float y) =>
        MathF.Abs(x - (canvas.Width * 0.5f)) < canvas.Width * 0.2f && y > canvas.Height * 0.45f && y < canvas.Height * 0.92f;

    /// <summary>
    /// The place is a fraction but the radius is in pixels. The wide glow, the tighter glow and the
    /// disc go on in that order, so the solid core ends on top of its own light.
    /// </summary>
    public static void Sun(PixelCanvas canvas, Vector2 at, float radius, Vector3 core, Vector3 glow)
    {
        Vector2 p = Place(canvas, at);
        canvas.Glow(p, radius * 5f, glow, 0.55f);
        canvas.Glow(p, radius * 2f, glow, 0.5f);
        canvas.Disc(p, radius, core, 1f, 2.5f);
    }

    /// <summary>
    /// The craters are offset by fractions of the radius and stay inside the disc: the farthest
    /// reaching one ends at about 0.62 of the radius from the centre.
    /// </summary>
    public static void Moon(PixelCanvas canvas, Vector2 at, float radius, Vector3 colour)
    {
        Vector2 p = Place(canvas, at);
        canvas.Glow(p, radius * 4f, colour, 0.35f);
        canvas.Disc(p, radius, colour, 1f, 1.5f);
        Vector3 crater = colour * 0.9f;
        canvas.Disc(p + new Vector2(-radius * 0.3f, -radius * 0.2f), radius * 0.22f, crater, 0.6f, 2f);
        canvas.Disc(p + new Vector2(radius * 0.35f, radius * 0.3f), radius * 0.16f, crater, 0.5f, 2f);
        canvas.Disc(p + new Vector2(radius * 0.05f, radius * 0.45f), radius * 0.1f, crater, 0.5f, 2f);
    }

    /// <summary>Fluffy clouds between two heights, bigger puffs in the middle of each, a little shade beneath.</summary>
    public static void Clouds(PixelCanvas canvas, uint seed, int count, float top, float bottom, Vector3 colour, Vector3 shade, float alpha = 1f)
    {
        // Each cloud has its own slot and is jittered only within the slot's middle 60%. With four
        // clouds the first centre lies between -0.04 and 0.14 of the width and the last between
        // 0.86 and 1.04, so clouds may run off the sides.
        for (int i = 0; i < count; i++)
        {
            // Spread across the width in order, jittered, so two clouds never sit on one another.
            float x = ((i + 0.2f + (0.6f * ParticleHash.Unit(seed, i, 0))) / count * 1.2f) - 0.1f;
            float y = top + ((bottom - top) * ParticleHash.Unit(seed, i, 1));
            float size = canvas.Width * (0.05f + (0.045f * ParticleHash.Unit(seed, i, 2)));
            Vector2 centre = Place(canvas, new Vector2(x, y));
            // At least four puffs keeps the division by puffs - 1 below away from zero.
            int puffs = 4 + (int)(ParticleHash.Unit(seed, i, 3) * 3f);
            // The cloud's shaded puffs are all laid down before its bright ones; in a single pass
            // the shade of one puff would darken the neighbour already painted. Both passes
            // compute r from the same arguments, so the shade matches the puff above it.
            for (int pass = 0; pass < 2; pass++)
            {
                for (int k = 0; k < puffs; k++)
                {
                    // Runs from -0.5 to 0.5 across the cloud, which shrinks the end puffs to 0.725
                    // of the middle one before the random factor. The index (i * 8) + k leaves
                    // eight places per cloud, enough for its puffs not to share values with the
                    // next cloud's.
                    float across = (k / (float)(puffs - 1)) - 0.5f;
                    float r = size * (1f - (1.1f * across * across)) * (0.8f + (0.35f * ParticleHash.Unit(seed, (i * 8) + k, 4)));
                    // Subtracting r puts the bottom of each puff at the same height, size * 0.35
                    // under the centre, which gives the cloud a flat base.
                    Vector2 puff = centre + new Vector2(across * size * 2.8f, (size * 0.35f) - r);
                    if (pass == 0)
                    {
                        canvas.Disc(puff + new Vector2(0f, size * 0.12f), r, shade, alpha, 2.5f);
                    }
                    else
                    {
                        canvas.Disc(puff, r, colour, alpha, 2.5f);
                    }
                }
            }
        }
    }

    /// <summary>A rolling ridge whose top is <paramref name="baseline"/> give or take <paramref name="amplitude"/> (fractions of the height).</summary>
    public static void Hills(PixelCanvas canvas, uint seed, float baseline, float amplitude, Vector3 top, Vector3 bottom)
    {
        // The two waves weigh 0.65 and 0.35, which add up to 1, so the ridge stays within the
        // amplitude: baseline 0.56 and amplitude 0.03 keep it between 0.53 and 0.59 of the height.
        // The phases depend on the seed alone, so two ridges in one picture need different seeds
        // or they share their shape.
        float phase1 = ParticleHash.Unit(seed, 0, 5) * MathF.Tau;
        float phase2 = ParticleHash.Unit(seed, 1, 5) * MathF.Tau;
        float waves = 1.2f + ParticleHash.Unit(seed, 2, 5);
        canvas.Ground(
            x => canvas.Height * (baseline - (amplitude * ((0.65f * MathF.Sin((x / canvas.Width * MathF.Tau * waves * 0.5f) + phase1)) + (0.35f * MathF.Sin((x / canvas.Width * MathF.Tau * waves * 1.3f) + phase2))))),
            top,
            bottom,
            canvas.Height * 0.25f);
    }

    /// <summary>Ground with a gently curved, almost level top: the meadow, sand or snow in front.</summary>
    public static void Foreground(PixelCanvas canvas, float baseline, float bulge, Vector3 top, Vector3 bottom)
    {
        canvas.Ground(
            x =>
            {
                // The curve is 0 at both sides and 1 in the middle: baseline 0.72 with bulge 0.014
                // puts the ground at 0.72 at the edges and 0.706 at the centre.
                float u = (x / canvas.Width) - 0.5f;
                return canvas.Height * (baseline - (bulge * (1f - (4f * u * u))));
            },
            top,
            bottom,
            canvas.Height * (1f - baseline));
    }

    /// <summary>Little five-petal flowers from <paramref name="top"/> down, growing nearer the viewer.</summary>
    public static void Flowers(PixelCanvas canvas, uint seed, int count, float top, ReadOnlySpan<Vector3> petals, Vector3 heart)
    {
        // The count is a number of tries, since flowers that land in the dog's area are dropped
        // and not moved. Needs at least one petal colour and a top below 1, because both are
        // divided by.
        for (int i = 0; i < count; i++)
        {
            float depth = ParticleHash.Unit(seed, i, 6);
            float x = canvas.Width * ParticleHash.Unit(seed, i, 7);
            // Squaring the depth crowds flowers towards the far edge: a depth of 0.5 lands only a
            // quarter of the way down.
            float y = canvas.Height * (top + ((1f - top) * depth * depth));
            if (InDogArea(canvas, x, y))
            {
                continue;
            }

            // The radius grows with the place on the picture, from 0.004 of the width at the top
            // line to 0.016 at the bottom edge.
            float r = canvas.Width * (0.004f + (0.012f * (y / canvas.Height - top) / (1f - top)));
            // The modulo keeps the index inside the span even if the hash gives exactly 1.
            Vector3 colour = petals[(int)(ParticleHash.Unit(seed, i, 8) * petals.Length) % petals.Length];
            var centre = new Vector2(x, y);
            for (int k = 0; k < 5; k++)
            {
                // The hash does not depend on k, so the whole flower turns while its petals stay
                // 72 degrees apart.
                float angle = (k * MathF.Tau / 5f) + ParticleHash.Unit(seed, i, 9);
                canvas.Disc(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r), r * 0.75f, colour);
            }

            canvas.Disc(centre, r * 0.55f, heart);
        }
    }

    /// <summary>Blades of grass in tufts, darker than the meadow they stand in.</summary>
    public static void GrassTufts(PixelCanvas canvas, uint seed, int count, float top, Vector3 colour)
    {
        for (int i = 0; i < count; i++)
        {
            float depth = ParticleHash.Unit(seed, i, 10);
            float x = canvas.Width * ParticleHash.Unit(seed, i, 11);
            float y = canvas.Height * (top + ((1f - top) * depth));
            if (InDogArea(canvas, x, y))
            {
                continue;
            }

            // Lower tufts are nearer and taller, from 0.008 to 0.028 of the height.
            float h = canvas.Height * (0.008f + (0.02f * depth));
            // Three blades fan out from the tuft: the outer two lean away from the middle one and
            // are a fifth shorter.
            for (int k = -1; k <= 1; k++)
            {
                var foot = new Vector2(x + (k * h * 0.25f), y);
                canvas.Triangle(foot - new Vector2(h * 0.12f, 0f), foot + new Vector2(h * 0.12f, 0f), foot + new Vector2(k * h * 0.35f, -h * (1f - (0.2f * MathF.Abs(k)))), colour, 0.8f);
            }
        }
    }

    /// <summary>A string of little flags across the picture, sagging in the middle.</summary>
    public static void Bunting(PixelCanvas canvas, float height, float sag, ReadOnlySpan<Vector3> flags, Vector3 cord)
    {
        int count = 13;
        float y0 = canvas.Height * height;
        // The same parabola as the foreground's with the sign turned, so it hangs: height 0.15 and
        // sag 0.07 give 0.15 at the sides and 0.22 in the middle.
        float Line(float x)
        {
            float u = (x / canvas.Width) - 0.5f;
            return y0 + (canvas.Height * sag * (1f - (4f * u * u)));
        }

        // Discs of radius 1.2 every 2 pixels overlap into an unbroken cord. It is drawn first so
        // that the flags cover it.
        for (int x = 0; x < canvas.Width; x += 2)
        {
            canvas.Disc(new Vector2(x, Line(x)), 1.2f, cord, 0.9f, 1f);
        }

        float size = canvas.Width / (float)count;
        // Each flag takes the middle 80% of its slot. Both upper corners are read from the cord,
        // so the flags tilt with its slope. The colours repeat in order and must not be empty.
        for (int i = 0; i < count; i++)
        {
            float left = (i + 0.1f) * size;
            float right = (i + 0.9f) * size;
            var tip = new Vector2((left + right) * 0.5f, Line((left + right) * 0.5f) + (size * 0.95f));
            canvas.Triangle(new Vector2(left, Line(left)), new Vector2(right, Line(right)), tip, flags[i % flags.Length]);
        }
    }

    /// <summary>Stars over the upper sky, a few of them twinkling with four points.</summary>
    public static void Stars(PixelCanvas canvas, uint seed, int count, float bottom, Vector3 colour)
    {
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(canvas.Width * ParticleHash.Unit(seed, i, 12), canvas.Height * bottom * ParticleHash.Unit(seed, i, 13));
            // The cube keeps the bulk of the stars small: a hash of 0.5 gives a radius of 0.8
            // pixels, although the largest reach 2.2.
            float size = 0.6f + (1.6f * MathF.Pow(ParticleHash.Unit(seed, i, 14), 3f));
            // Indices 0, 9, 18 and so on become sparkles, so 150 stars hold 17 of them.
            if (i % 9 == 0)
            {
                Sparkle(canvas, p, size * 5f, colour);
            }
            else
            {
                canvas.Disc(p, size, colour, 0.6f + (0.4f * ParticleHash.Unit(seed, i, 15)), 1f);
            }
        }
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public static void Sparkle(PixelCanvas canvas, Vector2 at, float size, Vector3 colour)
    {
        // Unlike Sun and Moon, this takes its place in pixels. The four triangles share the centre
        // as the middle of their bases, which makes one star without a gap.
        canvas.Glow(at, size * 1.6f, colour, 0.4f);
        float thin = size * 0.18f;
        canvas.Triangle(at + new Vector2(0f, -size), at + new Vector2(thin, 0f), at + new Vector2(-thin, 0f), colour);
        canvas.Triangle(at + new Vector2(0f, size), at + new Vector2(thin, 0f), at + new Vector2(-thin, 0f), colour);
        canvas.Triangle(at + new Vector2(-size, 0f), at + new Vector2(0f, thin), at + new Vector2(0f, -thin), colour);
        canvas.Triangle(at + new Vector2(size, 0f), at + new Vector2(0f, thin), at + new Vector2(0f, -thin), colour);
    }

    /// <summary>A soft rainbow rising from behind the hills.</summary>
    public static void Rainbow(PixelCanvas canvas, Vector2 centre, float radius, float width, float alpha)
    {
        Vector3[] bands =
        [
            Palette.Hex(0xFF6B6B), Palette.Hex(0xFFA94D), Palette.Hex(0xFFE066), Palette.Hex(0x8CE99A),
            Palette.Hex(0x74C0FC), Palette.Hex(0x9775FA), Palette.Hex(0xE599F7),
        ];
        float outer = canvas.Width * radius;
        // Radius and width are fractions of the canvas width. At t = 1 the first band is chosen;
        // at t = 0 the index would be 7, one past the end, and Min holds it to the last band.
        canvas.Arch(Place(canvas, centre), outer - (canvas.Width * width), outer, t => bands[Math.Min(bands.Length - 1, (int)((1f - t) * bands.Length))], alpha);
    }

    public static void PineTree(PixelCanvas canvas, Vector2 foot, float height, Vector3 needles, Vector3? snow)
    {
        Vector2 p = Place(canvas, foot);
        float h = canvas.Height * height;
        canvas.Rect(p + new Vector2(-h * 0.05f, -h * 0.15f), p + new Vector2(h * 0.05f, 0f), Palette.WoodDark);
        // Tiers go from the bottom up, and each tip rises above the next tier's base (0.54 against
        // 0.37 of the height), so no sky shows between them. The top tip ends at 1.04 of the given
        // height.
        for (int tier = 0; tier < 3; tier++)
        {
            float bottom = p.Y - (h * (0.12f + (tier * 0.25f)));
            float half = h * (0.34f - (tier * 0.08f));
            var tip = new Vector2(p.X, bottom - (h * 0.42f));
            canvas.Triangle(new Vector2(p.X - half, bottom), new Vector2(p.X + half, bottom), tip, needles);
            // Without a snow colour the tree stays bare. The cap's base lies 0.19 / 0.42, or about
            // 0.45, of the way down the tier, where the tier is 0.45 of its full width, so the
            // snow follows its edges.
            if (snow is { } white)
            {
                canvas.Triangle(new Vector2(p.X - (half * 0.45f), tip.Y + (h * 0.19f)), new Vector2(p.X + (half * 0.45f), tip.Y + (h * 0.19f)), tip, white);
            }
        }
    }

    public static void RoundTree(PixelCanvas canvas, Vector2 foot, float height, Vector3 canopy, Vector3 shade)
    {
        Vector2 p = Place(canvas, foot);
        float h = canvas.Height * height;
        // The trunk reaches 0.45 of the height while the foliage starts at about 0.26, so the
        // leaves painted afterwards hide its upper end. Shade, canopy and the pale highlight
        // follow in that order, which leaves the shade showing at the lower edges.
        canvas.Rect(p + new Vector2(-h * 0.06f, -h * 0.45f), p + new Vector2(h * 0.06f, 0f), Palette.WoodDark);
        canvas.Disc(p + new Vector2(0f, -h * 0.62f), h * 0.36f, shade, 1f, 1.5f);
        canvas.Disc(p + new Vector2(-h * 0.2f, -h * 0.55f), h * 0.24f, shade, 1f, 1.5f);
        canvas.Disc(p + new Vector2(-h * 0.04f, -h * 0.7f), h * 0.3f, canopy, 1f, 1.5f);
        canvas.Disc(p + new Vector2(h * 0.18f, -h * 0.56f), h * 0.2f, canopy, 1f, 1.5f);
        canvas.Disc(p + new Vector2(-h * 0.12f, -h * 0.8f), h * 0.12f, Vector3.Lerp(canopy, Vector3.One, 0.25f), 0.8f, 1.5f);
    }

    /// <summary>Falling specks (snow flakes, petals, leaves) all over, fewer over the dog.</summary>
    public static void Specks(PixelCanvas canvas, uint seed, int count, float size, ReadOnlySpan<Vector3> colours, float alpha)
    {
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(canvas.Width * ParticleHash.Unit(seed, i, 16), canvas.Height * ParticleHash.Unit(seed, i, 17));
            // Over the dog's area every third index is kept, which thins the specks there without
            // leaving a visible hole.
            if (InDogArea(canvas, p.X, p.Y) && i % 3 != 0)
            {
                continue;
            }

            float r = size * (0.5f + ParticleHash.Unit(seed, i, 18));
            canvas.Disc(p, r, colours[i % colours.Length], alpha, 1.2f);
        }
    }

    /// <summary>Falling leaves: small pointed ovals turned every which way.</summary>
    public static void Leaves(PixelCanvas canvas, uint seed, int count, float size, ReadOnlySpan<Vector3> colours)
    {
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(canvas.Width * ParticleHash.Unit(seed, i, 19), canvas.Height * (0.15f + (0.8f * ParticleHash.Unit(seed, i, 20))));
            if (InDogArea(canvas, p.X, p.Y))
            {
                continue;
            }

            float angle = ParticleHash.Unit(seed, i, 21) * MathF.Tau;
            // Size is half the leaf's length in pixels. The two triangles share this long axis,
            // and the slightly darker second one makes it look like a crease.
            Vector2 along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
            Vector2 across = new Vector2(-along.Y, along.X) * 0.45f;
            Vector3 colour = colours[i % colours.Length];
            canvas.Triangle(p - along, p + along, p + across, colour);
            canvas.Triangle(p - along, p + along, p - across, colour * 0.9f);
        }
    }

    /// <summary>A place given as fractions of the picture, in pixels.</summary>
    public static Vector2 Place(PixelCanvas canvas, Vector2 fraction) => new(fraction.X * canvas.Width, fraction.Y * canvas.Height);
}
