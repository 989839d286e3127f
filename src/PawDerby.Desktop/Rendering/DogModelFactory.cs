/*
 * Turns a dog's look into a finished model, with the face towards negative Z. Build first derives
 * hip height, body radii and head position from the breed's proportions, then passes one shared
 * builder through the coat, leg, face, ear, tail and finery steps, which add their parts to it.
 * Those measurements must come first because the later steps place parts by them. Growth is
 * applied once the parts are in, and only then is the height measured for the final build.
 */
using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Builds a dog from its <see cref="DogLook"/>: a round toy body shaped by the breed's build, with
/// head, muzzle, ears, legs and tail, then its finery. Positions grow from the legs up, so a short
/// leg lowers everything above it.
/// </summary>
public static class DogModelFactory
{
    public static ToyModel Build(DogLook look)
    {
        DogBuild build = look.Build;
        var b = new ModelBuilder(DogLooks.ModelName(look.Level), ModelKind.Dog);
        // The body's underside always ends up 0.45 below the hip, however stout the dog, so the
        // leg tops stay sunk in the body. For legs 0.4 and chubby 0.2, the hip is 0.54, the
        // vertical radius 0.89 and the body centre 0.98, leaving the belly at 0.09.
        float hip = 1.35f * build.Legs;
        var radii = new Vector3(0.85f + 0.45f * build.Chubby, 0.85f + 0.2f * build.Chubby, 1.45f * build.Length);
        var body = new Vector3(0f, hip + radii.Y - 0.45f, 0.2f);
        float hs = build.Head;
        // A bigger head is lifted by 0.55 of its size, and a longer body pushes it forward, since
        // its depth is taken from the body's front end.
        var head = new Vector3(0f, body.Y + 0.75f + 0.55f * hs, body.Z - radii.Z + 0.25f);
        var frame = new DogFrame(head, hs, body, radii);
        b.Pivot(Joint.Body, body)
            .Pivot(Joint.Head, new Vector3(0f, body.Y + 0.65f, head.Z + 0.2f))
            .Pivot(Joint.Tail, body + new Vector3(0f, radii.Y * 0.4f, radii.Z * 0.85f))
            .Pivot(Joint.EarLeft, head + new Vector3(-0.8f, 0.65f, 0.1f) * hs)
            .Pivot(Joint.EarRight, head + new Vector3(0.8f, 0.65f, 0.1f) * hs)
            .Pivot(Joint.WingLeft, body + new Vector3(-0.7f, 0.55f, 0.2f))
            .Pivot(Joint.WingRight, body + new Vector3(0.7f, 0.55f, 0.2f))
            .Pivot(Joint.Ornament, head);
        var light = Vector3.Lerp(look.Base, Cream, 0.55f);

        b.Add("Body", Primitive.Sphere, Joint.Body, radii, body, look.Base, glow: Glow(look));
        // Zero means no ruff at all, while even a slight one starts just above 0.8 of the base
        // size; a ruff of 1.4 gives 1.36.
        if (build.Ruff > 0f)
        {
            b.Add("Ruff", Primitive.Sphere, Joint.Head, new Vector3(1.1f, 0.95f, 0.8f) * (0.8f + 0.4f * build.Ruff), frame.Neck, look.Base);
        }

        DogCoat.AddBody(b, look, frame);
        AddLegs(b, look, hip, body.Z, radii.Z);
        b.Add("Head", Primitive.Sphere, Joint.Head, new Vector3(1.05f + 0.1f * build.Chubby, 0.95f, 0.95f) * hs, head, look.Base, glow: Glow(look));
        AddFace(b, look, head, hs, light);
        DogEars.Add(b, look, head, hs);
        // This is the same point as the tail joint's pivot above; change both together, or the
        // tail will turn about a point away from its root.
        DogTails.Add(b, look, body + new Vector3(0f, radii.Y * 0.4f, radii.Z * 0.85f));
        DogFinery.Add(b, look, frame);
        b.Grow(look.Growth);
        // The floor of 1 keeps short dogs on the standard shadow; length only widens it above
        // about 1.18. A length of 1.75 gives 2.1 * 1.4875, about 3.12, before growth.
        float shadow = 2.1f * MathF.Max(1f, 0.85f * build.Length) * look.Growth;
        // Icons and interface slots frame a model by its height: the real top, ears and hats included.
        float top = new ModelBounds([]).Of(b.Build(shadow, 0f)).Max.Y;
        // The earlier build, with a height of 0, serves only to measure the model; this one
        // carries the measured top.
        return b.Build(shadow, top);
    }

