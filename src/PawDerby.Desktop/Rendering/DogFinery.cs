using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The extras that grow with a dog's level: a collar from level 6, a tag star from 11, a party
/// hat from 16, wings from 21, a crown from 26, a glow from 31, and from 36 a halo of stars in
/// place of the crown. A costume worn on the head takes the place of the hat, the crown and the
/// halo; the royal kind keeps its crown under the halo and wears a cape instead of wings.
/// </summary>
public static class DogFinery
{
    private static readonly Vector3[] CollarColors = [Ruby, Sky, Berry, Leaf, Gold, Gold, Gold, Gold];

    public static void Add(ModelBuilder b, DogLook look, DogFrame frame)
    {
        int tier = look.Tier;
        // Hats and crowns sit where the plain toy head would have its crown on a head of this size.
        Vector3 head = frame.Head + new Vector3(0f, 0.95f * (frame.HeadSize - 1f), 0f);
        bool bareHead = !DogCostumes.WearsHeadgear(look.Costume);
        if (tier >= 1)
        {
            AddCollar(b, tier, frame);
        }

        if (tier is 3 or 4 && bareHead)
        {
            AddPartyHat(b, look, head);
        }

        bool royal = look.Costume == DogCostume.Royal;
        if (tier >= 4 && !royal)
        {
            AddWings(b, look, frame.Body + new Vector3(0f, frame.BodyRadii.Y - 1f, 0f));
        }

        if (tier >= 5 && bareHead && (tier < 7 || royal))
        {
            AddCrown(b, tier, head);
        }

        if (tier >= 7 && bareHead)
        {
            AddHalo(b, head);
        }

        if (tier >= 7)
        {
            AddSparkles(b, head);
        }

        DogCostumes.Add(b, look, frame);
    }

    private static void AddCollar(ModelBuilder b, int tier, DogFrame frame)
    {
        Vector3 neck = frame.Neck;
        float size = 0.8f + 0.2f * frame.HeadSize;
        Vector3 front = neck + new Vector3(0f, -0.4f, -0.62f) * size;
        b.Add("Collar", Primitive.Torus, Joint.Head, new Vector3(0.72f, 0.9f, 0.62f) * size, neck, CollarColors[tier], new Vector3(28f, 0f, 0f), gloss: 0.5f);
        if (tier == 1)
        {
            b.Add("Tag", Primitive.Cylinder, Joint.Head, new Vector3(0.2f, 0.06f, 0.2f), front, Gold, new Vector3(-70f, 0f, 0f), gloss: 0.9f);
        }
        else if (tier < 5)
        {
            b.Add("Tag", Primitive.Star, Joint.Head, new Vector3(0.28f), front, Gold, new Vector3(-20f, 0f, 0f), glow: 0.15f, gloss: 0.9f);
        }
        else
        {
            b.Add("Gem", Primitive.Sphere, Joint.Head, new Vector3(0.24f, 0.3f, 0.2f), front, tier >= 6 ? Sky : Ruby, glow: 0.35f, gloss: 1f);
        }
    }

    private static void AddPartyHat(ModelBuilder b, DogLook look, Vector3 head)
    {
        var tilt = new Vector3(-8f, 0f, -16f);
        Vector3 colour = look.Level % 2 == 0 ? Sky : Berry;
        b.Add("Hat", Primitive.Cone, Joint.Head, new Vector3(0.5f, 1.1f, 0.5f), head + new Vector3(0.25f, 0.75f, 0.05f), colour, tilt, gloss: 0.4f)
            .Add("HatBand", Primitive.Torus, Joint.Head, new Vector3(0.42f, 0.5f, 0.42f), head + new Vector3(0.27f, 0.86f, 0.05f), Cream, tilt)
            .Add("HatPompom", Primitive.Sphere, Joint.Head, new Vector3(0.2f), head + new Vector3(0.58f, 1.82f, -0.08f), Cream);
    }

    /// <summary>
    /// Feathers take a breath of the coat colour, so every winged kind keeps its own colour;
    /// <paramref name="back"/> is the body centre of the plain toy dog moved to this breed's back.
    /// </summary>
    private static void AddWings(ModelBuilder b, DogLook look, Vector3 back)
    {
        int tier = look.Tier;
        var feather = Vector3.Lerp(tier >= 6 ? Gold : White, look.Base, 0.6f);
        Vector3 tip = tier >= 6 ? Vector3.Lerp(GoldDeep, look.Base, 0.2f) : Vector3.Lerp(look.Base, look.Pattern, 0.5f);
        float glow = tier >= 6 ? 0.25f : 0f;
        float size = 1f + 0.15f * (tier - 4);
        foreach (float side in new[] { -1f, 1f })
        {
            Joint joint = side < 0f ? Joint.WingLeft : Joint.WingRight;
            for (int i = 0; i < 2; i++)
            {
                float length = (1.15f - 0.25f * i) * size;
                b.Add("Wing", Primitive.Sphere, joint, new Vector3(length, 0.32f * size, 0.1f),
                    back + new Vector3(side * (0.75f + length * 0.85f), 0.9f + 0.32f * i * size, 0.35f + 0.1f * i),
                    i == 0 ? feather : tip, new Vector3(0f, -15f * side, side * (25f + 18f * i)), glow, 0.5f);
            }
        }
    }

    private static void AddCrown(ModelBuilder b, int tier, Vector3 head)
    {
        float grand = tier >= 6 ? 1.2f : 1f;
        Vector3 top = head + new Vector3(0f, 0.78f, 0.05f);
        float glow = tier >= 6 ? 0.2f : 0.05f;
        b.Add("Crown", Primitive.Cylinder, Joint.Head, new Vector3(0.55f * grand, 0.38f * grand, 0.55f * grand), top, Gold, new Vector3(-6f, 0f, 0f), glow, 0.9f);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.Tau * i / 5f + MathF.PI / 2f;
            Vector3 at = top + new Vector3(MathF.Cos(angle) * 0.5f * grand, 0.45f * grand, MathF.Sin(angle) * 0.5f * grand);
            b.Add("CrownPoint", Primitive.Cone, Joint.Head, new Vector3(0.16f * grand, 0.38f * grand, 0.16f * grand), at - new Vector3(0f, 0.1f, 0f), Gold, glow: glow, gloss: 0.9f);
        }
        b.Add("CrownGem", Primitive.Sphere, Joint.Head, new Vector3(0.16f * grand, 0.2f * grand, 0.1f), top + new Vector3(0f, 0.2f * grand, -0.55f * grand),
            tier >= 6 ? Sky : Ruby, glow: 0.4f, gloss: 1f);
    }

    private static void AddHalo(ModelBuilder b, Vector3 head) =>
        b.Add("Halo", Primitive.Torus, Joint.Ornament, new Vector3(0.85f, 0.6f, 0.85f), head + new Vector3(0f, 1.75f, 0.1f), Gold, glow: 0.6f, gloss: 1f);

    private static void AddSparkles(ModelBuilder b, Vector3 head)
    {
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.Tau * i / 4f + 0.4f;
            b.Add("Sparkle", Primitive.Star, Joint.Ornament, new Vector3(0.26f),
                head + new Vector3(MathF.Cos(angle) * 1.9f, 0.4f + 0.35f * (i % 2), MathF.Sin(angle) * 1.9f), Gold, new Vector3(0f, -angle * 57.3f + 90f, 0f), 0.7f, 1f);
        }
    }
}
