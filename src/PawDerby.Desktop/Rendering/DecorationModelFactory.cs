/*
 * Assembles scenery models out of primitive shapes: a method fills a new ModelBuilder with named
 * parts and hands back what Build makes of them, along with a shadow radius and a height. The
 * joint given to a part decides how DecorationMotion moves it: Loop rocks the head and turns and
 * bobs the ornament, Show grows the body from nothing, and Show and RunShow swell or squash the
 * root. Offsets are measured from the model's origin on the ground, with cylinders rising from
 * their offset while spheres and boxes are centred on it. The methods share fixed colours but no
 * changing state, so they can be called in any order. DogGold also draws on DogModelFactory for
 * the parts it recasts.
 */
using System.Numerics;
using PawDerby.Game.Track;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The scenery decorations around the track: a picket fence section, a fruit tree, a flowering
/// shrub, a playground slide, a golden dog statue and a round fountain. Parts that pop in hang on
/// the body, swaying foliage on the head, bobbing bits on the ornament.
/// </summary>
public static class DecorationModelFactory
{
    /// <summary>Length of one fence section along z.</summary>
    public const float FenceLength = 21f;

    private static readonly Vector3 Sand = Hex(0xF3D9A4);
    private static readonly Vector3 Stone = Hex(0xE9E1D3);
    private static readonly Vector3 Water = Hex(0x55B8F0);
    private static readonly Vector3 Petal = Hex(0xFF8FB8);
    private static readonly Vector3 Apple = Hex(0xF0463C);

    /// <summary>White pickets on two rails between wooden posts with gold caps, flowers at its foot; it runs along z.</summary>
    public static ToyModel Fence(string name, float length)
    {
        var b = new ModelBuilder(name, ModelKind.Decoration);
        // The cast rounds down, so the default length of 21 gives 21 / 1.1 = 19.09, hence 19
        // pickets. A length under 1.1 gives none: the loop, which holds the division by this
        // count, is then skipped, and the rails and posts are still added.
        int pickets = (int)(length / 1.1f);
        for (int i = 0; i < pickets; i++)
        {
            // Centres each picket in its equal share of the length, so the rounding above widens
            // the gaps instead of leaving a hole at one end. For length 21 the spacing is 21 / 19
            // = 1.105: picket 0 stands at -9.95, picket 9 at 0 and picket 18 at 9.95.
            float z = -length / 2f + (i + 0.5f) * length / pickets;
            b.Add("Picket", Primitive.RoundedBox, Joint.Body, new Vector3(0.55f, 1.9f, 0.7f), new Vector3(0f, 0.95f, z), White)
                .Add("PicketTip", Primitive.Sphere, Joint.Body, new Vector3(0.3f, 0.25f, 0.37f), new Vector3(0f, 1.9f, z), White);
            if (i % 2 == 0)
            {
                // Every second picket gets a flower, and testing i % 4 within those makes the
                // colours alternate: 0 is Petal, 2 is Gold, 4 is Petal again. The negative x puts
                // the flowers on the side away from the rails.
                b.Add("Flower", Primitive.Sphere, Joint.Body, new Vector3(0.3f), new Vector3(-0.55f, 0.3f, z), i % 4 == 0 ? Petal : Gold, glow: 0.1f);
            }
        }
        foreach (float y in new[] { 0.55f, 1.35f })
        {
            b.Add("Rail", Primitive.RoundedBox, Joint.Body, new Vector3(0.3f, 0.3f, length), new Vector3(0.4f, y, 0f), Cream);
        }

        // The posts are centred on the very ends of the length, half a picket spacing beyond the
        // outer pickets. Two sections laid end to end therefore have their meeting posts at the
        // same spot.
        foreach (float z in new[] { -length / 2f, length / 2f })
        {
            b.Add("FencePost", Primitive.RoundedBox, Joint.Body, new Vector3(0.6f, 2.3f, 0.6f), new Vector3(0f, 1.15f, z), Wood)
                .Add("PostCap", Primitive.Sphere, Joint.Body, new Vector3(0.4f), new Vector3(0f, 2.5f, z), Gold, gloss: 0.9f);
        }
        return b.Build(shadowRadius: 0f, height: 2.8f);
    }