    /// <summary>The grandest kinds shine a little from within.</summary>
    private static float Glow(DogLook look) => look.Tier >= 6 ? 0.08f * (look.Tier - 5) : 0f;

    /// <summary>
    /// The length passed in is the body's radius along Z, not its full length, so both pairs of
    /// legs stand inside the ends of the body.
    /// </summary>
    private static void AddLegs(ModelBuilder b, DogLook look, float hip, float bodyZ, float length)
    {
        Vector3 paw = DogCoat.Paws(look);
        float thick = 0.45f + 0.3f * look.Build.Chubby;
        float front = bodyZ - 0.6f * length;
        float back = bodyZ + 0.55f * length;
        (Joint Joint, float X, float Z)[] legs =
        [
            (Joint.LegFrontLeft, -0.55f, front), (Joint.LegFrontRight, 0.55f, front),
            (Joint.LegBackLeft, -0.58f, back), (Joint.LegBackRight, 0.58f, back),
        ];
        foreach ((Joint joint, float x, float z) in legs)
        {
            // Pivoting at hip height lets a leg swing from its top, carrying the paw on the same
            // joint.
            b.Pivot(joint, new Vector3(x, hip, z));
            b.Add("Leg", Primitive.Capsule, joint, new Vector3(thick, (hip + 0.05f) / 2f, thick), new Vector3(x, (hip + 0.15f) / 2f, z), look.Base)
                .Add("Paw", Primitive.Sphere, joint, new Vector3(0.36f, 0.22f, 0.42f) * (0.7f + 0.5f * thick), new Vector3(x, 0.2f, z - 0.1f), paw);
        }
    }

    private static void AddFace(ModelBuilder b, DogLook look, Vector3 head, float hs, Vector3 light)
    {
        float m = look.Build.Muzzle;
        (float front, float depth) = (look.Build.MuzzleFront, look.Build.MuzzleDepth);
        // Longer muzzles are slimmer: 1.8 gives 0.88, while 0.1 gives 1.135.
        float narrow = 1.15f - 0.15f * m;
        Vector3 muzzle = DogCoat.Muzzle(look, light);
        Func<Vector3, Vector3> at = (Vector3 offset) => head + offset * hs;
        b.Add("Muzzle", Primitive.Sphere, Joint.Head, new Vector3(0.58f * narrow, 0.42f, depth) * hs, at(new Vector3(0f, -0.33f, front + depth)), muzzle)
            .Add("Nose", Primitive.Sphere, Joint.Head, new Vector3(0.22f, 0.16f, 0.16f) * hs, at(new Vector3(0f, -0.12f + 0.06f * (1f - m), front + 0.04f)), Nose, gloss: 0.9f);
        DogCoat.AddFace(b, look, at);
        // Only muzzles shorter than 1 enlarge the eyes: 0.1 gives 1.225, and anything from 1 up
        // leaves them at normal size.
        float eye = 1f + 0.25f * MathF.Max(0f, 1f - m);
        foreach (float side in new[] { -1f, 1f })
        {
            // The shine's shift of 0.05 is not mirrored, so both eyes catch the light on the same
            // side.
            b.Add("Eye", Primitive.Sphere, Joint.Head, new Vector3(0.17f, 0.2f, 0.12f) * (hs * eye), at(new Vector3(0.4f * side, 0.23f, -0.86f)), look.Eyes ?? Ink, gloss: 1f)
                .Add("EyeShine", Primitive.Sphere, Joint.Head, new Vector3(0.055f * hs * eye), at(new Vector3(0.4f * side - 0.05f, 0.31f, -0.97f)), White, glow: 1f)
                .Add("Cheek", Primitive.Sphere, Joint.Head, new Vector3(0.17f, 0.1f, 0.07f) * hs, at(new Vector3(0.66f * side, -0.17f, -0.66f)), Blush, glow: 0.3f);
        }
        b.Add("Tongue", Primitive.Sphere, Joint.Head, new Vector3(0.14f, 0.06f, 0.16f) * hs, at(new Vector3(0f, -0.6f, front + depth * 0.45f)), Hex(0xFF7C8E), new Vector3(-25f, 0f, 0f));
    }
}
