/*
 * Turns a look's coat pattern into markings and colours for a dog model. AddBody and AddFace add
 * marking parts to the caller's builder, placing them from the frame's body centre and radii or
 * through the caller's head mapping, while Muzzle, Paws, Ears and TailTip just return a colour for
 * the caller to use. All of them switch on the look's Coat independently and keep no state, so
 * their order does not matter. A pattern without a case adds no marks in the first two and takes
 * the default colour in the others, so a new pattern needs a decision in each switch.
 */
using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>Where a coat pattern puts its colour: on the body, the face, the paws, the ears and the tail tip.</summary>
public static class DogCoat
{
    /// <summary>
    /// Directions from the body centre, not positions. They differ in length, and AddBody
    /// normalizes them before use, so just their proportions count.
    /// </summary>
    private static readonly Vector3[] SpotDirections =
    [
        new(-0.7f, 0.45f, 0.1f), new(0.55f, 0.65f, 0.55f), new(0.85f, 0.1f, -0.35f), new(-0.45f, 0.2f, 0.9f), new(0.1f, 0.95f, -0.2f),
        new(-0.85f, -0.1f, -0.45f), new(0.9f, 0.2f, 0.4f), new(-0.3f, 0.8f, 0.55f), new(0.4f, 0.75f, -0.6f), new(-0.75f, -0.05f, 0.6f),
    ];

    /// <summary>
    /// Plain, Socks, EyePatch, Mask and Beard have no case here and leave the body bare; those
    /// patterns show on other parts of the dog.
    /// </summary>
    public static void AddBody(ModelBuilder b, DogLook look, DogFrame frame)
    {
        (Vector3 body, Vector3 radii) = (frame.Body, frame.BodyRadii);
        switch (look.Coat)
        {
            case CoatPattern.Spots:
                foreach (Vector3 s in SpotDirections)
                {
                    // Scaling a unit direction by the three radii lands on the body's ellipsoid,
                    // whatever the breed's proportions. The factor 0.95 sinks the centre just
                    // under the skin, so the ball shows as a low patch. For (0.1, 0.95, -0.2), of
                    // length 0.976, the height is 0.973 * 0.95 = 0.92 of the body's vertical
                    // radius.
                    b.Add("Spot", Primitive.Sphere, Joint.Body, new Vector3(0.3f), body + Vector3.Normalize(s) * radii * 0.95f, look.Pattern);
                }

                break;
            case CoatPattern.Saddle or CoatPattern.Tricolour:
                // A smaller ellipsoid pushed up through the back: its top is at 0.42 + 0.65 = 1.07
                // vertical radii, just above the body, and its bottom at -0.23, hidden inside.
                // Raising the offset or the height makes the saddle stand off the back.
                b.Add("Saddle", Primitive.Sphere, Joint.Body, new Vector3(radii.X * 0.93f, radii.Y * 0.65f, radii.Z * 0.8f),
                    body + new Vector3(0f, radii.Y * 0.42f, radii.Z * 0.1f), look.Pattern);
                if (look.Coat == CoatPattern.Tricolour)
                {
                    // Tricolour is the saddle plus a pale chest; a plain Saddle leaves the chest
                    // in the body's colour.
                    AddChest(b, frame, TricolourWhite(look));
                }

                break;
            case CoatPattern.Blaze or CoatPattern.Points or CoatPattern.Cap or CoatPattern.FaceBlaze or CoatPattern.Mane:
                AddChest(b, frame, look.Pattern);
                break;
            case CoatPattern.Brindle:
                AddChest(b, frame, look.Pattern);
                AddStripes(b, look, frame);
                break;
            case CoatPattern.Tripoint:
                AddChest(b, frame, TripointWhite);
                break;
        }
    }