    /// <summary>A round fruit tree: a stout trunk and a cloud of greens with red apples, swaying gently.</summary>
    public static ToyModel Tree()
    {
        var b = new ModelBuilder(TrackModels.DecoTree, ModelKind.Decoration);
        // The sway turns about this point on the trunk. Loop tilts the head by up to 2.5 degrees
        // about z, so the main canopy, 3.1 above the pivot, moves about 0.14 sideways there; a
        // lower pivot would widen that swing. The trunk and roots are on the body and stay still.
        b.Pivot(Joint.Head, new Vector3(0f, 1.5f, 0f));
        b.Add("Trunk", Primitive.Cylinder, Joint.Body, new Vector3(0.55f, 3.2f, 0.55f), Vector3.Zero, WoodDark)
            .Add("Roots", Primitive.Sphere, Joint.Body, new Vector3(0.9f, 0.35f, 0.9f), Vector3.Zero, WoodDark)
            .Add("Canopy", Primitive.Sphere, Joint.Head, new Vector3(2.6f, 2.3f, 2.6f), new Vector3(0f, 4.6f, 0f), Leaf, gloss: 0.15f)
            .Add("Canopy", Primitive.Sphere, Joint.Head, new Vector3(1.7f), new Vector3(1.6f, 4.1f, 0.7f), Grass, gloss: 0.15f)
            .Add("Canopy", Primitive.Sphere, Joint.Head, new Vector3(1.6f), new Vector3(-1.4f, 4.3f, -0.9f), Grass, gloss: 0.15f)
            .Add("Canopy", Primitive.Sphere, Joint.Head, new Vector3(1.5f), new Vector3(-0.3f, 6.1f, 0.4f), GrassLight, gloss: 0.15f);
        // Placed by hand near the skin of the canopy spheres, so they must be moved if those
        // change. The first lies about 0.93 of the way from the main canopy's centre to its
        // surface, and its radius of 0.38 carries it out through the leaves.
        Vector3[] apples = new[] { new Vector3(1.2f, 6f, -1.4f), new Vector3(-1.9f, 5.2f, 0.9f), new Vector3(2.3f, 4.6f, -0.6f), new Vector3(0.4f, 7f, -0.8f), new Vector3(-0.8f, 4.2f, -2.3f) };
        foreach (Vector3 at in apples)
        {
            b.Add("Apple", Primitive.Sphere, Joint.Head, new Vector3(0.38f), at, Apple, gloss: 0.9f);
        }

        return b.Build(shadowRadius: 3f, height: 7.5f);
    }

    /// <summary>A low round bush with pink and white blossoms.</summary>
    public static ToyModel Shrub()
    {
        var b = new ModelBuilder(TrackModels.DecoShrub, ModelKind.Decoration);
        // The whole bush hangs on the head, blossoms included, so it sways as one piece and the
        // flowers keep their places on the leaves. The model has no part on the body, so the
        // body's growth in Show is not set on any of these parts directly.
        b.Add("Bush", Primitive.Sphere, Joint.Head, new Vector3(1.5f, 1.1f, 1.4f), new Vector3(0f, 0.9f, 0f), Leaf, gloss: 0.15f)
            .Add("Bush", Primitive.Sphere, Joint.Head, new Vector3(1.05f, 0.85f, 1f), new Vector3(1.15f, 0.7f, 0.35f), Grass, gloss: 0.15f)
            .Add("Bush", Primitive.Sphere, Joint.Head, new Vector3(1f, 0.8f, 0.95f), new Vector3(-1.1f, 0.65f, -0.3f), Grass, gloss: 0.15f);
        Vector3[] blossoms = new[] { new Vector3(0.3f, 1.95f, -0.4f), new Vector3(-0.8f, 1.6f, 0.6f), new Vector3(1.3f, 1.4f, -0.2f), new Vector3(-1.5f, 1.2f, -0.6f), new Vector3(0.6f, 1.5f, 0.9f) };
        for (int i = 0; i < blossoms.Length; i++)
        {
            b.Add("Blossom", Primitive.Sphere, Joint.Head, new Vector3(0.3f), blossoms[i], i % 2 == 0 ? Petal : White, glow: 0.15f);
        }

        return b.Build(shadowRadius: 1.9f, height: 2.3f);
    }

