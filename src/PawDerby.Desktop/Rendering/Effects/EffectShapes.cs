/*
 * Computes where each particle of an effect is at the current moment and hands it to the brush to
 * draw. A method usually loops over a fixed number of particles, remaps the progress into that
 * particle's own life, and shapes its size and alpha with the easing helpers at the end. No state
 * is carried between calls, so a frame can be drawn at any progress, in any order. Smoke and
 * Sparkle are also building blocks for the larger bursts. FullTrack and CloudShadow are loops that
 * must match at progress 0 and 1, while the others run once.
 */
using System.Numerics;
using PawDerby.Game.Track;

namespace PawDerby.Desktop.Rendering.Effects;

/// <summary>
/// Every effect as a function of its frame: particle i's path, size and fade come from the
/// seed and the effect's progress alone. Sizes are in world units at scale 1, fitted to dogs
/// about four units tall.
/// </summary>
public static class EffectShapes
{
    /// <summary>A cloud's lobes: offset x, offset z, radius and darkness.</summary>
    private static readonly Vector4[] CloudLobes =
    [
        new(0f, 0f, 4.2f, 0.5f), new(-3.6f, -0.8f, 3.1f, 0.4f), new(3.8f, -0.4f, 3.3f, 0.4f), new(1.2f, 2.2f, 2.8f, 0.35f),
    ];

    /// <summary>
    /// Chips take these in turn, so 30 chips get five of each of the six colours.
    /// </summary>
    private static readonly Vector3[] ConfettiColours = [Palette.Ruby, Palette.Gold, Palette.Sky, Palette.Berry, Palette.Leaf, Palette.Cream];

    /// <summary>
    /// The reach scales both the spread and the size of the balls, but not their upward drift,
    /// which follows the effect's scale alone.
    /// </summary>
    public static void Smoke(EffectBrush brush, in EffectFrame f, int puffs = 10, float reach = 1f)
    {
        float t = f.Progress;
        float spread = OutCubic(t);
        // Cartoon smoke: solid balls that billow out, then shrink away and fade only at the very end.
        float shrink = 1f - (0.8f * Smooth(0.45f, 1f, t));
        // The balls still have a fifth of their size at the end, so it is this fade that removes
        // them. Once alpha drops below 0.99 the brush stops writing their depth and they show
        // through each other.
        float fade = Fade(t, 0.75f, 1f);
        for (int i = 0; i < puffs; i++)
        {
            // Each puff owns an equal slice of the circle and strays over at most 0.6 of it. With
            // 10 puffs the slices are 36 degrees, so neighbours stay at least 14.4 degrees apart
            // and leave no bunches.
            float angle = MathF.Tau * ((i + (0.6f * f.Random(i, 0))) / puffs);
            float lift = 0.25f + (0.5f * f.Random(i, 1));
            var direction = new Vector3(MathF.Cos(angle), lift, MathF.Sin(angle));
            float distance = f.Scale * reach * (0.8f + (2.6f * spread)) * (0.75f + (0.35f * f.Random(i, 2)));
            Vector3 at = f.Position + (direction * distance) + new Vector3(0f, f.Scale * 1.2f * t, 0f);
            float radius = f.Scale * reach * (0.75f + (0.45f * f.Random(i, 3))) * (0.45f + (0.75f * spread)) * shrink;
            brush.Puff(at, radius, f.Colour(Vector3.Lerp(Palette.White, Palette.Cream, f.Random(i, 4)), fade));
        }

        // One larger ball in the middle fills the hole left as the others move outwards.
        brush.Puff(f.Position + new Vector3(0f, f.Scale * 0.8f * t, 0f), f.Scale * reach * (0.9f + (1.1f * spread)) * shrink * (1f - (0.3f * t)), f.Colour(Palette.White, fade));
    }

