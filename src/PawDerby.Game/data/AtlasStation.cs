using PawDerby.Engine.Assets;
using PawDerby.Game.Core;
using PawDerby.Game.Track;

namespace PawDerby.Game.Data;

/// <summary>Sprites from the sprite atlases; each atlas is the asset named like its kind.</summary>
public sealed class AtlasStation : Singleton<AtlasStation>
{
    /// <summary>The sprite of that name from the kind's atlas, or null when the atlas has none.</summary>
    public static async Task<Sprite?> GetSprite(eBundle bundle, string spriteName)
    {
        SpriteAtlasAsset atlas = await ResourceStation.Instance.LoadAsset<SpriteAtlasAsset>(bundle, bundle.ToString(), AssetExtension.SPRITE_ATLAS);
        return atlas.GetSprite(spriteName);
    }

    /// <summary>
    /// The name of the picture of the decoration from the atlas of kind <paramref name="atlas"/>
    /// (the album takes icons, the new-decoration popup item decorations), or null when there is none.
    /// </summary>
    public static async Task<string?> DecoSpriteName(eBundle atlas, eFeatureDeco deco)
    {
        DecoTable decoTable = await ResourceStation.Instance.LoadJson<DecoTable>();
        return (await GetSprite(atlas, decoTable.Asset(deco.ToString()) ?? string.Empty))?.Name;
    }

    /// <summary>The name of the picture of the dog kind <paramref name="id"/>, or null when there is none.</summary>
    public static async Task<string?> DogSpriteName(string? id)
    {
        DogTable dogTable = await ResourceStation.Instance.LoadJson<DogTable>();
        return (await GetSprite(eBundle.DogSpriteAtlas, dogTable.Asset(id) ?? string.Empty))?.Name;
    }
}
