/*
 * Reads a render texture's pixels back into an image, flips the rows there and uploads them as a
 * separate texture, which the caller must unload.
 */
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>Render textures are stored bottom-up; sprites are drawn top-down.</summary>
public static class UprightTexture
{
    public static Texture2D From(RenderTexture2D rendered)
    {
        Image image = Raylib.LoadImageFromTexture(rendered.Texture);
        Raylib.ImageFlipVertical(ref image);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
