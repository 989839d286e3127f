using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Core;

/// <summary>The game's two scenes by build index and the scene objects each one starts with.</summary>
public static class GameScenes
{
    public const int Loader = 0;
    public const int Game = 1;

    private const float CameraPitchDegrees = 58f;
    private static readonly Vector3 CameraPosition = new(0f, 52f, -34f);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Loader, "Loader", BuildLoader);
        scenes.Register(Game, "Game", BuildGame);
    }

    /// <summary>Registers both scenes and loads the loader, which brings up the rest.</summary>
    public static void Start(SceneManager scenes)
    {
        GameTemplates.RegisterAll(EngineContext.Current.Assets);
        Register(scenes);
        scenes.LoadScene(Loader);
    }

    private static void BuildLoader(Scene scene)
    {
        // The preloader and the canvas go first: the loader looks them up on its own object when it is created.
        var canvas = new Node("LoaderCanvas");
        canvas.AddComponent<PreLoadSystem>();
        UiCanvas loadingCanvas = canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<SceneLoaderAsync>().Canvas = loadingCanvas;
    }

    private static void BuildGame(Scene scene)
    {
        var root = new Node("GameSystem");
        GameSystem game = root.AddComponent<GameSystem>();
        game.CameraMain = AddCamera("CameraMain", orthographic: false);
        game.CameraSub = AddCamera("CameraSub", orthographic: true);
        AddScenery("Yard");
        AddScenery("Track");
        game.RunPath = root.AddComponent<Track.RunPath>();
        game.DogRunGroup = Track.TrackScene.Build();
        AddScreens();
    }

    /// <summary>The popup layers: the enabled one on the station's own object, the disabled one beside it.</summary>
    private static void AddScreens()
    {
        var layers = new Node("UI");
        new Node(UIStation.DisableName, layers).AddComponent<UiCanvas>().Drawn = false;
        UIStation station = new Node(nameof(UIStation), layers).AddComponent<UIStation>();
        station.AppVertion = EngineContext.Current.App.Version;
    }

    /// <summary>Both cameras look down on the yard from the player's side of the track.</summary>
    private static Camera AddCamera(string name, bool orthographic)
    {
        var node = new Node(name)
        {
            LocalPosition = CameraPosition,
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, CameraPitchDegrees * MathF.PI / 180f, 0f),
        };
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 75f;
        camera.OrthographicSize = 40f;
        camera.Depth = orthographic ? 1f : 0f;
        return camera;
    }

    private static void AddScenery(string model)
    {
        var node = new Node(model);
        var view = node.AddComponent<ModelView>();
        view.Model = model;
        view.CastShadow = false;
    }
}
