using PawDerby.Desktop.Rendering.Backdrops;
using PawDerby.Engine.Assets;
using PawDerby.Game.Data;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The share backdrop atlas: every photo backdrop is a sprite of the interface renderer, painted
/// only when first drawn (painting all of them would hold up the start), and the atlas asset that
/// lists their names in the catalogue.
/// </summary>
public sealed class ShareBackdropSprites : IDisposable
{
    private readonly OwnedTextures textures = new();

    public ShareBackdropSprites(UiRenderer ui, AssetCatalogue catalogue)
    {
        var names = new List<string>(ShareBackdrops.Count);
        for (int number = 1; number <= ShareBackdrops.Count; number++)
        {
            int photo = number;
            string name = ShareBackdrops.PhotoName(photo);
            ui.RegisterLazySprite(name, () => Upload(ShareBackdrops.Paint(photo)));
            names.Add(name);
        }

        SpriteAtlases.Register(catalogue, eBundle.ShareBackSpriteAtlas, names);
    }

    /// <summary>How many backdrops have been painted so far.</summary>
    public int Painted => textures.Count;

    public void Dispose() => textures.Dispose();

    private unsafe Texture2D Upload(PixelCanvas canvas)
    {
        byte[] rgba = canvas.ToRgba();
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return textures.Keep(texture);
    }
}