    public static void Sparkle(EffectBrush brush, in EffectFrame f, int stars = 8, float reach = 1f)
    {
        for (int i = 0; i < stars; i++)
        {
            // Each star has its own short life inside the effect, so they twinkle one after another.
            float start = 0.35f * f.Random(i, 0);
            // Stretches the time left after the start to a full life: with start 0.2, progress 0.6
            // gives 0.5. The start is at most 0.35, so the divisor stays well above zero and all
            // stars end together at progress 1.
            float life = Math.Clamp((f.Progress - start) / (1f - start), 0f, 1f);
            if (life <= 0f || life >= 1f)
            {
                continue;
            }

            // The upward part is at least 0.35, so the vector can't have zero length when
            // normalized, and the stars fly up and out rather than down.
            Vector3 direction = Vector3.Normalize(new Vector3(f.SignedRandom(i, 1), 0.35f + f.Random(i, 2), f.SignedRandom(i, 3)));
            Vector3 at = f.Position + (direction * f.Scale * reach * (0.8f + (2.4f * OutCubic(life))));
            float size = f.Scale * 1f * (0.6f + (0.6f * f.Random(i, 4))) * Pop(life);
            Vector3 colour = (i & 1) == 0 ? Palette.Gold : Palette.White;
            brush.Glow(at, size * 2.2f, f.Colour(Palette.Gold, 0.45f * Pop(life)));
            brush.Star(at, size, (f.Random(i, 5) * MathF.Tau) + (life * 3f), f.Colour(colour, 1f));
        }
    }

    public static void MergeBurst(EffectBrush brush, in EffectFrame f)
    {
        float t = f.Progress;
        // Grows from 2 to 6 units but is gone by progress 0.6, so it reads as a flash ahead of the
        // slower ring and stars.
        brush.Glow(f.Position, f.Scale * (2f + (4f * OutCubic(t))), f.Colour(Palette.White, 0.95f * Fade(t, 0f, 0.6f)));
        brush.Ring(f.Position - new Vector3(0f, f.Scale * 1.2f, 0f), f.Scale * (1f + (4.5f * OutCubic(t))), f.Scale * 0.25f, f.Colour(Palette.Gold, Fade(t, 0.3f, 0.85f)));
        const int Rays = 10;
        for (int i = 0; i < Rays; i++)
        {
            float angle = MathF.Tau * ((i + (0.4f * f.Random(i, 0))) / Rays);
            // Runs slightly ahead of the effect: life reaches 1 at progress 0.87, where Pop gives
            // size 0 and the brush skips the star.
            float life = Math.Clamp(t * 1.15f, 0f, 1f);
            var direction = new Vector3(MathF.Cos(angle), 0.5f + (0.6f * f.Random(i, 1)), MathF.Sin(angle));
            Vector3 at = f.Position + (direction * f.Scale * (1f + (4.5f * OutCubic(life))));
            float size = f.Scale * 1.05f * (0.7f + (0.5f * f.Random(i, 2))) * Pop(life);
            brush.Star(at, size, (angle * 2f) + (life * 4f), f.Colour((i % 3) == 0 ? Palette.White : Palette.Gold, 1f));
        }

        // Sparkle reads the same particle and channel numbers as the loop above; the changed seed
        // keeps its stars from repeating the rays' random values.
        Sparkle(brush, f with { Seed = f.Seed ^ 0x5A5Au }, 6, 0.6f);
    }

    public static void SaleBurst(EffectBrush brush, in EffectFrame f)
    {
        Smoke(brush, f, 8, 0.8f);
        const int Count = 5;
        for (int i = 0; i < Count; i++)
        {
            float delay = 0.12f * f.Random(i, 0);
            float life = Math.Clamp((f.Progress - delay) / (1f - delay), 0f, 1f);
            float angle = MathF.Tau * ((i + (0.5f * f.Random(i, 1))) / Count);
            var outwards = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // A parabola that is 0 at both ends of the life and 1 halfway. At life 0.5 the coin is
            // 3.5 - 0.25 = 3.25 units up at scale 1.
            float hop = 4f * life * (1f - life);
            Vector3 at = f.Position + (outwards * f.Scale * 2.8f * life) + new Vector3(0f, f.Scale * ((3.5f * hop) - (0.5f * life)), 0f);
            brush.Coin(at, f.Scale * 0.9f * Pop(Math.Min(1f, life * 1.6f)), (life * 9f) + angle, Fade(life, 0.7f, 1f) * f.Tint.W);
        }
    }

