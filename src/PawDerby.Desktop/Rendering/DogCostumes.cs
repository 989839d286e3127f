/*
 * Adds the parts of a look's costume to a dog that is being built. Add picks one case from the
 * look and places head pieces through a local mapping from head sizes to model space; jetpack,
 * cape, bolts, cloud and stars go to helpers that measure from the frame's body centre and radii.
 * Pieces on the body's flanks find its surface by solving the ellipsoid for the sideways reach, so
 * they fit thin and stout breeds alike. WearsHeadgear lets a caller ask whether the costume takes
 * the place of other headwear. There is no shared state beyond fixed colours; the builder passed
 * in receives the result.
 */
using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The costumes of the costumed kinds and the marks of the fantasy kinds, placed on any breed's
/// head and body through its <see cref="DogFrame"/>. Head pieces are given as offsets from the
/// head centre in head sizes, so they fit a small head as well as a big one.
/// </summary>
public static class DogCostumes
{
    private static readonly Vector3 Tweed = Hex(0x8A6A45);
    private static readonly Vector3 Steel = Hex(0xC9D1DC);
    private static readonly Vector3 WizardCloth = Hex(0x3B2478);
    private static readonly Vector3 NinjaCloth = Hex(0x1C1830);

    /// <summary>Costumes that sit on the head, in place of the party hat, the crown and the halo.</summary>
    public static bool WearsHeadgear(DogCostume costume) => costume is >= DogCostume.Detective and <= DogCostume.Wizard;

