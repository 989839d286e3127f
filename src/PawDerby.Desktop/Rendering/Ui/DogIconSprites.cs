using PawDerby.Engine.Assets;
using PawDerby.Game.Data;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The dog sprite atlas: every dog model is a sprite of the interface renderer under the model's
/// name, rendered into an upright texture only when first drawn (rendering all of them would hold
/// up the start, and most stay unseen until the shop or the album opens), and the atlas asset that
/// lists those names in the catalogue, so the game finds the icons the way it asks for any atlas sprite.
/// </summary>
public sealed class DogIconSprites : IDisposable
{
    private readonly OwnedTextures textures = new();

    public DogIconSprites(IconRenderer icons, UiRenderer ui, AssetCatalogue catalogue)
    {
        var names = new List<string>(DogLooks.Count);
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            string name = DogLooks.ModelName(level);
            if (!icons.Library.TryGet(name, out _))
            {
                continue;
            }

            ui.RegisterLazySprite(name, () => textures.Keep(icons.Picture(name)!.Value));
            names.Add(name);
        }

        SpriteAtlases.Register(catalogue, eBundle.DogSpriteAtlas, names);
        Names = names;
    }

    public IReadOnlyList<string> Names { get; }

    public void Dispose() => textures.Dispose();
}