    /// <summary>A playground slide on a sand patch: a ladder up to a yellow deck and a long red chute down along z.</summary>
    public static ToyModel Slide()
    {
        var b = new ModelBuilder(TrackModels.DecoSlide, ModelKind.Decoration);
        // On the root, the sand takes the gentle swell of Show, at most 8 percent halfway through,
        // while the frame on the body grows from nothing.
        b.Add("Sand", Primitive.Slab, Joint.Root, new Vector3(4.6f, 0.4f, 11.5f), new Vector3(0f, 0f, -0.4f), Sand, gloss: 0.05f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor mirrors the x offsets. A chute rail has the tilt, length and z of
            // the chute itself, so a change to one has to be made to the other or the edges part
            // from the bed.
            b.Add("LadderRail", Primitive.Capsule, Joint.Body, new Vector3(0.3f, 4.2f, 0.3f), new Vector3(side * 0.9f, 2.1f, 3.6f), Sky, new Vector3(-12f, 0f, 0f))
                .Add("DeckLeg", Primitive.Cylinder, Joint.Body, new Vector3(0.2f, 3.4f, 0.2f), new Vector3(side * 0.9f, 0f, 1.4f), Sky)
                .Add("ChuteRail", Primitive.RoundedBox, Joint.Body, new Vector3(0.25f, 0.55f, 6.6f), new Vector3(side * 0.85f, 2.05f, -1.55f), Ruby, new Vector3(-28f, 0f, 0f), gloss: 0.7f);
        }
        for (int i = 0; i < 4; i++)
        {
            // The rungs climb with the lean of the ladder rails: each is 0.85 higher and 0.18
            // nearer the deck, a slope of 0.212, which matches the tangent of the rails' 12
            // degrees. The roll of 90 degrees lays the upright capsule across from rail to rail.
            b.Add("Rung", Primitive.Capsule, Joint.Body, new Vector3(0.18f, 0.9f, 0.18f), new Vector3(0f, 0.8f + i * 0.85f, 3.95f - i * 0.18f), White, new Vector3(0f, 0f, 90f));
        }

        // The chute has to meet the deck above and the lip below. Tilted by 28 degrees about its
        // centre, its length of 6.6 runs from about y 3.45, z 1.36 at the deck's edge down to y
        // 0.35, z -4.46 over the lip. The star is on the ornament, so it turns and bobs above the
        // still deck.
        b.Add("Deck", Primitive.RoundedBox, Joint.Body, new Vector3(2.3f, 0.35f, 2.2f), new Vector3(0f, 3.55f, 2.5f), Gold, gloss: 0.6f)
            .Add("DeckRail", Primitive.Torus, Joint.Body, new Vector3(1.05f, 1f, 1.05f), new Vector3(0f, 4.3f, 2.6f), Sky, gloss: 0.6f)
            .Add("Flag", Primitive.Star, Joint.Ornament, new Vector3(0.55f), new Vector3(0f, 4.6f, 2.6f), White, new Vector3(-90f, 0f, 0f), glow: 0.3f, gloss: 1f)
            .Add("Chute", Primitive.RoundedBox, Joint.Body, new Vector3(1.55f, 0.3f, 6.6f), new Vector3(0f, 1.9f, -1.55f), Hex(0xFF6F5E), new Vector3(-28f, 0f, 0f), gloss: 0.8f)
            .Add("ChuteLip", Primitive.RoundedBox, Joint.Body, new Vector3(1.7f, 0.3f, 1.2f), new Vector3(0f, 0.25f, -4.7f), Hex(0xFF6F5E), gloss: 0.8f);
        return b.Build(shadowRadius: 2.4f, height: 7.6f);
    }

