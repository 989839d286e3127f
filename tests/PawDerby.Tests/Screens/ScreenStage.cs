using PawDerby.Engine.Assets;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Tests.Support;

namespace PawDerby.Tests.Screens;

/// <summary>
/// A fresh world with the shipped content, the game's templates and the popup layers of the game
/// scene. The no-space template counts how often it is built.
/// </summary>
public sealed class ScreenStage : IDisposable
{
    public ScreenStage()
    {
        AssetCatalogue catalogue = new(Path.Combine(AppContext.BaseDirectory, "content"));
        World.Context.Assets = catalogue;

        // The texts are read in English, as start-up leaves them on an English system.
        PrefsSystem.NowLanguage = eLanguage.EN;
        GameTemplates.RegisterAll(catalogue);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupNoSpace), parent =>
        {
            NoSpaceBuilds++;
            return PopupNoSpace.Build(parent);
        });

        ResourceStation station = ResourceStation.Instance;
        Task preload = station.asyncPreLoadAllAsset<DataAsset>(eBundle.DataAsset);
        World.StepUntil(() => preload.IsCompleted);

        var layers = new Node("UI");
        new Node(UIStation.DisableName, layers);
        Station = new Node(nameof(UIStation), layers).AddComponent<UIStation>();
    }

    public GameWorld World { get; } = new();

    public UIStation Station { get; }

    public int NoSpaceBuilds { get; private set; }

    /// <summary>The result of a task once the frames have completed it.</summary>
    public T Await<T>(Task<T> task)
    {
        World.StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    public void Dispose() => World.Dispose();
}
