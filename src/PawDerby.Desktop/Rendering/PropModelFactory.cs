/*
 * Assembles small models from scaled unit primitives. Each method opens a ModelBuilder, adds parts
 * with a joint, size, place and colour, and finishes with Build, which takes the shadow radius and
 * height. Parts are separate overlapping solids, so a detail shows only where its size or place
 * lifts it slightly clear of the one beneath; resizing a part means checking those laid on it.
 * Details meant to be seen, such as badges and the nail, sit on the negative z side. No state is
 * shared, and every call builds a new model.
 */
using System.Numerics;
using PawDerby.Game.Services;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>Gift boxes, place pads, the level badge, the sell bucket, the coin and the pointing finger.</summary>
public static class PropModelFactory
{
    /// <summary>Where a pad's level badge sits, in the pad's space (front left corner, just above the top).</summary>
    public static readonly Vector3 PadBadgeAnchor = new(-2.35f, 0.42f, -2.35f);

    public static ToyModel Box(string name, Vector3 paper, Vector3 ribbon, bool star)
    {
        var b = new ModelBuilder(name, ModelKind.Box);
        // The lid turns about its edge on the positive z side: it is 3.5 deep, so that edge lies
        // at z 1.75. Whatever should move with the lid, bow and star included, has to be on
        // Joint.Lid.
        b.Pivot(Joint.Root, Vector3.Zero).Pivot(Joint.Lid, new Vector3(0f, 2.45f, 1.75f));
        // The ribbons are whole boxes passing through the gift, 0.06 longer and 0.04 taller than
        // it, so they stand out by 0.03 at the sides and 0.02 on top. Equal sizes would put two
        // surfaces in the same plane and make them flicker.
        b.Add("Box", Primitive.RoundedBox, Joint.Root, new Vector3(3.1f, 2.5f, 3.1f), new Vector3(0f, 1.25f, 0f), paper)
            .Add("Ribbon", Primitive.RoundedBox, Joint.Root, new Vector3(0.62f, 2.54f, 3.16f), new Vector3(0f, 1.25f, 0f), ribbon, gloss: 0.6f)
            .Add("Ribbon", Primitive.RoundedBox, Joint.Root, new Vector3(3.16f, 2.54f, 0.62f), new Vector3(0f, 1.25f, 0f), ribbon, gloss: 0.6f)
            .Add("Lid", Primitive.RoundedBox, Joint.Lid, new Vector3(3.5f, 0.75f, 3.5f), new Vector3(0f, 2.75f, 0f), paper * 1.06f)
            .Add("LidRibbon", Primitive.RoundedBox, Joint.Lid, new Vector3(0.66f, 0.8f, 3.56f), new Vector3(0f, 2.75f, 0f), ribbon, gloss: 0.6f)
            .Add("LidRibbon", Primitive.RoundedBox, Joint.Lid, new Vector3(3.56f, 0.8f, 0.66f), new Vector3(0f, 2.75f, 0f), ribbon, gloss: 0.6f);
        // The two halves of the bow mirror each other: side flips the x offset and the sideways
        // turns, while the tilt about x stays the same.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add("Bow", Primitive.Torus, Joint.Lid, new Vector3(0.55f, 0.9f, 0.4f), new Vector3(0.6f * side, 3.55f, 0f), ribbon, new Vector3(90f, 0f, 35f * side), gloss: 0.6f)
                .Add("BowTail", Primitive.RoundedBox, Joint.Lid, new Vector3(0.4f, 0.12f, 1.1f), new Vector3(0.45f * side, 3.2f, -0.8f), ribbon, new Vector3(-20f, 25f * side, 0f));
        }
        b.Add("BowKnot", Primitive.Sphere, Joint.Lid, new Vector3(0.36f), new Vector3(0f, 3.45f, 0f), ribbon, gloss: 0.6f);
        if (star)
        {
            // The star adds to the top of the bow without changing the shadow radius or height
            // passed to Build.
            b.Add("BowStar", Primitive.Star, Joint.Lid, new Vector3(0.5f), new Vector3(0f, 4.25f, 0f), Gold, glow: 0.35f, gloss: 1f);
        }

