using System.Numerics;
using PawDerby.Game.Track;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// What stands across the track: the four start gates (plain and decorated, each in a normal and
/// a full-track bonus look) and the decorated finish line, all spanning the track along x at
/// their origin, plus the start slots' markers and the drop area's light.
/// </summary>
public static class GateModelFactory
{
    /// <summary>Posts stand just outside the curbs.</summary>
    private const float PostX = 4.7f;

    private static readonly Vector3 Banner = Hex(0x3D8FE0);

    /// <summary>A slim white bar gate; the bonus look turns the bar gold and crowns it with a star.</summary>
    public static ToyModel StartGate(string name, bool bonus)
    {
        var b = new ModelBuilder(name, ModelKind.Decoration);
        Vector3 bar = bonus ? Gold : Cream;
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add("Post", Primitive.Cylinder, Joint.Body, new Vector3(0.3f, 3.4f, 0.3f), new Vector3(side * PostX, 0f, 0f), White)
                .Add("PostFoot", Primitive.Cylinder, Joint.Body, new Vector3(0.55f, 0.3f, 0.55f), new Vector3(side * PostX, 0f, 0f), bonus ? GoldDeep : Ruby)
                .Add("Knob", Primitive.Sphere, Joint.Ornament, new Vector3(0.42f), new Vector3(side * PostX, 3.55f, 0f), bonus ? Gold : Ruby, glow: bonus ? 0.4f : 0f, gloss: 0.9f);
        }
        b.Add("Bar", Primitive.RoundedBox, Joint.Body, new Vector3(PostX * 2f, 0.55f, 0.75f), new Vector3(0f, 3f, 0f), bar, glow: bonus ? 0.35f : 0f, gloss: 0.6f);
        for (int i = 0; i < 5; i++)
        {
            float x = (i - 2) * 1.8f;
            b.Add("Pennant", Primitive.Cone, Joint.Body, new Vector3(0.35f, 0.8f, 0.12f), new Vector3(x, 2.75f, 0f), i % 2 == 0 ? Ruby : Sky, new Vector3(180f, 0f, 0f));
        }
        if (bonus)
        {
            b.Add("Star", Primitive.Star, Joint.Ornament, new Vector3(0.9f), new Vector3(0f, 4.2f, 0f), Gold, new Vector3(-60f, 0f, 0f), glow: 0.5f, gloss: 1f);
        }