    /// <summary>A dog cast in gold on a round cream plinth, turning slowly; its plaque bears a star.</summary>
    public static ToyModel DogGold()
    {
        var b = new ModelBuilder(TrackModels.DecoDogGold, ModelKind.Decoration);
        // Height of the plinth's upper face, where PlinthTop ends: 1.1 + 0.2. The pivot, the dog's
        // placing and the model's height read it, so it must follow any change to the plinth's
        // layers.
        const float top = 1.3f;
        b.Pivot(Joint.Ornament, new Vector3(0f, top, 0f));
        b.Add("Plinth", Primitive.Cylinder, Joint.Body, new Vector3(2.4f, 0.7f, 2.4f), Vector3.Zero, Stone)
            .Add("PlinthRing", Primitive.Cylinder, Joint.Body, new Vector3(2.15f, 0.45f, 2.15f), new Vector3(0f, 0.7f, 0f), Gold, gloss: 0.9f)
            .Add("PlinthTop", Primitive.Cylinder, Joint.Body, new Vector3(1.9f, 0.2f, 1.9f), new Vector3(0f, 1.1f, 0f), Stone)
            .Add("Plaque", Primitive.Star, Joint.Body, new Vector3(0.45f), new Vector3(0f, 0.6f, -2.45f), Gold, glow: 0.3f, gloss: 1f);
        // This look settles the statue's shape. Its colours do not reach the result directly, as
        // the loop repaints the parts and reads the old colour just to choose between two tones.
        ToyModel dog = DogModelFactory.Build(new DogLook(1, Gold, GoldDeep, EarStyle.Floppy, CoatPattern.Blaze, DogBuild.Plain));
        foreach (ModelPart part in dog.Parts)
        {
            // At rest every joint stands still, so the statue keeps the dog's shape on one joint.
            bool dark = part.Color.X + part.Color.Y + part.Color.Z < 1.2f;
            // Row vector order: the part's own placing comes first, then the shrink about the
            // ground origin, then the lift. Lifting before scaling would shrink the lift too and
            // leave the feet at 1.3 * 0.8 = 1.04, inside the plinth.
            Matrix4x4 placed = part.Local * Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(0f, top, 0f);
            // The with expression makes a changed copy and leaves the dog model's part as it was.
            // Parts whose channels sum to less than 1.2, an average under 0.4, take the deeper
            // gold, so dark details still stand out on a statue of one metal.
            b.Add(part with { Joint = Joint.Ornament, Local = placed, Color = dark ? GoldDeep * 0.75f : Gold, Glow = 0.1f, Gloss = 1f });
        }
        return b.Build(shadowRadius: 2.6f, height: top + dog.Height * 0.8f);
    }

    /// <summary>A round fountain in a ring of flowers: a stone basin of water, a column with a bowl and a bobbing spray.</summary>
    public static ToyModel Circle()
    {
        var b = new ModelBuilder(TrackModels.DecoCircle, ModelKind.Decoration);
        // The cylinders are solid and share an axis, so water shows where it rises above stone:
        // its top at 0.86 clears the basin's 0.8, and its smaller radius leaves a stone border.
        b.Add("Basin", Primitive.Cylinder, Joint.Body, new Vector3(3.2f, 0.8f, 3.2f), Vector3.Zero, Stone)
            .Add("Water", Primitive.Cylinder, Joint.Body, new Vector3(2.75f, 0.86f, 2.75f), Vector3.Zero, Water, glow: 0.25f, gloss: 1f)
            .Add("Rim", Primitive.Torus, Joint.Body, new Vector3(3f, 1.6f, 3f), new Vector3(0f, 0.85f, 0f), White, gloss: 0.5f)
            .Add("Column", Primitive.Cylinder, Joint.Body, new Vector3(0.45f, 2.2f, 0.45f), Vector3.Zero, Stone)
            .Add("Bowl", Primitive.Bucket, Joint.Body, new Vector3(1.2f, 0.6f, 1.2f), new Vector3(0f, 2.1f, 0f), Stone)
            .Add("BowlWater", Primitive.Cylinder, Joint.Body, new Vector3(1.05f, 0.1f, 1.05f), new Vector3(0f, 2.55f, 0f), Water, glow: 0.3f)
            .Add("Spray", Primitive.Sphere, Joint.Ornament, new Vector3(0.55f, 0.8f, 0.55f), new Vector3(0f, 3.3f, 0f), Hex(0xBDE8FF), glow: 0.5f, gloss: 1f)
            .Add("Spray", Primitive.Sphere, Joint.Ornament, new Vector3(0.3f), new Vector3(0f, 4.3f, 0f), White, glow: 0.6f, gloss: 1f);
        for (int i = 0; i < 12; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * i / 12f);
            // Twelve flowers stand 30 degrees apart on a circle of radius 3.9, outside the basin's
            // 3.2. The colours repeat every three steps, giving four of each; i = 3 lies at 90
            // degrees, so at x 0, z 3.9, and is Petal again. The leaf uses the same angle slightly
            // further in, which keeps it under its flower.
            b.Add("Flower", Primitive.Sphere, Joint.Body, new Vector3(0.45f), new Vector3(cos * 3.9f, 0.35f, sin * 3.9f), (i % 3) switch { 0 => Petal, 1 => Gold, _ => White }, glow: 0.1f)
                .Add("Leaf", Primitive.Sphere, Joint.Body, new Vector3(0.5f, 0.25f, 0.5f), new Vector3(cos * 3.75f, 0.15f, sin * 3.75f), Leaf);
        }
        return b.Build(shadowRadius: 0f, height: 4.8f);
    }
}
