using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Runtime;
using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>
/// Pictures of an engine context's interface as the window draws it over the scene, models and
/// effects in the trees included; every picture taken is freed with the helper.
/// </summary>
public sealed class InterfacePictures : IDisposable
{
    private readonly UiRenderer ui;
    private readonly RenderTexture2D target;
    private readonly List<Image> taken = [];

    public InterfacePictures(EngineContext context, ModelRenderer models)
    {
        ui = new UiRenderer(context.Ui, context.Screen, Path.Combine(AppContext.BaseDirectory, "content"))
        {
            SceneObjects = new InterfaceObjectDrawer(models),
        };
        target = Raylib.LoadRenderTexture(context.Screen.Width, context.Screen.Height);
    }

    /// <summary>The interface over a plain grass backdrop, top row first.</summary>
    public Image Take()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Grass));
        ui.Draw();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        taken.Add(image);
        return image;
    }

    public void Dispose()
    {
        foreach (Image image in taken)
        {
            Raylib.UnloadImage(image);
        }

        Raylib.UnloadRenderTexture(target);
        ui.Dispose();
    }
}
