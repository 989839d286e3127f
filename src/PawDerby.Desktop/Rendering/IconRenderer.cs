using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Renders models into square textures once, at start-up, for use as sprites (dog icons on
/// buttons and in the album). The background stays transparent. Like every render texture, the
/// image is stored bottom-up: draw it with a negative source height.
/// </summary>
public sealed class IconRenderer(ModelRenderer renderer, int size = 256) : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> icons = new(StringComparer.Ordinal);

    public int Size => size;

    public ModelLibrary Library => renderer.Library;

    /// <summary>The icon of a model, rendered on first request; unknown names give none.</summary>
    public RenderTexture2D? Get(string modelName)
    {
        if (icons.TryGetValue(modelName, out var icon))
            return icon;
        if (!renderer.Library.TryGet(modelName, out var model))
            return null;
        return Render(modelName, model, Framing(model));
    }

    /// <summary>
    /// The icon of a model framed by the box it fills rather than by its height, for scenery that
    /// is wide or long; kept under <paramref name="iconName"/>.
    /// </summary>
    public RenderTexture2D? GetFitted(string iconName, string modelName)
    {
        if (icons.TryGetValue(iconName, out var icon))
            return icon;
        if (!renderer.Library.TryGet(modelName, out var model))
            return null;
        var (min, max) = new ModelBounds(renderer.Library).Of(model);
        var radius = MathF.Max(Vector3.Distance(min, max) / 2f, 0.5f);
        var centre = Vector3.Transform((min + max) / 2f, Yaw);
        var towards = Vector3.Normalize(new Vector3(0f, 0.75f, -1.3f));
        return Render(iconName, model, new SceneCamera(centre + towards * radius * 3f, centre, radius * 1.9f, Orthographic: true));
    }

    private static Matrix4x4 Yaw => Matrix4x4.CreateRotationY(ModelPresentation.YawDegrees * MathF.PI / 180f);

    private RenderTexture2D Render(string iconName, ToyModel model, SceneCamera camera)
    {
        var icon = Raylib.LoadRenderTexture(size, size);
        Raylib.SetTextureFilter(icon.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(icon);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        renderer.BeginScene(camera);
        renderer.Draw(model, Yaw, AnimationState.Still, 0f, 0f, new DrawStyle(Vector4.One, Shadow: false));
        renderer.EndScene();
        Raylib.EndTextureMode();
        icons.Add(iconName, icon);
        return icon;
    }

    /// <summary>Renders every name now, so no icon is drawn for the first time mid-game.</summary>
    public void Prepare(IEnumerable<string> modelNames)
    {
        foreach (var name in modelNames)
            Get(name);
    }

    private static SceneCamera Framing(ToyModel model)
    {
        var h = MathF.Max(model.Height, 1f);
        var target = new Vector3(0f, h * 0.5f, 0f);
        return new SceneCamera(target + (ModelPresentation.ViewFrom * (h * 1.05f)), target, h * 1.25f, Orthographic: true);
    }

    public void Dispose()
    {
        foreach (var icon in icons.Values)
            Raylib.UnloadRenderTexture(icon);
        icons.Clear();
    }
}
