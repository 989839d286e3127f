/*
 * Turns a model, a state and a time into one matrix per joint. Evaluate walks the joints in index
 * order, asks LocalPose for the joint's own movement, carries it to the joint's pivot and
 * multiplies it by the parent's finished matrix. LocalPose chooses by kind and state: dogs, boxes
 * and props are posed here, while decorations, flags and birds go to DecorationMotion and
 * AmbientMotion. The class holds no changing state, so times may be asked for in whatever order
 * suits the caller.
 */
using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Procedural poses: every joint's transform is a function of (state, time, speed), so nothing is
/// stored per frame and a model at speed 0 holds the first frame of its state.
/// </summary>
public static class AnimationPose
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Fills one model-space matrix per joint (row-vector convention, parents applied).</summary>
    public static void Evaluate(ToyModel model, AnimationState state, float time, float speed, Span<Matrix4x4> joints)
    {
        float t = time * speed;
        // A child reads its parent's entry from the same span, so a parent must have a lower index
        // than its children, and the span needs room for at least Skeleton.JointCount matrices.
        for (int i = 0; i < Skeleton.JointCount; i++)
        {
            var joint = (Joint)i;
            Matrix4x4 local = LocalPose(model.Kind, state, joint, t);
            Vector3 pivot = model.Pivot(joint);
            // Moving the pivot to the origin and back keeps it fixed under turns and scales: with
            // a pivot at (0, 2, 0), a rotation leaves that point where it was.
            Matrix4x4 around = Matrix4x4.CreateTranslation(-pivot) * local * Matrix4x4.CreateTranslation(pivot);
            joints[i] = joint == Joint.Root ? around : around * joints[(int)Skeleton.ParentOf(joint)];
        }
    }

    /// <summary>
    /// A pair without a row, such as a dog in Open or whatever kind in Still, gets the identity for
    /// each joint and so stands as built.
    /// </summary>
    private static Matrix4x4 LocalPose(ModelKind kind, AnimationState state, Joint joint, float t) => (kind, state) switch
    {
        (ModelKind.Dog, AnimationState.Idle) => DogIdle(joint, t),
        (ModelKind.Dog, AnimationState.Run) => DogRun(joint, t),
        (ModelKind.Box, AnimationState.Idle) => BoxIdle(joint, t),
        (ModelKind.Box, AnimationState.Open) => BoxOpen(joint, t),
        (ModelKind.Prop, AnimationState.Idle) => PropIdle(joint, t),
        (ModelKind.Decoration, AnimationState.Loop) => DecorationMotion.Loop(joint, t),
        (ModelKind.Decoration, AnimationState.Show) => DecorationMotion.Show(joint, t),
        (ModelKind.Decoration, AnimationState.RunShow) => DecorationMotion.RunShow(joint, t),
        (ModelKind.Flag, AnimationState.Loop) => AmbientMotion.Flag(joint, t),
        (ModelKind.Bird, AnimationState.Loop) => AmbientMotion.Bird(joint, t),
        _ => Matrix4x4.Identity,
    };

    private static Matrix4x4 DogIdle(Joint joint, float t)
    {
        // One breath takes 1.8 seconds. Head, ears and tail run on other periods, so the movements
        // drift against each other and the loop does not look mechanical.
        float breath = MathF.Sin(t * MathF.Tau / 1.8f);
        return joint switch
        {
            Joint.Body => Matrix4x4.CreateScale(1f + 0.015f * breath, 1f + 0.035f * breath, 1f + 0.015f * breath),
            Joint.Head => Matrix4x4.CreateRotationZ(9f * Deg * MathF.Sin(t * MathF.Tau / 3.4f))
                * Matrix4x4.CreateRotationX(4f * Deg * MathF.Sin(t * MathF.Tau / 2.3f + 1f))
                * Matrix4x4.CreateTranslation(0f, 0.05f * breath, 0f),
            Joint.EarLeft => Matrix4x4.CreateRotationZ(6f * Deg * MathF.Sin(t * MathF.Tau / 1.7f)),
            Joint.EarRight => Matrix4x4.CreateRotationZ(-6f * Deg * MathF.Sin(t * MathF.Tau / 1.7f + 0.8f)),
            Joint.Tail => Matrix4x4.CreateRotationZ(28f * Deg * MathF.Sin(t * MathF.Tau * 2.2f)),
            Joint.WingLeft => Flap(12f, t * 0.8f),
            Joint.WingRight => Flap(-12f, t * 0.8f),
            Joint.Ornament => Hover(t),
            _ => Matrix4x4.Identity,
        };
    }

    private static Matrix4x4 DogRun(Joint joint, float t)
    {
        const float stride = 2.6f;
        float phase = t * MathF.Tau * stride;
        float swing = MathF.Sin(phase);
        // The absolute value peaks twice a cycle, so at 2.6 strides a second the body rises 5.2
        // times a second and never dips below its rest height.
        float bounce = MathF.Abs(MathF.Sin(phase));
        return joint switch
        {
            Joint.Root => Matrix4x4.CreateTranslation(0f, 0.35f * bounce, 0f),
            Joint.Body => Matrix4x4.CreateRotationX(7f * Deg * MathF.Cos(phase)),
            Joint.Head => Matrix4x4.CreateRotationX(-6f * Deg * MathF.Cos(phase)),
            Joint.EarLeft => Matrix4x4.CreateRotationX(-25f * Deg - 10f * Deg * bounce),
            Joint.EarRight => Matrix4x4.CreateRotationX(-25f * Deg - 10f * Deg * bounce),
            Joint.LegFrontLeft => Matrix4x4.CreateRotationX(42f * Deg * swing),
            Joint.LegFrontRight => Matrix4x4.CreateRotationX(42f * Deg * MathF.Sin(phase + 0.5f)),
            Joint.LegBackLeft => Matrix4x4.CreateRotationX(-42f * Deg * swing),
            Joint.LegBackRight => Matrix4x4.CreateRotationX(-42f * Deg * MathF.Sin(phase + 0.5f)),
            Joint.Tail => Matrix4x4.CreateRotationX(35f * Deg) * Matrix4x4.CreateRotationZ(14f * Deg * MathF.Sin(phase * 2f)),
            Joint.WingLeft => Flap(35f, t * 3f),
            Joint.WingRight => Flap(-35f, t * 3f),
            Joint.Ornament => Hover(t),
            _ => Matrix4x4.Identity,
        };
    }

    private static Matrix4x4 BoxIdle(Joint joint, float t)
    {
        // Width and height change in opposite directions: at sway 1 the box is 1.02 wide and 0.97
        // high. The lid's Max drops the negative half of its wave, so it lifts but never sinks
        // into the box.
        float sway = MathF.Sin(t * MathF.Tau / 1.6f);
        return joint switch
        {
            Joint.Root => Matrix4x4.CreateScale(1f + 0.02f * sway, 1f - 0.03f * sway, 1f + 0.02f * sway),
            Joint.Lid => Matrix4x4.CreateTranslation(0f, 0.06f * MathF.Max(0f, MathF.Sin(t * MathF.Tau / 1.6f * 2f)), 0f),
            _ => Matrix4x4.Identity,
        };
    }

    private static Matrix4x4 BoxOpen(Joint joint, float t)
    {
        // The clamp ends the movement after 0.35 seconds and then holds the lid open. The cubic
        // ease starts fast: halfway, at k = 0.5, ease is already 0.875, while the whole box is at
        // its widest swell of 1.12 before returning to 1.
        float k = Math.Clamp(t / 0.35f, 0f, 1f);
        float ease = 1f - (1f - k) * (1f - k) * (1f - k);
        return joint switch
        {
            Joint.Root => Matrix4x4.CreateScale(1f + 0.12f * MathF.Sin(k * MathF.PI)),
            Joint.Lid => Matrix4x4.CreateRotationX(75f * Deg * ease) * Matrix4x4.CreateTranslation(0f, 0.7f * ease, 0f),
            _ => Matrix4x4.Identity,
        };
    }

    private static Matrix4x4 PropIdle(Joint joint, float t) => joint switch
    {
        Joint.Root => Matrix4x4.CreateRotationY(t * 1.6f) * Matrix4x4.CreateTranslation(0f, 0.15f * MathF.Sin(t * MathF.Tau / 1.5f), 0f),
        _ => Matrix4x4.Identity,
    };

    /// <summary>
    /// Callers pass opposite degrees for the two wings to mirror them, and scale t to set the beats
    /// a second: 0.8 when idle, 3 when running.
    /// </summary>
    private static Matrix4x4 Flap(float degrees, float t) => Matrix4x4.CreateRotationZ(degrees * Deg * MathF.Sin(t * MathF.Tau));

    private static Matrix4x4 Hover(float t) =>
        Matrix4x4.CreateRotationY(t * 0.9f) * Matrix4x4.CreateTranslation(0f, 0.12f * MathF.Sin(t * MathF.Tau / 2f), 0f);
}