    public static void Coins(EffectBrush brush, in EffectFrame f)
    {
        const int Count = 8;
        for (int i = 0; i < Count; i++)
        {
            // Coins leave one after another: coin 4 waits 0.15 of the effect. The cast matters, as
            // whole-number division would make each delay 0.
            float delay = 0.3f * (i / (float)Count);
            float life = Math.Clamp((f.Progress - delay) / (1f - delay), 0f, 1f);
            // Coins here have no Pop on their size, so one that hasn't started would otherwise
            // show at full size at the origin.
            if (life <= 0f)
            {
                continue;
            }

            float angle = MathF.Tau * f.Random(i, 0);
            Vector3 outwards = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.6f + f.Random(i, 1));
            // Peaks at life 0.57 with about 0.46 of the random height factor and ends at 0.2 of
            // it, so a factor of 5.5 rises to 2.5 units and stops at 1.1.
            float height = (5.5f + (2f * f.Random(i, 2))) * life * (1.6f - (1.4f * life));
            Vector3 at = f.Position + (outwards * f.Scale * 2.5f * life) + new Vector3(0f, f.Scale * height, 0f);
            // Coin takes an alpha instead of a colour, so the tint's alpha is multiplied in here
            // and its red, green and blue have no effect.
            brush.Coin(at, f.Scale * 0.9f, (life * 12f) + angle, Fade(life, 0.75f, 1f) * f.Tint.W);
        }

