using PawDerby.Engine.Assets;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// The decoration pictures: every decoration model is a sprite of the interface renderer under
/// the decoration's picture name, rendered into an upright texture when first drawn, and listed
/// in both atlases the album and its popup take them from (icons and item decorations).
/// </summary>
public sealed class DecorationSprites : IDisposable
{
    private static readonly eBundle[] Atlases = [eBundle.IconSpriteAtlas, eBundle.ItemDecoSpriteAtlas];

    private readonly OwnedTextures textures = new();

    public DecorationSprites(IconRenderer icons, UiRenderer ui, AssetCatalogue catalogue)
    {
        var names = new List<string>(TrackModels.Decorations.Count);
        IReadOnlyDictionary<string, string> pictureModels = icons.Library.DecorationPictureModels;
        foreach (string name in TrackModels.Decorations)
        {
            string model = pictureModels.TryGetValue(name, out string? stand) ? stand : name;
            if (!icons.Library.TryGet(model, out _))
            {
                continue;
            }

            ui.RegisterLazySprite(name, () => textures.Keep(icons.FittedPicture(model)!.Value));
            names.Add(name);
        }

        foreach (eBundle atlas in Atlases)
        {
            string address = ResourceStation.Address(atlas, atlas.ToString(), AssetExtension.SPRITE_ATLAS);
            catalogue.Register(address, () => new SpriteAtlasAsset(address, names));
        }

        Names = names;
    }

    public IReadOnlyList<string> Names { get; }

    public void Dispose() => textures.Dispose();
}
