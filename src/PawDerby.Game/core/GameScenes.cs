using System.Numerics;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Core;

/// <summary>The game's two scenes by build index and the scene objects each one starts with.</summary>
public static class GameScenes
{
    public const int Loader = 0;
    public const int Game = 1;

    /// <summary>Both cameras look straight down on the yard; screen up is +z.</summary>
    private const float CameraPitchDegrees = 90f;

    /// <summary>The cameras' point on the ground, a little below the yard's centre to leave room for the HUD below.</summary>
    private static readonly Vector3 CameraAim = new(0f, 0f, -5f);

    /// <summary>A picked dog is lifted to this height and dragged on a plane there.</summary>
    private const float DragHeight = 8f;

    private const float MainFieldOfView = 75f;
    private const float SubOrthographicSize = 40f;
    private const float NearClip = 0.3f;

    /// <summary>Dragged models hang 40 units along the sub camera's ray, so it sits 40 above the drag height.</summary>
    private const float SubHeight = DragHeight + 40f + NearClip;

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
        game.CameraMain = AddCamera("CameraMain", orthographic: false, MainHeight(), depth: 1f);
        game.CameraSub = AddCamera("CameraSub", orthographic: true, SubHeight, depth: 0f);
        AddScenery(ModelNames.Yard);
        Track.SceneryScene.Build();
        game.RunPath = root.AddComponent<Track.RunPath>();

        // The yard registers with the runners' group when it is made, so the track comes first.
        game.DogRunGroup = Track.TrackScene.Build();
        game.Background = Track.DecorationScene.Build(Track.TrackScene.BuildGoal());
        game.PlaceGroup = new Node("PlaceGroup").AddComponent<PlaceGroup>();
        game.DogCloner = new Node("DogCloner").AddComponent<DogCloner>();
        game.SellGroup = SellBucket.Build();
        HudBuilder.Build();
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

    /// <summary>
    /// The perspective camera stands so high that at the drag height its view is exactly as tall as
    /// the sub camera's: a dragged dog is drawn right under the finger.
    /// </summary>
    private static float MainHeight() =>
        DragHeight + (SubOrthographicSize / MathF.Tan(MainFieldOfView * 0.5f * MathF.PI / 180f));

    /// <summary>Picks go through both cameras, the drawing one first.</summary>
    private static Camera AddCamera(string name, bool orthographic, float height, float depth)
    {
        var node = new Node(name)
        {
            LocalPosition = CameraAim + new Vector3(0f, height, 0f),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, CameraPitchDegrees * MathF.PI / 180f, 0f),
        };
        Camera camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = MainFieldOfView;
        camera.OrthographicSize = SubOrthographicSize;
        camera.NearClipPlane = NearClip;
        camera.Depth = depth;
        camera.EventMask = GameLayers.PointerMask;
        EngineContext.Current.Pointer.AddEventCamera(camera);
        return camera;
    }

    private static void AddScenery(string model)
    {
        var node = new Node(model);
        ModelView view = node.AddComponent<ModelView>();
        view.Model = model;
        view.CastShadow = false;
    }
}
