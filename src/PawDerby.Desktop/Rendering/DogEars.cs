/*
 * Adds a dog's ears to a model under construction, working from the head's centre and size. Each
 * pass of the loop handles one side: it picks the ear joint, then the shape for the look's ear
 * style, mirroring sideways offsets and roll by the sign of the side. Lengths are in head units,
 * so a style keeps its proportions on a head of any size.
 */
using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>The ear shapes, placed on a head of any size and scaled by the breed's ear size.</summary>
public static class DogEars
{
    public static void Add(ModelBuilder b, DogLook look, Vector3 head, float hs)
    {
        Vector3 color = DogCoat.Ears(look);
        float e = look.Build.EarSize;
        // Offsets scale with the head but not with the breed's ear size, so a larger ear swells
        // around the same centre instead of moving outwards.
        Func<Vector3, Vector3> at = (Vector3 offset) => head + offset * hs;
        foreach (float side in new[] { -1f, 1f })
        {
            Joint joint = side < 0f ? Joint.EarLeft : Joint.EarRight;
            switch (look.Ears)
            {
                case EarStyle.Floppy:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.36f, 0.74f, 0.2f) * (hs * e), at(new Vector3(1.06f * side, -0.1f, 0.05f)), color, new Vector3(0f, 0f, 22f * side));
                    break;
                case EarStyle.Pointy or EarStyle.Bat:
                    // Both styles share one cone shape and differ only in spread, tilt and width.
                    // With a head of 1.3 and ears of 1.5, s is 1.95, so a bat ear's width becomes
                    // 0.58 * 1.95 = 1.13.
                    bool bat = look.Ears == EarStyle.Bat;
                    (float spread, float tilt, float width) = bat ? (0.72f, 34f, 0.58f) : (0.58f, 18f, 0.42f);
                    float s = hs * e;
                    b.Add("Ear", Primitive.Cone, joint, new Vector3(width, 0.95f, 0.24f) * s, at(new Vector3(spread * side, 0.57f, 0.1f)), color, new Vector3(0f, 0f, -tilt * side))
                        .Add("EarInside", Primitive.Cone, joint, new Vector3(width * 0.58f, 0.62f, 0.1f) * s, at(new Vector3((spread + 0.02f) * side, 0.66f, -0.06f)), Blush, new Vector3(0f, 0f, -tilt * side));
                    break;
                case EarStyle.Round:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.4f, 0.4f, 0.2f) * (hs * e), at(new Vector3(0.78f * side, 0.8f, 0.15f)), color)
                        .Add("EarInside", Primitive.Sphere, joint, new Vector3(0.24f, 0.24f, 0.1f) * (hs * e), at(new Vector3(0.78f * side, 0.8f, 0f)), Blush);
                    break;
                case EarStyle.Fold:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.34f, 0.26f, 0.14f) * (hs * e), at(new Vector3(0.62f * side, 0.68f, -0.45f)), color, new Vector3(-35f, 0f, -30f * side));
                    break;
                case EarStyle.Feathered:
                    // The fringe's drop also takes the ear size, unlike other offsets, so it
                    // follows the end of a longer ear: at 1.3 it sits 1.365 head units down, not
                    // 1.05.
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.36f, 1.05f, 0.22f) * (hs * e), at(new Vector3(1.12f * side, -0.45f, 0.0f)), color, new Vector3(0f, 0f, 8f * side))
                        .Add("EarFringe", Primitive.Sphere, joint, new Vector3(0.42f, 0.5f, 0.26f) * (hs * e), at(new Vector3(1.15f * side, -1.05f * e, 0.0f)), Vector3.Lerp(color, Cream, 0.15f));
                    break;
                case EarStyle.Puff:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.42f, 0.6f, 0.36f) * (hs * e), at(new Vector3(0.98f * side, -0.3f, 0.15f)), color);
                    break;
                // Long ears land here, as does any style without a case of its own.
                default:
                    b.Add("Ear", Primitive.Sphere, joint, new Vector3(0.36f, 1.1f, 0.22f) * (hs * e), at(new Vector3(1.12f * side, -0.45f, 0.0f)), color, new Vector3(0f, 0f, 10f * side));
                    break;
            }
        }
        // Kept outside the loop so the topknot is added once, and tied to the head joint so it
        // doesn't move with either ear.
        if (look.Ears == EarStyle.Puff)
        {
            b.Add("Topknot", Primitive.Sphere, Joint.Head, new Vector3(0.7f, 0.6f, 0.7f) * hs, at(new Vector3(0f, 0.85f, 0.05f)), color);
        }
    }
}
