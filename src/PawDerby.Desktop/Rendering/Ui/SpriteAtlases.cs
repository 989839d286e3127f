using PawDerby.Engine.Assets;
using PawDerby.Game.Data;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>Atlases of sprites the host draws: the game loads each as the asset named like its kind.</summary>
public static class SpriteAtlases
{
    public static void Register(AssetCatalogue catalogue, eBundle bundle, IReadOnlyList<string> spriteNames)
    {
        string address = ResourceStation.Address(bundle, bundle.ToString(), AssetExtension.SPRITE_ATLAS);
        catalogue.Register(address, () => new SpriteAtlasAsset(address, spriteNames));
    }
}
