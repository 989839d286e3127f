using System.Numerics;
using PawDerby.Desktop.Rendering.Ui;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Renders models into square pictures with a transparent background: kept render textures
/// (stored bottom-up, so drawn with a negative source height) or upright sprite textures that the
/// caller owns, drawn on one shared render target so that a sprite holds no buffers but its own.
/// </summary>
public sealed class IconRenderer(ModelRenderer renderer, int size = 256) : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> icons = new(StringComparer.Ordinal);
    private RenderTexture2D scratch;

    public int Size => size;

    public ModelLibrary Library => renderer.Library;

    /// <summary>The icon of a model, rendered on first request; unknown names give none.</summary>
    public RenderTexture2D? Get(string modelName)
    {
        if (icons.TryGetValue(modelName, out RenderTexture2D icon))
        {
            return icon;
        }

        if (!renderer.Library.TryGet(modelName, out ToyModel? model))
        {
            return null;
        }

        icon = Raylib.LoadRenderTexture(size, size);
        Raylib.SetTextureFilter(icon.Texture, TextureFilter.Bilinear);
        Render(icon, model, Framing(model));
        icons.Add(modelName, icon);
        return icon;
    }

    /// <summary>An upright picture of a model framed by its height, for the caller to keep; unknown names give none.</summary>
    public Texture2D? Picture(string modelName) =>
        renderer.Library.TryGet(modelName, out ToyModel? model) ? Upright(model, Framing(model)) : null;

    /// <summary>
    /// An upright picture of a model framed by the box it fills rather than by its height, for
    /// scenery that is wide or long; the caller keeps it.
    /// </summary>
    public Texture2D? FittedPicture(string modelName)
    {
        if (!renderer.Library.TryGet(modelName, out ToyModel? model))
        {
            return null;
        }

        (Vector3 min, Vector3 max) = new ModelBounds(renderer.Library.CustomMeshes).Of(model);
        float radius = MathF.Max(Vector3.Distance(min, max) / 2f, 0.5f);
        var centre = Vector3.Transform((min + max) / 2f, Yaw);
        var towards = Vector3.Normalize(new Vector3(0f, 0.75f, -1.3f));
        return Upright(model, new SceneCamera(centre + towards * radius * 3f, centre, radius * 1.9f, Orthographic: true));
    }

    private static Matrix4x4 Yaw => Matrix4x4.CreateRotationY(ModelPresentation.YawDegrees * MathF.PI / 180f);

    private Texture2D Upright(ToyModel model, SceneCamera camera)
    {
        if (scratch.Id == 0)
        {
            scratch = Raylib.LoadRenderTexture(size, size);
        }

        Render(scratch, model, camera);
        return UprightTexture.From(scratch);
    }

    private void Render(RenderTexture2D target, ToyModel model, SceneCamera camera)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        renderer.BeginScene(camera);
        renderer.Draw(model, Yaw, AnimationState.Still, 0f, 0f, new DrawStyle(Vector4.One, Shadow: false) { Once = true });
        renderer.EndScene();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Frames a model by its height, so kinds keep their sizes beside each other, grown and moved
    /// just enough that a long body or low ears stay inside from top to bottom; wings may reach
    /// past the sides rather than shrink the dog.
    /// </summary>
    private SceneCamera Framing(ToyModel model)
    {
        float h = MathF.Max(model.Height, 1f);
        var target = new Vector3(0f, h * 0.5f, 0f);
        float size = h * 1.12f;
        var towards = Vector3.Normalize(-ModelPresentation.ViewFrom);
        var up = Vector3.Normalize(Vector3.UnitY - (towards * Vector3.Dot(Vector3.UnitY, towards)));
        var right = Vector3.Cross(towards, up);
        (Vector3 min, Vector3 max) = new ModelBounds(renderer.Library.CustomMeshes).Of(model);
        ((float Low, float High) upSpan, (float Low, float High) rightSpan) = (Span(min, max, up), Span(min, max, right));
        size = MathF.Max(size, 1.06f * (upSpan.High - upSpan.Low));
        target += (up * Fit(upSpan, Vector3.Dot(target, up), size)) + (right * Fit(rightSpan, Vector3.Dot(target, right), size));
        return new SceneCamera(target + (ModelPresentation.ViewFrom * (h * 1.05f)), target, size, Orthographic: true);
    }

    /// <summary>How far the model's box, turned as it is drawn, reaches along a view axis.</summary>
    private static (float Low, float High) Span(Vector3 min, Vector3 max, Vector3 axis)
    {
        (float low, float high) = (float.MaxValue, float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            float along = Vector3.Dot(Vector3.Transform(at, Yaw), axis);
            (low, high) = (MathF.Min(low, along), MathF.Max(high, along));
        }

        return (low, high);
    }

    /// <summary>
    /// The smallest move of the picture's middle along an axis that brings the span inside a
    /// picture this size; a span wider than the picture is centred.
    /// </summary>
    private static float Fit((float Low, float High) span, float middle, float size)
    {
        float half = size * 0.5f;
        (float least, float most) = (span.High - half - middle, span.Low + half - middle);
        return least <= most ? Math.Clamp(0f, least, most) : (least + most) * 0.5f;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D icon in icons.Values)
        {
            Raylib.UnloadRenderTexture(icon);
        }

        icons.Clear();
        if (scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(scratch);
        }

        scratch = default;
    }
}
