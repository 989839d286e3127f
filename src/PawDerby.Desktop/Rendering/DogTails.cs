/*
 * Turns the tail style in a dog's look into one or two primitives on the builder. They are bound
 * to Joint.Tail and placed at offsets from the given root, with +z pointing backwards. The body of
 * the tail takes the base coat colour, and the end ball takes the colour from DogCoat.TailTip.
 */
using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>The tail shapes, hung on the tail joint at the back of the body.</summary>
public static class DogTails
{
    public static void Add(ModelBuilder b, DogLook look, Vector3 root)
    {
        Vector3 tip = DogCoat.TailTip(look);
        switch (look.Build.Tail)
        {
            case TailStyle.Curl:
                // A torus lies level when unturned, so the 90 degrees about z stand the hoop on
                // edge, in line with the body.
                b.Add("Tail", Primitive.Torus, Joint.Tail, new Vector3(0.42f, 1.4f, 0.42f), root + new Vector3(0f, 0.55f, 0.05f), look.Base, new Vector3(0f, 0f, 90f))
                    .Add("TailTip", Primitive.Sphere, Joint.Tail, new Vector3(0.2f), root + new Vector3(0f, 0.62f, -0.38f), tip);
                break;
            case TailStyle.Plume:
                b.Add("Tail", Primitive.Sphere, Joint.Tail, new Vector3(0.42f, 0.85f, 0.42f), root + new Vector3(0f, 0.65f, 0.25f), look.Base, new Vector3(-25f, 0f, 0f))
                    .Add("TailTip", Primitive.Sphere, Joint.Tail, new Vector3(0.38f), root + new Vector3(0f, 1.25f, -0.05f), tip);
                break;
            case TailStyle.Whip:
                b.Add("Tail", Primitive.Capsule, Joint.Tail, new Vector3(0.2f, 0.85f, 0.2f), root + new Vector3(0f, -0.35f, 0.65f), look.Base, new Vector3(-50f, 0f, 0f))
                    .Add("TailTip", Primitive.Sphere, Joint.Tail, new Vector3(0.12f), root + new Vector3(0f, -0.86f, 1.2f), tip);
                break;
            // The only style without a TailTip part, so the tip colour goes unused here.
            case TailStyle.Stub:
                b.Add("Tail", Primitive.Sphere, Joint.Tail, new Vector3(0.24f), root + new Vector3(0f, 0.1f, 0.1f), look.Base);
                break;
            case TailStyle.Pompom:
                b.Add("Tail", Primitive.Capsule, Joint.Tail, new Vector3(0.2f, 0.45f, 0.2f), root + new Vector3(0f, 0.35f, 0.2f), look.Base, new Vector3(30f, 0f, 0f))
                    .Add("TailTip", Primitive.Sphere, Joint.Tail, new Vector3(0.42f), root + new Vector3(0f, 0.8f, 0.45f), tip);
                break;
            default:
                // The tip must follow the tilt: it sits 0.4 above and 0.3 behind the capsule's
                // centre, about 37 degrees from vertical against the capsule's 38.
                b.Add("Tail", Primitive.Capsule, Joint.Tail, new Vector3(0.32f, 0.55f, 0.32f), root + new Vector3(0f, 0.35f, 0.3f), look.Base, new Vector3(38f, 0f, 0f))
                    .Add("TailTip", Primitive.Sphere, Joint.Tail, new Vector3(0.24f), root + new Vector3(0f, 0.75f, 0.6f), tip);
                break;
        }
    }
}