    /// <summary>
    /// None has no case, so it adds nothing. The look and the frame must describe the same dog,
    /// since most head pieces take their size from the frame while the face mask takes it from the
    /// look's build. WearsHeadgear tests a range of enum values, so a new costume with headgear
    /// belongs between Detective and Wizard.
    /// </summary>
    public static void Add(ModelBuilder b, DogLook look, DogFrame frame)
    {
        // Maps an offset in head sizes to a position in the model: with a head size of 1.2, an
        // offset of 0.58 up becomes 0.696 above the head centre. It moves positions and nothing
        // else, which is why the sizes below are multiplied by hs as well.
        Func<Vector3, Vector3> at = (Vector3 offset) => frame.Head + (offset * frame.HeadSize);
        float hs = frame.HeadSize;
        switch (look.Costume)
        {
            case DogCostume.Detective:
                // The peaks are tilted in opposite directions, so the outer edge of each droops.
                // The button sits at 1.12, at the very top of the cap, which ends at 0.58 + 0.55 =
                // 1.13.
                b.Add("Cap", Primitive.Sphere, Joint.Head, new Vector3(1.02f, 0.55f, 1f) * hs, at(new Vector3(0f, 0.58f, 0.05f)), Tweed)
                    .Add("CapPeak", Primitive.Sphere, Joint.Head, new Vector3(0.6f, 0.1f, 0.5f) * hs, at(new Vector3(0f, 0.52f, -0.9f)), Tweed * 0.8f, new Vector3(-12f, 0f, 0f))
                    .Add("CapPeak", Primitive.Sphere, Joint.Head, new Vector3(0.6f, 0.1f, 0.5f) * hs, at(new Vector3(0f, 0.52f, 1f)), Tweed * 0.8f, new Vector3(12f, 0f, 0f))
                    .Add("CapButton", Primitive.Sphere, Joint.Head, new Vector3(0.13f) * hs, at(new Vector3(0f, 1.12f, 0.05f)), Tweed * 0.7f);
                break;
            case DogCostume.Pirate:
                // Brim, trim and bandana share a tilt of -8 degrees and must keep it together, or
                // the rings would cut through the brim on one side and gape on the other. The
                // skull leans back further to follow the rounded front of the hat.
                b.Add("HatBrim", Primitive.Cylinder, Joint.Head, new Vector3(1.3f, 0.12f, 1.05f) * hs, at(new Vector3(0f, 0.68f, 0f)), Ink, new Vector3(-8f, 0f, 0f))
                    .Add("HatTrim", Primitive.Torus, Joint.Head, new Vector3(1.28f, 0.45f, 1.03f) * hs, at(new Vector3(0f, 0.76f, 0f)), Gold, new Vector3(-8f, 0f, 0f), gloss: 0.9f)
                    .Add("Hat", Primitive.Sphere, Joint.Head, new Vector3(0.82f, 0.55f, 0.72f) * hs, at(new Vector3(0f, 0.82f, 0.05f)), Ink, gloss: 0.4f)
                    .Add("Skull", Primitive.Sphere, Joint.Head, new Vector3(0.28f, 0.28f, 0.08f) * hs, at(new Vector3(0f, 0.98f, -0.84f)), White, new Vector3(-40f, 0f, 0f), glow: 0.3f)
                    .Add("Bandana", Primitive.Torus, Joint.Head, new Vector3(1.1f, 0.7f, 1f) * hs, at(new Vector3(0f, 0.5f, 0f)), Ruby, new Vector3(-8f, 0f, 0f))
                    .Add("BandanaKnot", Primitive.Sphere, Joint.Head, new Vector3(0.2f, 0.16f, 0.16f) * hs, at(new Vector3(0.7f, 0.42f, 0.72f)), Ruby);
                break;
            case DogCostume.Knight:
                // The plume's centre at 1.22 is just over the helmet's top at 0.56 + 0.62 = 1.18,
                // so its lower part is buried in the steel and no gap shows under it.
                b.Add("Helmet", Primitive.Sphere, Joint.Head, new Vector3(1.14f, 0.62f, 1.02f) * hs, at(new Vector3(0f, 0.56f, 0.1f)), Steel, gloss: 1f)
                    .Add("HelmetRim", Primitive.Torus, Joint.Head, new Vector3(1.1f, 0.4f, 1f) * hs, at(new Vector3(0f, 0.36f, 0.1f)), Steel * 0.8f, new Vector3(-8f, 0f, 0f), gloss: 1f)
                    .Add("Plume", Primitive.Sphere, Joint.Head, new Vector3(0.2f, 0.55f, 0.6f) * hs, at(new Vector3(0f, 1.22f, 0.35f)), Ruby, new Vector3(35f, 0f, 0f));
                break;
            case DogCostume.Ninja:
                // Tied at a slant, so it reads as a band round the brow and not as a ring.
                b.Add("Headband", Primitive.Torus, Joint.Head, new Vector3(1.14f, 0.55f, 1f) * hs, at(new Vector3(0f, 0.6f, 0f)), Ruby, new Vector3(6f, 0f, 10f))
                    .Add("HeadbandPlate", Primitive.RoundedBox, Joint.Head, new Vector3(0.5f, 0.24f, 0.1f) * hs, at(new Vector3(-0.04f, 0.7f, -0.86f)), Steel, new Vector3(-35f, 0f, 10f), gloss: 1f);
                AddFaceMask(b, look, at);
                foreach (float side in new[] { -1f, 1f })
                {
                    // The tails hang on the ornament joint, so they can move apart from the band,
                    // which is fixed to the head. The side factor mirrors both the offset and the
                    // turn, so the two ends spread away from each other behind the head.
                    b.Add("HeadbandTail", Primitive.Sphere, Joint.Ornament, new Vector3(0.14f, 0.09f, 0.55f) * hs, at(new Vector3(0.22f * side, 0.3f, 1.35f)), Ruby, new Vector3(-20f, 28f * side, 0f));
                }

                break;
            case DogCostume.Astronaut:
                // The one piece of this costume fixed to the trunk; the visor and antenna follow
                // the head, so the tanks do not swing when it turns.
                AddJetpack(b, frame);
                b.Add("Visor", Primitive.Sphere, Joint.Head, new Vector3(0.95f, 0.3f, 0.4f) * hs, at(new Vector3(0f, 0.52f, -0.66f)), Sky, new Vector3(-25f, 0f, 0f), glow: 0.35f, gloss: 1f)
                    .Add("VisorShine", Primitive.Sphere, Joint.Head, new Vector3(0.22f, 0.06f, 0.05f) * hs, at(new Vector3(-0.3f, 0.66f, -0.98f)), White, new Vector3(-25f, 0f, 0f), glow: 1f);
                // The rod leans towards positive x, so the light has to sit further out than the
                // rod's centre: 0.35 higher at 12 degrees gives 0.07, close to the 0.08 between
                // the two offsets.
                b.Add("Antenna", Primitive.Capsule, Joint.Head, new Vector3(0.07f, 0.3f, 0.07f) * hs, at(new Vector3(0.3f, 1.15f, 0.1f)), Steel, new Vector3(0f, 0f, -12f))
                    .Add("AntennaLight", Primitive.Sphere, Joint.Head, new Vector3(0.17f) * hs, at(new Vector3(0.38f, 1.5f, 0.1f)), Ruby, glow: 0.8f, gloss: 1f);
                break;
            case DogCostume.Wizard:
                // The cone starts at 0.74, inside the thickness of the brim, which spans 0.70 to
                // 0.78, so its lean opens no gap at the foot. The band circles the cone just above
                // the brim.
                b.Add("HatBrim", Primitive.Cylinder, Joint.Head, new Vector3(1.35f, 0.08f, 1.35f) * hs, at(new Vector3(0f, 0.7f, 0.05f)), WizardCloth)
                    .Add("Hat", Primitive.Cone, Joint.Head, new Vector3(0.74f, 1.9f, 0.74f) * hs, at(new Vector3(0f, 0.74f, 0.05f)), WizardCloth, new Vector3(10f, 0f, -8f), gloss: 0.4f)
                    .Add("HatBand", Primitive.Torus, Joint.Head, new Vector3(0.72f, 0.5f, 0.72f) * hs, at(new Vector3(0f, 0.86f, 0.05f)), Gold, gloss: 0.9f)
                    .Add("HatStar", Primitive.Star, Joint.Head, new Vector3(0.24f) * hs, at(new Vector3(0.05f, 1.3f, -0.5f)), Gold, glow: 0.5f, gloss: 1f)
                    .Add("HatStar", Primitive.Star, Joint.Head, new Vector3(0.15f) * hs, at(new Vector3(0.3f, 1.85f, -0.2f)), Gold, new Vector3(0f, -30f, 15f), glow: 0.5f, gloss: 1f);
                break;
            case DogCostume.Royal:
                // From here on the costumes lie past Wizard in the enum, so WearsHeadgear is false
                // for them and they leave the headwear alone.
                AddCape(b, frame);
                break;
            case DogCostume.Thunder:
                AddBolts(b, look, frame);
                // A small bolt down the brow, so a face seen from the front carries it too.
                b.Add("BrowBolt", Primitive.RoundedBox, Joint.Head, new Vector3(0.14f, 0.32f, 0.1f) * hs, at(new Vector3(0.08f, 0.6f, -0.8f)), look.Pattern, new Vector3(-35f, 0f, -30f), glow: 1f)
                    .Add("BrowBolt", Primitive.RoundedBox, Joint.Head, new Vector3(0.14f, 0.32f, 0.1f) * hs, at(new Vector3(-0.04f, 0.38f, -0.9f)), look.Pattern, new Vector3(-25f, 0f, -30f), glow: 1f);
                break;
            case DogCostume.Cloud:
                AddCloud(b, look, frame);
                break;
            case DogCostume.Stars:
                AddStars(b, frame);
                break;
        }
    }

