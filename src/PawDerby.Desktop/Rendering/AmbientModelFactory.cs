using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The grounds' moving models, each a draw of its own: a flag on a tall pole whose cloth, blown
/// out level along x and tipped towards the sky so it reads from above, ripples in three strips;
/// and a gull flying along +z with its wings on their own joints.
/// </summary>
public static class AmbientModelFactory
{
    private const float PoleHeight = 6.5f;

    private const float StripLength = 1.15f;
    private const float ClothWidth = 1.7f;
    private const float ClothTilt = -35f;

    private static readonly Joint[] ClothJoints = [Joint.Body, Joint.Head, Joint.EarLeft];

    public static ToyModel Flag(string name, Vector3 cloth, Vector3 stripe)
    {
        var b = new ModelBuilder(name, ModelKind.Flag);
        float top = PoleHeight - 0.2f;
        b.Add("Pole", Primitive.Cylinder, Joint.Root, new Vector3(0.16f, PoleHeight, 0.16f), Vector3.Zero, White, gloss: 0.5f)
            .Add("PoleKnob", Primitive.Sphere, Joint.Root, new Vector3(0.3f), new Vector3(0f, PoleHeight + 0.1f, 0f), Gold, gloss: 0.9f);
        for (int i = 0; i < ClothJoints.Length; i++)
        {
            b.Pivot(ClothJoints[i], new Vector3(StripLength * i, top, 0f));
            Vector3 colour = i == 1 ? stripe : cloth;
            b.Add("Cloth", Primitive.RoundedBox, ClothJoints[i], new Vector3(StripLength + 0.04f, 0.1f, ClothWidth),
                new Vector3(StripLength * (i + 0.5f), top - 0.45f, 0f), colour, new Vector3(ClothTilt, 0f, 0f), gloss: 0.35f);
        }
        return b.Build(shadowRadius: 0f, height: PoleHeight);
    }

    /// <summary>A white gull with grey wing tips, flying along +z.</summary>
    public static ToyModel Bird(string name)
    {
        var b = new ModelBuilder(name, ModelKind.Bird);
        Vector3 grey = Hex(0xB8C4CF);
        Vector3 beak = Hex(0xFFB347);
        b.Pivot(Joint.WingLeft, new Vector3(-0.3f, 0.1f, 0f))
            .Pivot(Joint.WingRight, new Vector3(0.3f, 0.1f, 0f));
        b.Add("BirdBody", Primitive.Capsule, Joint.Root, new Vector3(0.6f, 0.8f, 0.6f), Vector3.Zero, White, new Vector3(90f, 0f, 0f))
            .Add("BirdHead", Primitive.Sphere, Joint.Root, new Vector3(0.34f), new Vector3(0f, 0.15f, 0.85f), White)
            .Add("Beak", Primitive.Cone, Joint.Root, new Vector3(0.14f, 0.4f, 0.14f), new Vector3(0f, 0.1f, 1.1f), beak, new Vector3(90f, 0f, 0f))
            .Add("BirdTail", Primitive.RoundedBox, Joint.Root, new Vector3(0.5f, 0.08f, 0.5f), new Vector3(0f, 0.05f, -0.95f), grey);
        // A gull's wings bend at the wrist: the inner half reaches a little forward, the outer
        // half sweeps back to a dark tip, so the bird reads from above as a soft "M".
        foreach ((Joint joint, float side) in new[] { (Joint.WingLeft, -1f), (Joint.WingRight, 1f) })
        {
            b.Add("Wing", Primitive.RoundedBox, joint, new Vector3(1.3f, 0.12f, 0.7f), new Vector3(side * 0.85f, 0.1f, 0.1f), White, new Vector3(0f, -side * 12f, 0f))
                .Add("WingOuter", Primitive.RoundedBox, joint, new Vector3(1.2f, 0.1f, 0.5f), new Vector3(side * 1.95f, 0.1f, -0.15f), grey, new Vector3(0f, side * 28f, 0f))
                .Add("WingTip", Primitive.RoundedBox, joint, new Vector3(0.45f, 0.12f, 0.38f), new Vector3(side * 2.55f, 0.1f, -0.5f), Ink, new Vector3(0f, side * 28f, 0f));
        }

        return b.Build(shadowRadius: 0f, height: 0.6f);
    }
}