        return b.Build(shadowRadius: 0f, height: 4.5f);
    }

    /// <summary>A grand arch: striped pillars, a wide banner with paw prints, bunting and balloons; the bonus look is all gold and lit.</summary>
    public static ToyModel DecoratedStart(string name, bool bonus)
    {
        var b = new ModelBuilder(name, ModelKind.Decoration);
        Vector3 band = bonus ? Gold : Banner;
        Vector3 trim = bonus ? White : Gold;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * PostX;
            for (int i = 0; i < 5; i++)
            {
                b.Add("Pillar", Primitive.Cylinder, Joint.Body, new Vector3(0.62f, 0.9f, 0.62f), new Vector3(x, i * 0.9f, 0f), i % 2 == 0 ? White : Ruby);
            }

            b.Add("PillarCap", Primitive.Sphere, Joint.Body, new Vector3(0.75f), new Vector3(x, 4.7f, 0f), trim, gloss: 0.9f);
            Vector3[] balloons = new[] { Ruby, Gold, Sky };
            for (int k = 0; k < 3; k++)
            {
                var offset = new Vector3(side * (0.5f + 0.55f * k), 6.3f + 0.45f * (k % 2), 0.45f * (k - 1));
                b.Add("Balloon", Primitive.Sphere, Joint.Ornament, new Vector3(0.62f, 0.72f, 0.62f), new Vector3(x, 0f, 0f) + offset,
                    bonus ? Gold : balloons[k], glow: bonus ? 0.3f : 0.05f, gloss: 0.9f);
            }
        }
        b.Add("Banner", Primitive.RoundedBox, Joint.Body, new Vector3(PostX * 2f, 1.1f, 1.7f), new Vector3(0f, 4.3f, 0f), band, glow: bonus ? 0.35f : 0.05f, gloss: 0.5f)
            .Add("BannerTrim", Primitive.RoundedBox, Joint.Body, new Vector3(PostX * 2f + 0.2f, 0.3f, 1.9f), new Vector3(0f, 3.7f, 0f), trim, gloss: 0.8f);
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * 2.2f;
            b.Add("BannerStar", Primitive.Star, Joint.Body, new Vector3(0.6f), new Vector3(x, 4.9f, 0f), bonus ? White : Gold, new Vector3(-90f, 0f, 0f), glow: 0.3f, gloss: 1f);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = (i - 3) * 1.3f;
            float sag = 3.2f - 0.25f * (9f - x * x) / 9f;
            b.Add("Bunting", Primitive.Cone, Joint.Body, new Vector3(0.4f, 0.75f, 0.1f), new Vector3(x, sag, 0f), (i % 3) switch { 0 => Ruby, 1 => Gold, _ => Leaf }, new Vector3(180f, 0f, 0f));
        }
        if (bonus)
        {
            b.Add("CrownStar", Primitive.Star, Joint.Ornament, new Vector3(1.2f), new Vector3(0f, 6.6f, 0f), Gold, new Vector3(-70f, 0f, 0f), glow: 0.6f, gloss: 1f);
        }

        return b.Build(shadowRadius: 0f, height: 7.2f);
    }

    /// <summary>The decorated finish: a chequered banner on black and white pillars, gold trophies on top and a wide chequered line.</summary>
    public static ToyModel DecoratedFinish(TrackShape shape)
    {
        var b = new ModelBuilder(TrackModels.DecoEndline, ModelKind.Decoration);
        const int squares = 12;
        float size = shape.HalfWidth * 2f / squares;
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < squares; i++)
            {
                var at = new Vector3(-shape.HalfWidth + size * (i + 0.5f), TrackModelFactory.SurfaceY, (row - 1f) * size);
                b.Add("FinishSquare", Primitive.Slab, Joint.Body, new Vector3(size, 0.12f, size), at, (i + row) % 2 == 0 ? White : Ink);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * PostX;
            for (int i = 0; i < 4; i++)
            {
                b.Add("Pillar", Primitive.Cylinder, Joint.Body, new Vector3(0.55f, 1.05f, 0.55f), new Vector3(x, i * 1.05f, 0f), i % 2 == 0 ? Ink : White);
            }

            b.Add("TrophyFoot", Primitive.Cylinder, Joint.Ornament, new Vector3(0.45f, 0.35f, 0.45f), new Vector3(x, 4.2f, 0f), GoldDeep, gloss: 0.9f)
                .Add("TrophyCup", Primitive.Bucket, Joint.Ornament, new Vector3(0.7f, 0.9f, 0.7f), new Vector3(x, 4.7f, 0f), Gold, glow: 0.2f, gloss: 1f)
                .Add("TrophyStar", Primitive.Star, Joint.Ornament, new Vector3(0.45f), new Vector3(x, 6f, 0f), Gold, new Vector3(-60f, 0f, 0f), glow: 0.5f, gloss: 1f);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = -PostX + PostX * 2f * (i + 0.5f) / 10f;
            b.Add("BannerSquare", Primitive.RoundedBox, Joint.Body, new Vector3(PostX * 0.2f, 0.6f, 0.7f), new Vector3(x, 3.85f, 0.35f), i % 2 == 0 ? White : Ink)
                .Add("BannerSquare", Primitive.RoundedBox, Joint.Body, new Vector3(PostX * 0.2f, 0.6f, 0.7f), new Vector3(x, 3.85f, -0.35f), i % 2 == 0 ? Ink : White);
        }
        b.Add("BannerRibbon", Primitive.RoundedBox, Joint.Body, new Vector3(PostX * 2f, 0.25f, 0.35f), new Vector3(0f, 4.25f, 0f), Ruby, gloss: 0.6f);
        return b.Build(shadowRadius: 0f, height: 6.4f);
    }

    /// <summary>A free start slot: an open frame. The game tints it with the slot colour, or hides it for a slot not yet open.</summary>
    public static ToyModel RunPlaceFree()
    {
        var b = new ModelBuilder(TrackModels.RunPlaceFree, ModelKind.Scenery);
        const float w = 1.4f, d = 1.7f, t = 0.3f;
        b.Add("SlotEdge", Primitive.Slab, Joint.Root, new Vector3(w, 0.3f, t), new Vector3(0f, 0f, d / 2f), White, glow: 0.8f)
            .Add("SlotEdge", Primitive.Slab, Joint.Root, new Vector3(w, 0.3f, t), new Vector3(0f, 0f, -d / 2f), White, glow: 0.8f)
            .Add("SlotEdge", Primitive.Slab, Joint.Root, new Vector3(t, 0.3f, d), new Vector3(w / 2f, 0f, 0f), White, glow: 0.8f)
            .Add("SlotEdge", Primitive.Slab, Joint.Root, new Vector3(t, 0.3f, d), new Vector3(-w / 2f, 0f, 0f), White, glow: 0.8f);
        return b.Build(shadowRadius: 0f, height: 0.1f);
    }

    /// <summary>A taken start slot: a filled tile with a paw print.</summary>
    public static ToyModel RunPlaceTaken()
    {
        var b = new ModelBuilder(TrackModels.RunPlaceTaken, ModelKind.Scenery);
        Vector3 paw = Hex(0x5A3A2A);
        b.Add("SlotTile", Primitive.Slab, Joint.Root, new Vector3(1.5f, 0.4f, 1.8f), Vector3.Zero, White, glow: 0.6f)
            .Add("PawPad", Primitive.Sphere, Joint.Root, new Vector3(0.34f, 0.06f, 0.3f), new Vector3(0f, 0.08f, -0.2f), paw);
        for (int i = 0; i < 4; i++)
        {
            float angle = (i - 1.5f) * 0.55f;
            b.Add("PawToe", Primitive.Sphere, Joint.Root, new Vector3(0.13f, 0.06f, 0.15f), new Vector3(MathF.Sin(angle) * 0.5f, 0.08f, 0.2f + MathF.Cos(angle) * 0.22f), paw);
        }
        return b.Build(shadowRadius: 0f, height: 0.1f);
    }

    /// <summary>
    /// The light round the drop area while a dog held over it may run: a glowing frame round the
    /// start slots with a chevron at each end pointing the way the runners go (+z).
    /// </summary>
    public static ToyModel DropAreaLight()
    {
        var b = new ModelBuilder(TrackModels.DropAreaLight, ModelKind.Scenery);
        const float w = 6.4f, d = 11.4f, t = 0.55f, y = TrackModelFactory.SurfaceY + 0.12f;
        Vector3 light = Hex(0xFFE45C);
        b.Add("LightRim", Primitive.Slab, Joint.Root, new Vector3(w + t, 0.4f, t), new Vector3(0f, y, d / 2f), light, glow: 1f)
            .Add("LightRim", Primitive.Slab, Joint.Root, new Vector3(w + t, 0.4f, t), new Vector3(0f, y, -d / 2f), light, glow: 1f)
            .Add("LightRim", Primitive.Slab, Joint.Root, new Vector3(t, 0.4f, d), new Vector3(w / 2f, y, 0f), light, glow: 1f)
            .Add("LightRim", Primitive.Slab, Joint.Root, new Vector3(t, 0.4f, d), new Vector3(-w / 2f, y, 0f), light, glow: 1f);
        foreach (float z in new[] { -d / 2f - 1.3f, d / 2f + 1.3f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                b.Add("Chevron", Primitive.Slab, Joint.Root, new Vector3(2.2f, 0.4f, 0.5f), new Vector3(side * 0.8f, y, z), White, new Vector3(0f, side * 35f, 0f), glow: 1f);
            }
        }
        return b.Build(shadowRadius: 0f, height: 0.6f);
    }
}
