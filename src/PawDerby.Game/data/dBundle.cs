using PawDerby.Engine.Assets;

namespace PawDerby.Game.Data;

/// <summary>
/// The catalogue folder of every content kind, by member name. All folders lie under one root;
/// dog and box templates lie in sub-folders of the game templates, and the sprite atlases share
/// one folder. Folder names are chosen so that no folder path is contained in another kind's
/// addresses except where a sub-folder is meant.
/// </summary>
public static class dBundle
{
    public const string ROOT = AssetCatalogue.DefaultFileAddressRoot;

    private const string GAME = ROOT + "templates/game/";
    private const string ATLAS = ROOT + "atlases/";

    public static readonly IReadOnlyDictionary<string, string> Folders = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [nameof(eBundle.Game)] = GAME,
        [nameof(eBundle.Dog)] = GAME + "dogs/",
        [nameof(eBundle.Box)] = GAME + "boxes/",
        [nameof(eBundle.UI)] = ROOT + "templates/screens/",
        [nameof(eBundle.Element)] = ROOT + "templates/elements/",
        [nameof(eBundle.Particle)] = ROOT + "templates/effects/",
        [nameof(eBundle.Tutorial)] = ROOT + "templates/tutorial/",
        [nameof(eBundle.IconSpriteAtlas)] = ATLAS,
        [nameof(eBundle.DogSpriteAtlas)] = ATLAS,
        [nameof(eBundle.ShareBackSpriteAtlas)] = ATLAS,
        [nameof(eBundle.ItemDecoSpriteAtlas)] = ATLAS,
        [nameof(eBundle.Table)] = ROOT + "tables/",
        [nameof(eBundle.DataAsset)] = ROOT + "data/",
        [nameof(eBundle.BGM)] = ROOT + "music/",
        [nameof(eBundle.Sound)] = ROOT + "sounds/",
        [nameof(eBundle.Font)] = ROOT + "fonts/",
        [nameof(eBundle.TMFont)] = ROOT + "richfonts/",
    };

    public static string GetFolder(eBundle bundle) => Folders[bundle.ToString()];
}