        Sparkle(brush, f with { Seed = f.Seed ^ 0xC01Du }, 5, 1.3f);
    }

    public static void FullTrack(EffectBrush brush, in EffectFrame f)
    {
        // A loop: everything is periodic in the progress so the seam never shows. Nothing reaches
        // past the game's glow radius, which keeps the lane counter outside it.
        float reach = f.Scale * TrackScene.FullTrackGlowRadius;
        float phase = f.Progress * MathF.Tau;
        float pulse = 0.5f + (0.5f * MathF.Sin(phase));
        brush.GroundGlow(f.Position + new Vector3(0f, 0.05f, 0f), reach * (0.9f + (0.1f * pulse)), f.Colour(Palette.Gold, 0.45f + (0.25f * pulse)));
        brush.Ring(f.Position + new Vector3(0f, f.Scale * 0.3f, 0f), reach * 0.66f * (1f + (0.05f * pulse)), f.Scale * 0.35f, f.Colour(Palette.GoldDeep, 0.9f));
        const int Sparks = 6;
        for (int i = 0; i < Sparks; i++)
        {
            // The phase is multiplied only by whole numbers here and below (1, 2 and 3), so each
            // sine ends the loop where it began. A factor such as 1.5 would make the sparks jump
            // at the seam.
            float angle = phase + (MathF.Tau * i / Sparks);
            float bob = MathF.Sin((phase * 2f) + i);
            Vector3 at = f.Position + new Vector3(MathF.Cos(angle) * reach * 0.66f, f.Scale * (1.2f + (0.5f * bob)), MathF.Sin(angle) * reach * 0.66f);
            float twinkle = 0.6f + (0.4f * MathF.Sin((phase * 3f) + (i * 1.7f)));
            // The glow's edge stays inside the reach: the orbit at 0.66 plus a radius of at most
            // 0.3 makes 0.96.
            brush.Glow(at, reach * 0.3f * twinkle, f.Colour(Palette.Gold, 0.55f));
            brush.Star(at, f.Scale * 1.2f * twinkle, angle * 2f, f.Colour(Palette.White, 1f));
        }
    }

    public static void LevelUp(EffectBrush brush, in EffectFrame f)
    {
        float t = f.Progress;
        brush.Ring(f.Position, f.Scale * (1.5f + (3.5f * OutCubic(t))), f.Scale * 0.3f, f.Colour(Palette.Sky, Fade(t, 0.4f, 1f)));
        brush.Glow(f.Position + new Vector3(0f, f.Scale * 2f, 0f), f.Scale * 4f, f.Colour(Palette.Gold, 0.6f * Pop(t)));
        const int Stars = 10;
        for (int i = 0; i < Stars; i++)
        {
            // Stars start in order, the last at progress 0.36, which makes them climb as a stream.
            float delay = 0.4f * (i / (float)Stars);
            float life = Math.Clamp((t - delay) / (1f - delay), 0f, 1f);
            if (life <= 0f || life >= 1f)
            {
                continue;
            }

            // Spreads the ten stars over three turns, 108 degrees apart, and turns each a further
            // 3 radians as it rises, giving a spiral.
            float angle = (MathF.Tau * i / Stars * 3f) + (life * 3f);
            float radius = f.Scale * (1.2f + (1.3f * f.Random(i, 0)));
            Vector3 at = f.Position + new Vector3(MathF.Cos(angle) * radius, f.Scale * 7f * OutCubic(life), MathF.Sin(angle) * radius);
            brush.Star(at, f.Scale * 0.95f * Pop(life), angle, f.Colour((i & 1) == 0 ? Palette.Gold : Palette.Sky, 1f));
        }
    }

    /// <summary>Lobes of shade in a cloud's outline, at scale 1 about ten units across; they swell and shrink a little over the loop.</summary>
    public static void CloudShadow(EffectBrush brush, in EffectFrame f)
    {
        // Zero at progress 0 and 1, so the loop closes without a jump.
        float breath = MathF.Sin(f.Progress * MathF.Tau);
        for (int i = 0; i < CloudLobes.Length; i++)
        {
            Vector4 lobe = CloudLobes[i];
            // Even and odd lobes swell in opposition: at the peak one set is at 1.06 and the other
            // at 0.94, so the outline shifts instead of the whole cloud pulsing.
            float swell = 1f + (0.06f * breath * (i % 2 == 0 ? 1f : -1f));
            // The lobe's Y is its offset along z and its W the darkness. Only the tint's alpha is
            // used.
            brush.Shade(f.Position + (new Vector3(lobe.X, 0f, lobe.Y) * f.Scale), lobe.Z * f.Scale * swell, lobe.W * f.Tint.W);
        }
    }

    public static void Confetti(EffectBrush brush, in EffectFrame f)
    {
        const int Chips = 30;
        const float Gravity = 16f;
        // The burst runs on its own clock of 1.8 "seconds" whatever the duration, so its shape never changes.
        float time = f.Progress * 1.8f;
        float fade = Fade(f.Progress, 0.7f, 1f);
        for (int i = 0; i < Chips; i++)
        {
            float angle = MathF.Tau * f.Random(i, 0);
            float outwards = 3f + (6f * f.Random(i, 1));
            float upwards = 10f + (8f * f.Random(i, 2));
            // Air drag makes the chips flutter down slowly instead of falling like stones.
            float drift = (1f - MathF.Exp(-2.2f * time)) / 2.2f;
            // Falling under the same drag, nearing a steady 16 / 2.2 = 7.3 units per clock second.
            // The 2.2 here must match the one in the drift. At time 1.8 the drift is 0.45 and the
            // fall 9.8, so even the fastest chip, thrown at 18, ends about 1.8 below its start.
            float fall = (Gravity / 2.2f) * (time - drift);
            var offset = new Vector3(MathF.Cos(angle) * outwards * drift, (upwards * drift) - fall, MathF.Sin(angle) * outwards * drift);
            // The z part is at least 0.3, so the axis has a length for Chip to normalize.
            var axis = new Vector3(f.SignedRandom(i, 3), f.SignedRandom(i, 4), 0.3f + f.Random(i, 5));
            Vector3 colour = ConfettiColours[i % ConfettiColours.Length];
            brush.Chip(f.Position + (offset * f.Scale), f.Scale * 0.8f, axis, time * (6f + (6f * f.Random(i, 6))), f.Colour(colour, fade));
        }
    }

    /// <summary>
    /// Fast at first, then slowing: 0.5 gives 0.875. It doesn't clamp, so callers pass values from
    /// 0 to 1.
    /// </summary>
    private static float OutCubic(float t)
    {
        float u = 1f - t;
        return 1f - (u * u * u);
    }

    /// <summary>
    /// Eases from 0 to 1 with level ends, and holds those values outside the range. The two bounds
    /// must differ, or the division has a zero divisor.
    /// </summary>
    private static float Smooth(float from, float to, float t)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>1 until <paramref name="from"/>, then eases to 0 at <paramref name="to"/>.</summary>
    private static float Fade(float t, float from, float to) => 1f - Smooth(from, to, t);

    /// <summary>Grows fast from nothing, holds, and shrinks away at the end.</summary>
    private static float Pop(float t) => Smooth(0f, 0.18f, t) * (1f - Smooth(0.7f, 1f, t));
}
