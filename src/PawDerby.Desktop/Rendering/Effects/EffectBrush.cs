using System.Numerics;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Effects;

/// <summary>
/// The few shapes every effect is made of, in game coordinates: puffs, stars, glows, rings,
/// coins and paper chips. Flat things that should face the viewer are turned to the camera.
/// Everything is carried into the frame it is drawn in by <see cref="Space"/>: nothing in the
/// scene, the window's pixels inside the interface.
/// </summary>
public sealed class EffectBrush(ModelRenderer renderer)
{
    private Vector3 right = Vector3.UnitX;
    private Vector3 up = Vector3.UnitY;
    private Vector3 forward = Vector3.UnitZ;

    public ModelRenderer Renderer => renderer;

    /// <summary>Carries effect coordinates into the frame drawn in; the camera faces are given in effect coordinates.</summary>
    public Matrix4x4 Space { get; set; } = Matrix4x4.Identity;

    /// <summary>Pixels per unit of the frame drawn in, where the effect plays; picks the detail of its models.</summary>
    public float PixelsPerUnit { get; set; } = float.PositiveInfinity;

    /// <summary>Aligns the camera-facing shapes with the camera of this frame.</summary>
    public void Face(Vector3 cameraForward, Vector3 cameraUp)
    {
        forward = Vector3.Normalize(cameraForward);
        right = Vector3.Normalize(Vector3.Cross(cameraUp, forward));
        up = Vector3.Cross(forward, right);
    }

    /// <summary>
    /// A soft lit ball, a little self-lit so smoke stays bright. While it is solid it hides the
    /// balls behind it like any model; only a fading one lets the others through.
    /// </summary>
    public void Puff(Vector3 position, float radius, Vector4 colour)
    {
        if (radius <= 0f)
        {
            return;
        }

        bool solid = colour.W >= 0.99f;
        if (solid)
        {
            Rlgl.EnableDepthMask();
        }

        renderer.DrawShape(Primitive.Sphere, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(position) * Space, colour, 0.4f, 0.1f);
        if (solid)
        {
            Rlgl.DisableDepthMask();
        }
    }

    /// <summary>A five-pointed star facing the camera, turned by a spin in its own plane.</summary>
    public void Star(Vector3 position, float radius, float spin, Vector4 colour)
    {
        if (radius <= 0f)
        {
            return;
        }

        (float sin, float cos) = MathF.SinCos(spin);
        Vector3 x = ((right * cos) + (up * sin)) * radius;
        Vector3 y = ((up * cos) - (right * sin)) * radius;
        renderer.DrawShape(Primitive.Star, Rows(x, y, forward * radius, position) * Space, colour, 0.55f, 0.6f);
    }

    /// <summary>A soft round light facing the camera.</summary>
    public void Glow(Vector3 position, float radius, Vector4 colour)
    {
        if (radius <= 0f)
        {
            return;
        }

        renderer.DrawSoftQuad(Rows(right * radius, -forward, up * radius, position - (forward * 0.5f)) * Space, colour);
    }

    /// <summary>A soft round light lying on the ground.</summary>
    public void GroundGlow(Vector3 position, float radius, Vector4 colour)
    {
        if (radius <= 0f)
        {
            return;
        }

        renderer.DrawSoftQuad(Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(position) * Space, colour);
    }

    /// <summary>
    /// A shade lying level at the position's height, drawn with the shadow discs in their one
    /// batch; only the scene's pass has them, so it is carried by the scene's coordinates alone.
    /// </summary>
    public void Shade(Vector3 position, float radius, float alpha)
    {
        if (radius > 0f && alpha > 0f)
        {
            renderer.DrawShadow(position, radius, alpha);
        }
    }

    /// <summary>A lit hoop lying level; its tube is squashed to the given height.</summary>
    public void Ring(Vector3 position, float radius, float height, Vector4 colour)
    {
        if (radius <= 0f)
        {
            return;
        }

        Matrix4x4 transform = Matrix4x4.CreateScale(radius, height / 0.22f, radius) * Matrix4x4.CreateTranslation(position) * Space;
        renderer.DrawShape(Primitive.Torus, transform, colour, 0.6f, 0.5f);
    }

    /// <summary>A gold coin standing up and turning about the vertical.</summary>
    public void Coin(Vector3 position, float size, float turn, float alpha)
    {
        var style = new DrawStyle(Vector4.One, alpha, Shadow: false) { PixelsPerUnit = PixelsPerUnit };
        Matrix4x4 world = Matrix4x4.CreateTranslation(0f, -1f, 0f) * Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(position) * Space;
        renderer.Draw(ModelNames.Coin, world, AnimationState.Still, 0f, 0f, style);
    }

    /// <summary>A small rounded paper chip tumbling about an axis.</summary>
    public void Chip(Vector3 position, float size, Vector3 axis, float angle, Vector4 colour)
    {
        Matrix4x4 world = Matrix4x4.CreateTranslation(0f, -0.1f, 0f) * Matrix4x4.CreateScale(size, size, size * 1.5f)
            * Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle) * Matrix4x4.CreateTranslation(position) * Space;
        renderer.DrawShape(Primitive.Slab, world, colour, 0.3f, 0.3f);
    }

    /// <summary>A transform from its three axis images and a position (row-vector order).</summary>
    private static Matrix4x4 Rows(Vector3 x, Vector3 y, Vector3 z, Vector3 position) => new(
        x.X, x.Y, x.Z, 0f,
        y.X, y.Y, y.Z, 0f,
        z.X, z.Y, z.Z, 0f,
        position.X, position.Y, position.Z, 1f);
}