        return b.Build(shadowRadius: 2.6f, height: 4.4f);
    }

    public static ToyModel Pad(string name, Vector3 inlay, float glow)
    {
        // The slab is 0.2 high before scaling, so 1.6 puts its top at 0.32 and the inlay at 0.34
        // clears it by 0.02. The rim shows as a border 0.45 wide, from 2.65 out to 3.1.
        var b = new ModelBuilder(name, ModelKind.Scenery);
        // The inlay is a flat square just above the rim: from the yard camera only its top shows.
        b.Add("PadRim", Primitive.Slab, Joint.Root, new Vector3(6.2f, 1.6f, 6.2f), Vector3.Zero, Wood)
            .Add("PadTop", Primitive.Quad, Joint.Root, new Vector3(2.65f, 1f, 2.65f), new Vector3(0f, 0.34f, 0f), inlay, glow: glow);
        return b.Build(shadowRadius: 0f, height: 0.4f);
    }

    /// <summary>
    /// A white disc for the level number; the host tints it with the level colour. Its rims are
    /// sharp, as a bevel on a disc this thin would be under a pixel at yard size.
    /// </summary>
    public static ToyModel LevelBadge()
    {
        // The face is narrower than the rim but 0.04 taller, so it rises through it and leaves a
        // darker ring 0.17 wide.
        var b = new ModelBuilder(ModelNames.LevelBadge, ModelKind.Scenery);
        b.Add("BadgeRim", Primitive.Disc, Joint.Root, new Vector3(0.95f, 0.2f, 0.95f), Vector3.Zero, White * 0.85f)
            .Add("BadgeFace", Primitive.Disc, Joint.Root, new Vector3(0.78f, 0.24f, 0.78f), Vector3.Zero, White, glow: 0.2f);
        return b.Build(shadowRadius: 0f, height: 0.25f);
    }

    public static ToyModel SellBucket()
    {
        Vector3 tin = Hex(0x8DB9DC);
        var b = new ModelBuilder(ModelNames.SellBucket, ModelKind.Scenery);
        // The handle's ring is turned upright, and its lower half sinks into the bucket. The coins
        // are one flattened ball whose top, at y 2.35, heaps just over the rim at 2.2. The badge
        // is turned 95 degrees rather than 90 to lean with the flaring wall, and its star takes
        // the same 5 degrees.
        b.Add("Bucket", Primitive.Bucket, Joint.Root, new Vector3(1.7f, 2.2f, 1.7f), Vector3.Zero, tin, gloss: 0.7f)
            .Add("Handle", Primitive.Torus, Joint.Root, new Vector3(1.55f, 1.55f, 1.55f), new Vector3(0f, 2.1f, 0f), tin * 0.85f, new Vector3(0f, 0f, 90f), gloss: 0.7f)
            .Add("Coins", Primitive.Sphere, Joint.Root, new Vector3(1.45f, 0.45f, 1.45f), new Vector3(0f, 1.9f, 0f), Gold, glow: 0.1f, gloss: 0.8f)
            .Add("Badge", Primitive.Cylinder, Joint.Root, new Vector3(0.62f, 0.16f, 0.62f), new Vector3(0f, 1.1f, -1.28f), Gold, new Vector3(-95f, 0f, 0f), 0.1f, 0.9f)
            .Add("BadgeStar", Primitive.Star, Joint.Root, new Vector3(0.4f), new Vector3(0f, 1.1f, -1.45f), GoldDeep, new Vector3(-5f, 0f, 0f), gloss: 0.9f);
        return b.Build(shadowRadius: 2.0f, height: 2.6f);
    }

    public static ToyModel Coin()
    {
        var b = new ModelBuilder(ModelNames.Coin, ModelKind.Prop);
        // Cylinders grow from their base, so after the quarter turn each starts at half its
        // thickness, 0.15 or 0.18, and ends up centred on z 0. The inner face stands 0.03 proud on
        // both sides, while the star is on the negative z side alone. With its centre at y 1, the
        // coin stands on y 0.
        b.Add("Coin", Primitive.Cylinder, Joint.Root, new Vector3(1f, 0.3f, 1f), new Vector3(0f, 1f, 0.15f), Gold, new Vector3(-90f, 0f, 0f), 0.15f, 0.9f)
            .Add("CoinFace", Primitive.Cylinder, Joint.Root, new Vector3(0.78f, 0.36f, 0.78f), new Vector3(0f, 1f, 0.18f), GoldDeep, new Vector3(-90f, 0f, 0f), 0.1f, 0.9f)
            .Add("CoinStar", Primitive.Star, Joint.Root, new Vector3(0.5f), new Vector3(0f, 1f, -0.2f), Gold, glow: 0.25f, gloss: 1f);
        return b.Build(shadowRadius: 0.9f, height: 2f);
    }

    /// <summary>A cartoon hand whose fingertip is at the origin, pointing down.</summary>
    public static ToyModel Finger()
    {
        var b = new ModelBuilder(ModelNames.Finger, ModelKind.Scenery);
        b.Add("Fingertip", Primitive.Capsule, Joint.Root, new Vector3(0.5f, 0.9f, 0.5f), new Vector3(0f, 0.7f, 0f), Skin)
            .Add("Palm", Primitive.RoundedBox, Joint.Root, new Vector3(1.5f, 1.3f, 0.9f), new Vector3(0.35f, 1.95f, 0.1f), Skin)
            .Add("Thumb", Primitive.Capsule, Joint.Root, new Vector3(0.42f, 0.55f, 0.42f), new Vector3(-0.5f, 1.75f, -0.15f), Skin, new Vector3(0f, 0f, -40f));
        for (int i = 0; i < 3; i++)
        {
            // Three balls, 0.38 apart along the palm's lower front edge, stand for the folded
            // fingers.
            b.Add("Knuckle", Primitive.Sphere, Joint.Root, new Vector3(0.3f), new Vector3(0.3f + 0.38f * i, 1.35f, -0.3f), Skin * 0.97f);
        }

        // The cuff starts at y 2.55, just below the palm's top at 2.6, so no gap opens at the
        // wrist. The nail is a thin ball sunk halfway or more into the finger, whose surface there
        // is at about z -0.25.
        b.Add("Cuff", Primitive.Cylinder, Joint.Root, new Vector3(0.85f, 0.55f, 0.6f), new Vector3(0.35f, 2.55f, 0.1f), White)
            .Add("Nail", Primitive.Sphere, Joint.Root, new Vector3(0.17f, 0.22f, 0.08f), new Vector3(0f, 0.35f, -0.22f), Hex(0xFFEFE6), gloss: 0.8f);
        return b.Build(shadowRadius: 0.7f, height: 3.2f);
    }
}
