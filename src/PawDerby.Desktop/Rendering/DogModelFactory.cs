using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>Builds a dog from its <see cref="DogLook"/>: a round toy body with head, ears, legs and tail, then its finery.</summary>
public static class DogModelFactory
{
    private static readonly Vector3 HeadCentre = new(0f, 3.15f, -1.0f);

    public static ToyModel Build(DogLook look)
    {
        var b = new ModelBuilder(DogLooks.ModelName(look.Level), ModelKind.Dog);
        var width = 1.0f + 0.25f * look.Chubby;
        b.Pivot(Joint.Body, new Vector3(0f, 1.85f, 0.2f))
            .Pivot(Joint.Head, new Vector3(0f, 2.5f, -0.8f))
            .Pivot(Joint.Tail, new Vector3(0f, 2.2f, 1.45f))
            .Pivot(Joint.EarLeft, new Vector3(-0.8f, 3.8f, -0.9f))
            .Pivot(Joint.EarRight, new Vector3(0.8f, 3.8f, -0.9f))
            .Pivot(Joint.WingLeft, new Vector3(-0.7f, 2.4f, 0.4f))
            .Pivot(Joint.WingRight, new Vector3(0.7f, 2.4f, 0.4f))
            .Pivot(Joint.Ornament, HeadCentre);
        var light = Vector3.Lerp(look.Base, Cream, 0.55f);
        var ears = look.Coat is CoatPattern.EyePatch or CoatPattern.Saddle ? look.Pattern : look.Base * 0.88f;

        b.Add("Body", Primitive.Sphere, Joint.Body, new Vector3(width, 0.95f + 0.1f * look.Chubby, 1.45f), new Vector3(0f, 1.85f, 0.2f), look.Base, glow: Glow(look));
        AddCoat(b, look, width);
        AddLegs(b, look);
        b.Add("Head", Primitive.Sphere, Joint.Head, new Vector3(1.05f + 0.1f * look.Chubby, 0.95f, 0.95f), HeadCentre, look.Base, glow: Glow(look));
        AddFace(b, look, light);
        AddEars(b, look.Ears, ears);
        b.Add("Tail", Primitive.Capsule, Joint.Tail, new Vector3(0.32f, 0.55f, 0.32f), new Vector3(0f, 2.55f, 1.75f), look.Base, new Vector3(38f, 0f, 0f))
            .Add("TailTip", Primitive.Sphere, Joint.Tail, new Vector3(0.24f), new Vector3(0f, 2.95f, 2.05f), look.Pattern);
        DogFinery.Add(b, look, HeadCentre);
        return b.Build(shadowRadius: 2.1f, height: look.Tier >= 5 ? 5.2f : 4.4f);
    }

    /// <summary>The grandest kinds shine a little from within.</summary>
    private static float Glow(DogLook look) => look.Tier >= 6 ? 0.08f * (look.Tier - 5) : 0f;

    private static void AddCoat(ModelBuilder b, DogLook look, float width)
    {
        switch (look.Coat)
        {
            case CoatPattern.Spots:
                var spots = new[] { new Vector3(-0.7f, 0.45f, 0.1f), new Vector3(0.55f, 0.65f, 0.55f), new Vector3(0.85f, 0.1f, -0.35f), new Vector3(-0.45f, 0.2f, 0.9f), new Vector3(0.1f, 0.95f, -0.2f) };
                foreach (var s in spots)
                {
                    var dir = Vector3.Normalize(s);
                    var surface = new Vector3(0f, 1.85f, 0.2f) + dir * new Vector3(width, 0.95f, 1.45f) * 0.86f;
                    b.Add("Spot", Primitive.Sphere, Joint.Body, new Vector3(0.3f), surface, look.Pattern);
                }
                break;
            case CoatPattern.Saddle:
                b.Add("Saddle", Primitive.Sphere, Joint.Body, new Vector3(width * 0.93f, 0.62f, 1.2f), new Vector3(0f, 2.25f, 0.35f), look.Pattern);
                break;
            case CoatPattern.Blaze:
                b.Add("Chest", Primitive.Sphere, Joint.Body, new Vector3(width * 0.7f, 0.7f, 0.8f), new Vector3(0f, 1.65f, -0.65f), look.Pattern);
                break;
        }
    }

