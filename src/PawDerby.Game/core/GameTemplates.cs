using PawDerby.Engine.Assets;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Data;

namespace PawDerby.Game.Core;

/// <summary>
/// The object templates of the game are built by code; each subsystem adds its builders here
/// and they are registered in the catalogue before the loader starts it.
/// </summary>
public static class GameTemplates
{
    /// <summary>Registers one template under its address (kind folder, name, template extension).</summary>
    public static void Add(AssetCatalogue catalogue, eBundle bundle, string name, Func<Node?, Node> build) =>
        catalogue.RegisterTemplate(ResourceStation.Address(bundle, name, AssetExtension.PREFAB), build);

    public static void RegisterAll(AssetCatalogue catalogue)
    {
        Screens.EffectTemplates.Register(catalogue);
        Screens.ScreenTemplates.Register(catalogue);
        Track.TrackTemplates.Register(catalogue);
        Yard.YardTemplates.Register(catalogue);
        Tutorial.TutorialTemplates.Register(catalogue);
    }
}