    /// <summary>Dark stripes down both flanks, each leaning a little back, set on the body's surface.</summary>
    private static void AddStripes(ModelBuilder b, DogLook look, DogFrame frame)
    {
        (Vector3 body, Vector3 radii) = (frame.Body, frame.BodyRadii);
        // The stripes are a darkened base colour, because the pattern colour already goes to the
        // chest of this coat.
        Vector3 stripe = look.Base * 0.55f;
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float z in new[] { -0.4f, -0.15f, 0.1f, 0.35f, 0.6f })
            {
                // Solves the unit ellipsoid for x at height 0.1 and the given z, so a stripe
                // follows the narrowing of the body. At z 0.6 it is the root of 1 - 0.01 - 0.36 =
                // 0.63, or 0.79 of the side radius; at z -0.4 it is 0.91. The floor of 0.05 keeps
                // the root real should a z close to 1 be added.
                float reach = MathF.Sqrt(MathF.Max(0.05f, 1f - (0.1f * 0.1f) - (z * z)));
                b.Add("Brindle", Primitive.Sphere, Joint.Body, new Vector3(0.14f, radii.Y * 0.62f, 0.11f),
                    body + new Vector3(side * radii.X * reach * 0.96f, radii.Y * 0.1f, z * radii.Z), stripe, new Vector3(-18f, 0f, 0f));
            }
        }
    }

    /// <summary>
    /// The patch is centred 0.6 behind the body's front and reaches 0.8 forward, so it bulges 0.2
    /// out of the chest on a body of any length. Width and height follow the radii, but the depth
    /// and these offsets are fixed.
    /// </summary>
    private static void AddChest(ModelBuilder b, DogFrame frame, Vector3 colour) =>
        b.Add("Chest", Primitive.Sphere, Joint.Body, new Vector3(frame.BodyRadii.X * 0.7f, frame.BodyRadii.Y * 0.75f, 0.8f),
            frame.Body + new Vector3(0f, -0.2f, -frame.BodyRadii.Z + 0.6f), colour);

    /// <summary>Patches on the head; <paramref name="at"/> places an offset from the head centre at the breed's head size.</summary>
    public static void AddFace(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at)
    {
        // The at function scales offsets but not sizes, so part sizes have to be multiplied by the
        // head size here, or a mark would keep its size on a smaller head.
        float hs = look.Build.Head;
        switch (look.Coat)
        {
            case CoatPattern.Spots:
                b.Add("Spot", Primitive.Sphere, Joint.Head, new Vector3(0.17f) * hs, at(new Vector3(0.62f, 0.45f, -0.62f)), look.Pattern)
                    .Add("Spot", Primitive.Sphere, Joint.Head, new Vector3(0.13f) * hs, at(new Vector3(-0.5f, -0.05f, -0.8f)), look.Pattern);
                break;
            case CoatPattern.EyePatch:
                b.Add("EyePatch", Primitive.Sphere, Joint.Head, new Vector3(0.4f, 0.42f, 0.22f) * hs, at(new Vector3(0.4f, 0.25f, -0.7f)), look.Pattern);
                break;
            case CoatPattern.Mask:
                AddEyePatches(b, look, at, new Vector2(0.27f, 0.3f), look.Pattern);
                // A flat face folds its skin into wrinkles over the brow.
                if (look.Build.Muzzle < 0.5f)
                {
                    // The capsules are rolled onto their sides to lie across the brow, the shorter
                    // one above. A plain muzzle factor of 1 gets none, and neither does exactly
                    // 0.5.
                    b.Add("Wrinkle", Primitive.Capsule, Joint.Head, new Vector3(0.1f, 0.26f, 0.1f) * hs, at(new Vector3(0f, 0.5f, -0.8f)), look.Pattern, new Vector3(0f, 0f, 90f))
                        .Add("Wrinkle", Primitive.Capsule, Joint.Head, new Vector3(0.09f, 0.18f, 0.09f) * hs, at(new Vector3(0f, 0.64f, -0.7f)), look.Pattern, new Vector3(-20f, 0f, 90f));
                }
                break;
            case CoatPattern.Cap:
                // The pale mask wraps the lower face just outside the head, under the eyes' fronts.
                b.Add("PaleFace", Primitive.Sphere, Joint.Head, new Vector3(1f, 0.6f, 0.9f) * hs, at(new Vector3(0f, 0f, -0.12f)), look.Pattern)
                    .Add("Cap", Primitive.Sphere, Joint.Head, new Vector3(1.12f, 0.62f, 0.92f) * hs, at(new Vector3(0f, 0.42f, 0.12f)), look.Base * 0.7f);
                AddBrowStripe(b, look, at);
                break;
            case CoatPattern.FaceBlaze:
                // The patches are a darkened base, since the brow stripe between them already uses
                // the pattern colour and would not stand out from patches of the same colour.
                AddEyePatches(b, look, at, new Vector2(0.32f, 0.34f), look.Base * 0.55f);
                AddBrowStripe(b, look, at);
                break;
            case CoatPattern.Mane:
                AddMane(b, look, at);
                break;
            case CoatPattern.Points or CoatPattern.Beard or CoatPattern.Tripoint:
                // Beard gets thicker brows than the other two patterns, 0.16 against 0.1 in half
                // height.
                float brow = look.Coat == CoatPattern.Beard ? 0.16f : 0.1f;
                foreach (float side in new[] { -1f, 1f })
                {
                    b.Add("Brow", Primitive.Sphere, Joint.Head, new Vector3(0.18f, brow, 0.1f) * hs, at(new Vector3(0.38f * side, 0.5f, -0.84f)), look.Pattern);
                }

                if (look.Coat == CoatPattern.Beard)
                {
                    AddBeard(b, look, at);
                }

                break;
        }
    }

    /// <summary>Puffs of pale fur round the cheeks and chin, the ears left free above.</summary>
    private static void AddMane(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at)
    {
        // Seven tenths of the way from the base to the pattern colour, so the fur is tied to the
        // coat behind it.
        var fur = Vector3.Lerp(look.Base, look.Pattern, 0.7f);
        for (int i = 0; i < 7; i++)
        {
            float angle = MathF.PI * (-0.1f - (1.2f * i / 6f));
            b.Add("Mane", Primitive.Sphere, Joint.Head, new Vector3(0.4f, 0.4f, 0.32f) * look.Build.Head,
                at(new Vector3(MathF.Cos(angle) * 1.02f, (MathF.Sin(angle) * 0.92f) - 0.05f, -0.2f)), fur);
        }
    }

    /// <summary>A long square beard hanging from under the muzzle, its front flush with the muzzle's.</summary>
    private static void AddBeard(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at)
    {
        float front = look.Build.MuzzleFront - 0.03f;
        // Deeper for a longer muzzle. With a muzzle factor of 1 the front is -1.32 - 0.03 = -1.35
        // and the depth 0.65, so the centre below falls at -1.025 and the box runs back to -0.70
        // before its tilt.
        float depth = 0.35f + 0.3f * look.Build.Muzzle;
        b.Add("Beard", Primitive.RoundedBox, Joint.Head, new Vector3(0.78f, 0.95f, depth) * look.Build.Head, at(new Vector3(0f, -0.8f, front + (depth / 2f))),
            Vector3.Lerp(look.Pattern, look.Base, 0.2f), new Vector3(-14f, 0f, 0f));
    }

    /// <summary>Patches round both eyes, a little larger than the eyes and set just behind them.</summary>
    private static void AddEyePatches(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at, Vector2 size, Vector3 colour)
    {
        // The size is a half width and half height in head sizes, while the depth stays thin at
        // 0.1 so the patch lies flat on the face.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add("EyePatch", Primitive.Sphere, Joint.Head, new Vector3(size.X, size.Y, 0.1f) * look.Build.Head, at(new Vector3(0.4f * side, 0.23f, -0.82f)), colour);
        }
    }

    /// <summary>A pale stripe from the muzzle up the brow between the eyes.</summary>
    private static void AddBrowStripe(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at) =>
        b.Add("BrowStripe", Primitive.Sphere, Joint.Head, new Vector3(0.16f, 0.5f, 0.1f) * look.Build.Head, at(new Vector3(0f, 0.45f, -0.78f)), look.Pattern);

    /// <summary>The warm white of a mountain dog's chest and muzzle.</summary>
    private static readonly Vector3 TripointWhite = Vector3.Lerp(White, Cream, 0.3f);

    /// <summary>The white of a tricolour coat takes a breath of the base, so it never reads as a white dog.</summary>
    private static Vector3 TricolourWhite(DogLook look) => Vector3.Lerp(White, look.Base, 0.25f);

    /// <summary>
    /// The caller's light colour is the answer for patterns that do not colour the muzzle, among
    /// them Mane, whose pattern colour goes to the chest and cheeks instead.
    /// </summary>
    public static Vector3 Muzzle(DogLook look, Vector3 light) => look.Coat switch
    {
        CoatPattern.Blaze or CoatPattern.Mask or CoatPattern.Points or CoatPattern.Beard or CoatPattern.Cap or CoatPattern.FaceBlaze => look.Pattern,
        CoatPattern.Tricolour => TricolourWhite(look),
        CoatPattern.Tripoint => TripointWhite,
        _ => light,
    };

    /// <summary>
    /// Without a paw colour of its own a coat gets paws three tenths of the way to Cream: a base
    /// channel of 0.4 against a cream channel of 0.9 would give 0.55.
    /// </summary>
    public static Vector3 Paws(DogLook look) => look.Coat switch
    {
        CoatPattern.Socks or CoatPattern.Points or CoatPattern.Tripoint => look.Pattern,
        CoatPattern.Tricolour => TricolourWhite(look),
        _ => Vector3.Lerp(look.Base, Cream, 0.3f),
    };

    /// <summary>
    /// Other coats darken the base by 12 percent, so the ears stand out from a head of the same
    /// colour.
    /// </summary>
    public static Vector3 Ears(DogLook look) => look.Coat switch
    {
        CoatPattern.EyePatch or CoatPattern.Saddle or CoatPattern.Mask => look.Pattern,
        _ => look.Base * 0.88f,
    };

    /// <summary>
    /// The default is the pattern colour here, unlike in the other colour methods, so a pattern
    /// whose tail should stay in the base colour has to be listed.
    /// </summary>
    public static Vector3 TailTip(DogLook look) => look.Coat switch
    {
        CoatPattern.Tricolour => TricolourWhite(look),
        CoatPattern.Tripoint => TripointWhite,
        CoatPattern.Plain or CoatPattern.Mask or CoatPattern.Points or CoatPattern.Beard or CoatPattern.Brindle => look.Base,
        _ => look.Pattern,
    };
}
