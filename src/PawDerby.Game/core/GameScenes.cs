using PawDerby.Engine.Scenes;
using PawDerby.Game.Data;

namespace PawDerby.Game.Core;

/// <summary>The game's two scenes by build index and the scene objects each one starts with.</summary>
public static class GameScenes
{
    public const int Loader = 0;
    public const int Game = 1;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Loader, "Loader", BuildLoader);
        scenes.Register(Game, "Game", BuildGame);
    }

    /// <summary>Registers both scenes and loads the loader, which brings up the rest.</summary>
    public static void Start(SceneManager scenes)
    {
        Register(scenes);
        scenes.LoadScene(Loader);
    }

    private static void BuildLoader(Scene scene)
    {
        // The preloader goes first: the loader looks it up on its own object when it is created.
        var canvas = new Node("LoaderCanvas");
        canvas.AddComponent<PreLoadSystem>();
        canvas.AddComponent<SceneLoaderAsync>();
    }

    private static void BuildGame(Scene scene)
    {
        var root = new Node("GameSystem");
        root.AddComponent<GameSystem>();
    }
}
