using System.Numerics;
using PawDerby.Desktop.Rendering;
using PawDerby.Game.Services;
using Raylib_cs;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>
/// Dogs and boxes stand on pads that rise above the ground; seen from straight above, as the
/// game's camera sees the yard, each leaves a soft dark shadow on the pad around its feet.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class ShadowWindowTests(RenderWindowFixture window)
{
    private const int Size = 256;
    private const float PadTop = 0.8f;
    private const float PixelsPerUnit = Size / 16f;

    [WindowTheory]
    [InlineData("Dog05", 70f)] // a yard dog leaning back to face the camera
    [InlineData("Dog03", 88f)] // a long dog far from the camera's middle, almost lying back
    [InlineData("Dog26", 0f)] // an upright dog
    [InlineData(ModelNames.Box1, 70f)]
    public void A_model_on_a_pad_casts_a_shadow_on_the_pad_at_its_feet(string model, float tiltDegrees)
    {
        Matrix4x4 world = Matrix4x4.CreateRotationX(tiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, PadTop, 0f);
        Image lit = Take(model, world, shadow: true);
        Image unlit = Take(model, world, shadow: false);
        try
        {
            int darker = ImageProbe.Count(ImageProbe.Changed(lit, unlit, 24), Size, (x, y) =>
                Brightness(Raylib.GetImageColor(lit, x, y)) < Brightness(Raylib.GetImageColor(unlit, x, y)));
            Assert.True(darker > 150, $"{model} darkens only {darker} pixels of its pad.");
            bool[] changed = ImageProbe.Changed(lit, unlit, 24);
            (int left, int top, int right, int bottom) = ImageProbe.Bounds(changed, Size)!.Value;
            var feet = new Vector2(Size / 2f, Size / 2f);
            Assert.True(Vector2.Distance(new Vector2((left + right) / 2f, (top + bottom) / 2f), feet) < 3f * PixelsPerUnit,
                $"{model}'s shadow spans ({left},{top})-({right},{bottom}), away from its feet at {feet}.");
        }
        finally
        {
            Raylib.UnloadImage(lit);
            Raylib.UnloadImage(unlit);
        }
    }

    private static int Brightness(Color c) => c.R + c.G + c.B;

    private Image Take(string model, Matrix4x4 world, bool shadow)
    {
        ModelRenderer renderer = window.Renderer;
        RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Grass));
        renderer.BeginScene(new SceneCamera(new Vector3(0f, 40f, 0f), Vector3.Zero, Size / PixelsPerUnit, Orthographic: true) { Up = Vector3.UnitZ });
        renderer.Draw(ModelNames.Pad, Matrix4x4.Identity, AnimationState.Still, 0f, 0f, DrawStyle.Normal with { Shadow = false });
        renderer.Draw(model, world, AnimationState.Still, 0f, 0f, new DrawStyle(Vector4.One, Shadow: shadow));
        renderer.EndScene();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        return image;
    }
}