    /// <summary>
    /// Two tall tanks rising from the middle of the back and leaning towards the tail, so they
    /// stand clear of the head between the wings; their nozzles breathe fire down the flanks.
    /// </summary>
    private static void AddJetpack(ModelBuilder b, DogFrame frame)
    {
        (Vector3 body, Vector3 radii) = (frame.Body, frame.BodyRadii);
        const float length = 1.8f;
        const float lean = 20f;
        // The tank's own axis as a unit vector: straight up turned by the lean, about (0, 0.94,
        // 0.34). It has to use the same lean as the parts' rotation, or the stripe placed along it
        // would slide off the tank.
        var up = new Vector3(0f, MathF.Cos(lean * MathF.PI / 180f), MathF.Sin(lean * MathF.PI / 180f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The foot of the tank, at three quarters of the body's vertical radius, lies inside
            // the body, so the tank seems to grow out of the back. The sideways 0.5 is fixed and
            // does not widen with the breed.
            Vector3 nozzle = body + new Vector3(side * 0.5f, radii.Y * 0.75f, radii.Z * 0.15f);
            // The stripe is three quarters of the way up, 1.35 along the axis, or about 1.27
            // higher and 0.46 further back than the nozzle. The flames are turned upside down and
            // hang on the tail joint, so they move with that joint while the tanks stay with the
            // body.
            b.Add("Jetpack", Primitive.Cylinder, Joint.Body, new Vector3(0.4f, length, 0.4f), nozzle, White, new Vector3(lean, 0f, 0f), gloss: 0.8f)
                .Add("JetStripe", Primitive.Torus, Joint.Body, new Vector3(0.4f, 0.5f, 0.4f), nozzle + (up * length * 0.75f), Ruby, new Vector3(lean, 0f, 0f))
                .Add("JetFlame", Primitive.Cone, Joint.Tail, new Vector3(0.28f, 0.8f, 0.28f), nozzle + new Vector3(side * 0.3f, 0f, 0f), Gold, new Vector3(180f, 0f, side * -35f), glow: 0.9f);
        }
    }

    /// <summary>A cloth over the muzzle and nose, just larger than the muzzle, leaving the eyes bare.</summary>
    private static void AddFaceMask(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at)
    {
        (float front, float depth) = (look.Build.MuzzleFront, look.Build.MuzzleDepth);
        // A pale slit round the eyes between the cloth and the headband.
        b.Add("EyeSlit", Primitive.Sphere, Joint.Head, new Vector3(0.8f, 0.24f, 0.12f) * look.Build.Head, at(new Vector3(0f, 0.24f, -0.84f)), look.Pattern);
        // Sized from the muzzle so that the cloth sticks out by the same margin on short and long
        // faces: 0.2 of extra half depth plus 0.06 of shift is 0.26 head sizes past the muzzle's
        // front. With a muzzle factor of 1, front -1.32 and depth 0.5 put the centre at -0.88 and
        // the cloth's tip at -1.58.
        b.Add("FaceMask", Primitive.Sphere, Joint.Head, new Vector3(0.8f, 0.4f, depth + 0.2f) * look.Build.Head, at(new Vector3(0f, -0.34f, front + depth - 0.06f)), NinjaCloth);
    }

    /// <summary>
    /// Lays a shell over the upper half of the body, and does not touch the head.
    /// </summary>
    private static void AddCape(ModelBuilder b, DogFrame frame)
    {
        (Vector3 body, Vector3 radii) = (frame.Body, frame.BodyRadii);
        // Centred above the middle of the body so that the shell covers just the back: it reaches
        // up to 0.55 + 0.62 = 1.17 vertical radii and down to -0.07. The edge ring sits a little
        // lower than this centre, near the shell's widest line, and should move along with it.
        Vector3 back = body + new Vector3(0f, radii.Y * 0.55f, radii.Z * 0.05f);
        b.Add("Cape", Primitive.Sphere, Joint.Body, new Vector3(radii.X * 1.06f, radii.Y * 0.62f, radii.Z * 0.92f), back, Ruby, gloss: 0.5f)
            .Add("CapeEdge", Primitive.Torus, Joint.Body, new Vector3(radii.X * 1.02f, 0.6f, radii.Z * 0.88f), back - new Vector3(0f, radii.Y * 0.05f, 0f), White);
    }

    /// <summary>A zigzag of three broad glowing strokes down each flank, wide enough to read on an icon.</summary>
    private static void AddBolts(ModelBuilder b, DogLook look, DogFrame frame)
    {
        (Vector3 body, Vector3 radii) = (frame.Body, frame.BodyRadii);
        // Corners of the bolt on the flank as fractions of the radii: X is the height and Y the
        // place along the body, negative towards the head. The line starts high at the shoulder
        // and ends low near the tail.
        Vector2[] zigzag = [new(0.55f, -0.5f), new(0f, -0.05f), new(0.18f, 0.12f), new(-0.5f, 0.55f)];
        foreach (float side in new[] { -1f, 1f })
        {
            // Stops one short of the end because each stroke joins a corner to the next, so four
            // corners give three strokes.
            for (int i = 0; i < zigzag.Length - 1; i++)
            {
                (Vector2 from, Vector2 to) = (zigzag[i] * new Vector2(radii.Y, radii.Z), zigzag[i + 1] * new Vector2(radii.Y, radii.Z));
                Vector2 middle = (from + to) / 2f;
                (float dy, float dz) = (to.X - from.X, to.Y - from.Y);
                // Divides the stroke's middle by the radii again to find how far out the
                // ellipsoid's side is there. The first stroke has its middle at (0.275, -0.275),
                // so the reach is the root of 1 - 0.076 - 0.076, about 0.92 of the side radius.
                // The floor keeps the root real if a corner is moved off the body.
                float reach = MathF.Sqrt(MathF.Max(0.05f, 1f - ((middle.X / radii.Y) * (middle.X / radii.Y)) - ((middle.Y / radii.Z) * (middle.Y / radii.Z))));
                // The box is long along y, so the angle is measured from the vertical, which is
                // why dz comes first. With both radii at 1 the first stroke has dy -0.55 and dz
                // 0.45, an angle of about 141 degrees.
                float angle = MathF.Atan2(dz, dy) * (180f / MathF.PI);
                // The extra 0.3 lengthens the stroke by 0.15 at either end, so neighbours overlap
                // and the corners of the zigzag close.
                b.Add("Bolt", Primitive.RoundedBox, Joint.Body, new Vector3(0.22f, MathF.Sqrt((dy * dy) + (dz * dz)) + 0.3f, 0.55f),
                    body + new Vector3(side * radii.X * reach * 0.97f, middle.X, middle.Y), look.Pattern, new Vector3(angle, 0f, 0f), glow: 1f);
            }
        }
    }

    /// <summary>Puffs round the paws: the dog stands on a small glowing cloud, tinted with its pattern colour.</summary>
    private static void AddCloud(ModelBuilder b, DogLook look, DogFrame frame)
    {
        // Mostly white, with four tenths of the pattern colour.
        var cloud = Vector3.Lerp(White, look.Pattern, 0.4f);
        (float z, float length) = (frame.Body.Z, frame.BodyRadii.Z);
        (float X, float Z, float Size)[] puffs =
        [
            (-0.8f, -0.6f, 0.6f), (0.8f, -0.6f, 0.6f), (-0.85f, 0.55f, 0.65f), (0.85f, 0.55f, 0.65f),
        ];
        foreach ((float x, float dz, float size) in puffs)
        {
            // The puffs lie on the root at ground level, so the body's height is not used; just
            // their places along z stretch with its length. A puff of size 0.6 is centred at 0.24
            // with a half height of 0.36, so it dips 0.12 below the ground and looks flattened
            // against it.
            b.Add("Cloud", Primitive.Sphere, Joint.Root, new Vector3(size * 1.3f, size * 0.6f, size * 1.1f), new Vector3(x, size * 0.4f, z + (dz * length)), cloud, glow: 0.35f);
        }
    }

    private static void AddStars(ModelBuilder b, DogFrame frame)
    {
        (Vector3 body, Vector3 radii) = (frame.Body, frame.BodyRadii);
        foreach (float side in new[] { -1f, 1f })
        {
            // Towards the shoulder, clear of the wings, where a front view sees them.
            foreach ((float y, float z, float size) in new[] { (0.2f, -0.5f, 0.5f), (-0.2f, -0.1f, 0.38f), (0.5f, 0.15f, 0.3f) })
            {
                // Finds the flank at the star's height and depth, both given as fractions of the
                // radii. The first star gives the root of 1 - 0.04 - 0.25 = 0.71, or 0.84 of the
                // side radius. Values outside the body would meet the floor of 0.05 instead of a
                // negative root.
                float reach = MathF.Sqrt(MathF.Max(0.05f, 1f - (y * y) - (z * z)));
                // The quarter turn about y makes the star face sideways, flat against the flank,
                // instead of along the body.
                b.Add("CoatStar", Primitive.Star, Joint.Body, new Vector3(size), body + new Vector3(side * radii.X * reach * 0.98f, y * radii.Y, z * radii.Z), Gold,
                    new Vector3(0f, 90f, 0f), glow: 1f, gloss: 1f);
            }
        }
        // At -0.15 and -0.97 of the radii this point is 0.98 of the way out to the body's surface,
        // the same slight sinking as on the flanks. The star needs no turn because it already
        // faces along z.
        b.Add("ChestStar", Primitive.Star, Joint.Body, new Vector3(0.45f), body + new Vector3(0f, -0.15f * radii.Y, -0.97f * radii.Z), Gold, glow: 1f, gloss: 1f);
        // Repeats the head mapping of Add by hand, scaling both the offset and the size by the
        // head size, because this helper is given the frame and not the mapping.
        b.Add("BrowStar", Primitive.Star, Joint.Head, new Vector3(0.3f) * frame.HeadSize, frame.Head + (new Vector3(0f, 0.55f, -0.82f) * frame.HeadSize), Gold,
            new Vector3(-30f, 0f, 0f), glow: 0.8f, gloss: 1f);
    }
}