    private static void AddLegs(ModelBuilder b, DogLook look)
    {
        var paw = look.Coat == CoatPattern.Socks ? look.Pattern : Vector3.Lerp(look.Base, Cream, 0.3f);
        (Joint Joint, float X, float Z)[] legs =
        [
            (Joint.LegFrontLeft, -0.55f, -0.6f), (Joint.LegFrontRight, 0.55f, -0.6f),
            (Joint.LegBackLeft, -0.58f, 0.9f), (Joint.LegBackRight, 0.58f, 0.9f),
        ];
        foreach (var (joint, x, z) in legs)
        {
            b.Pivot(joint, new Vector3(x, 1.35f, z));
            b.Add("Leg", Primitive.Capsule, joint, new Vector3(0.62f, 0.68f, 0.62f), new Vector3(x, 0.75f, z), look.Base)
                .Add("Paw", Primitive.Sphere, joint, new Vector3(0.36f, 0.22f, 0.42f), new Vector3(x, 0.2f, z - 0.1f), paw);
        }
    }

    private static void AddFace(ModelBuilder b, DogLook look, Vector3 light)
    {
        var muzzle = look.Coat == CoatPattern.Blaze ? look.Pattern : light;
        b.Add("Muzzle", Primitive.Sphere, Joint.Head, new Vector3(0.58f, 0.42f, 0.5f), new Vector3(0f, 2.82f, -1.82f), muzzle)
            .Add("Nose", Primitive.Sphere, Joint.Head, new Vector3(0.22f, 0.16f, 0.16f), new Vector3(0f, 3.06f, -2.28f), Nose, gloss: 0.9f);
        if (look.Coat == CoatPattern.EyePatch)
            b.Add("EyePatch", Primitive.Sphere, Joint.Head, new Vector3(0.4f, 0.42f, 0.22f), new Vector3(0.4f, 3.4f, -1.7f), look.Pattern);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add("Eye", Primitive.Sphere, Joint.Head, new Vector3(0.17f, 0.2f, 0.12f), new Vector3(0.4f * side, 3.38f, -1.86f), Ink, gloss: 1f)
                .Add("EyeShine", Primitive.Sphere, Joint.Head, new Vector3(0.055f), new Vector3(0.4f * side - 0.05f, 3.46f, -1.97f), White, glow: 1f)
                .Add("Cheek", Primitive.Sphere, Joint.Head, new Vector3(0.17f, 0.1f, 0.07f), new Vector3(0.66f * side, 2.98f, -1.66f), Blush, glow: 0.3f);
        }
        b.Add("Tongue", Primitive.Sphere, Joint.Head, new Vector3(0.14f, 0.06f, 0.16f), new Vector3(0f, 2.55f, -1.98f), Hex(0xFF7C8E), new Vector3(-25f, 0f, 0f));
    }

    private static void AddEars(ModelBuilder b, EarStyle style, Vector3 color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var joint = side < 0f ? Joint.EarLeft : Joint.EarRight;
            switch (style)
            {
                case EarStyle.Floppy:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.34f, 0.72f, 0.2f), new Vector3(0.98f * side, 3.1f, -0.85f), color, new Vector3(0f, 0f, 22f * side));
                    break;
                case EarStyle.Pointy:
                    b.Add("Ear", Primitive.Cone, joint, new Vector3(0.42f, 0.95f, 0.24f), new Vector3(0.58f * side, 3.72f, -0.9f), color, new Vector3(0f, 0f, -18f * side))
                        .Add("EarInside", Primitive.Cone, joint, new Vector3(0.24f, 0.6f, 0.1f), new Vector3(0.6f * side, 3.85f, -1.06f), Blush, new Vector3(0f, 0f, -18f * side));
                    break;
                case EarStyle.Round:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.4f, 0.4f, 0.2f), new Vector3(0.78f * side, 3.95f, -0.85f), color)
                        .Add("EarInside", Primitive.Sphere, joint, new Vector3(0.24f, 0.24f, 0.1f), new Vector3(0.78f * side, 3.95f, -1.0f), Blush);
                    break;
                default:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.3f, 1.05f, 0.18f), new Vector3(1.02f * side, 2.75f, -0.8f), color, new Vector3(0f, 0f, 10f * side));
                    break;
            }
        }
    }
}
