using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>Where a coat pattern puts its colour: on the body, the face, the paws, the ears and the tail tip.</summary>
public static class DogCoat
{
    private static readonly Vector3[] SpotDirections =
    [
        new(-0.7f, 0.45f, 0.1f), new(0.55f, 0.65f, 0.55f), new(0.85f, 0.1f, -0.35f), new(-0.45f, 0.2f, 0.9f), new(0.1f, 0.95f, -0.2f),
        new(-0.85f, -0.1f, -0.45f), new(0.9f, 0.2f, 0.4f), new(-0.3f, 0.8f, 0.55f), new(0.4f, 0.75f, -0.6f), new(-0.75f, -0.05f, 0.6f),
    ];

    public static void AddBody(ModelBuilder b, DogLook look, DogFrame frame)
    {
        var (body, radii) = (frame.Body, frame.BodyRadii);
        switch (look.Coat)
        {
            case CoatPattern.Spots:
                foreach (var s in SpotDirections)
                    b.Add("Spot", Primitive.Sphere, Joint.Body, new Vector3(0.3f), body + Vector3.Normalize(s) * radii * 0.95f, look.Pattern);
                break;
            case CoatPattern.Saddle or CoatPattern.Tricolour:
                b.Add("Saddle", Primitive.Sphere, Joint.Body, new Vector3(radii.X * 0.93f, radii.Y * 0.65f, radii.Z * 0.8f),
                    body + new Vector3(0f, radii.Y * 0.42f, radii.Z * 0.1f), look.Pattern);
                if (look.Coat == CoatPattern.Tricolour)
                    AddChest(b, frame, TricolourWhite(look));
                break;
            case CoatPattern.Blaze or CoatPattern.Points:
                AddChest(b, frame, look.Pattern);
                break;
            case CoatPattern.Tripoint:
                AddChest(b, frame, TripointWhite);
                break;
        }
    }

    private static void AddChest(ModelBuilder b, DogFrame frame, Vector3 colour) =>
        b.Add("Chest", Primitive.Sphere, Joint.Body, new Vector3(frame.BodyRadii.X * 0.7f, frame.BodyRadii.Y * 0.75f, 0.8f),
            frame.Body + new Vector3(0f, -0.2f, -frame.BodyRadii.Z + 0.6f), colour);

    /// <summary>Patches on the head; <paramref name="at"/> places an offset from the head centre at the breed's head size.</summary>
    public static void AddFace(ModelBuilder b, DogLook look, Func<Vector3, Vector3> at)
    {
        var hs = look.Build.Head;
        switch (look.Coat)
        {
            case CoatPattern.Spots:
                b.Add("Spot", Primitive.Sphere, Joint.Head, new Vector3(0.17f) * hs, at(new Vector3(0.62f, 0.45f, -0.62f)), look.Pattern)
                    .Add("Spot", Primitive.Sphere, Joint.Head, new Vector3(0.13f) * hs, at(new Vector3(-0.5f, -0.05f, -0.8f)), look.Pattern);
                break;
            case CoatPattern.EyePatch:
                b.Add("EyePatch", Primitive.Sphere, Joint.Head, new Vector3(0.4f, 0.42f, 0.22f) * hs, at(new Vector3(0.4f, 0.25f, -0.7f)), look.Pattern);
                break;
            case CoatPattern.Points or CoatPattern.Beard or CoatPattern.Tripoint:
                var brow = look.Coat == CoatPattern.Beard ? 0.16f : 0.1f;
                foreach (var side in new[] { -1f, 1f })
                    b.Add("Brow", Primitive.Sphere, Joint.Head, new Vector3(0.18f, brow, 0.1f) * hs, at(new Vector3(0.38f * side, 0.5f, -0.84f)), look.Pattern);
                if (look.Coat == CoatPattern.Beard)
                    b.Add("Beard", Primitive.Sphere, Joint.Head, new Vector3(0.5f, 0.5f, 0.4f * look.Build.Muzzle) * hs,
                        at(new Vector3(0f, -0.62f, -0.9f - 0.3f * look.Build.Muzzle)), look.Pattern);
                break;
        }
    }

    /// <summary>The warm white of a mountain dog's chest and muzzle.</summary>
    private static readonly Vector3 TripointWhite = Vector3.Lerp(White, Cream, 0.3f);

    /// <summary>The white of a tricolour coat takes a breath of the base, so it never reads as a white dog.</summary>
    private static Vector3 TricolourWhite(DogLook look) => Vector3.Lerp(White, look.Base, 0.25f);

    public static Vector3 Muzzle(DogLook look, Vector3 light) => look.Coat switch
    {
        CoatPattern.Blaze or CoatPattern.Mask or CoatPattern.Points or CoatPattern.Beard => look.Pattern,
        CoatPattern.Tricolour => TricolourWhite(look),
        CoatPattern.Tripoint => TripointWhite,
        _ => light,
    };

    public static Vector3 Paws(DogLook look) => look.Coat switch
    {
        CoatPattern.Socks or CoatPattern.Points or CoatPattern.Tripoint => look.Pattern,
        CoatPattern.Tricolour => TricolourWhite(look),
        _ => Vector3.Lerp(look.Base, Cream, 0.3f),
    };

    public static Vector3 Ears(DogLook look) => look.Coat switch
    {
        CoatPattern.EyePatch or CoatPattern.Saddle or CoatPattern.Mask => look.Pattern,
        _ => look.Base * 0.88f,
    };

    public static Vector3 TailTip(DogLook look) => look.Coat switch
    {
        CoatPattern.Tricolour => TricolourWhite(look),
        CoatPattern.Tripoint => TripointWhite,
        CoatPattern.Plain or CoatPattern.Mask or CoatPattern.Points or CoatPattern.Beard => look.Base,
        _ => look.Pattern,
    };
}
