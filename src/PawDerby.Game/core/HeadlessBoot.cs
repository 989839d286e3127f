using PawDerby.Engine.Assets;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Services;

namespace PawDerby.Game.Core;

/// <summary>
/// The game's start without a window, for the tests, their save seeders and the benchmarks: a
/// fresh world, then what the window's host would give it (the shipped content, a data folder),
/// then the scenes started and stepped until the game runs. Between the steps a caller prepares
/// what its run needs, such as a stored save or the start-up hooks.
/// </summary>
public static class HeadlessBoot
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames a start-up may take before it counts as stuck; the loader needs far fewer.</summary>
    public const int FrameLimit = 3000;

    /// <summary>The game's statics as a fresh process finds them, and a new engine context on the clock and random source.</summary>
    public static EngineContext Fresh(IWallClock clock, IRandomSource random)
    {
        GameReset.ResetAll();
        return EngineContext.Create(clock, random);
    }

    /// <summary>The content folder beside the program, with the names of the made sound clips as the host registers them.</summary>
    public static void LoadShippedContent(EngineContext context)
    {
        context.Assets = new AssetCatalogue(Path.Combine(AppContext.BaseDirectory, "content"));
        AudioClips.Register(context.Assets);
    }

    /// <summary>The game keeps its files, the preference file among them, in <paramref name="folder"/>.</summary>
    public static void UseDataFolder(EngineContext context, string folder)
    {
        context.App.PersistentDataPath = folder;
        context.Prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), context.WallClock);
    }

    /// <summary>Starts the scenes and runs frames of <see cref="FrameTime"/> until the game runs.</summary>
    public static void Start(EngineContext context) => Start(context, () => context.Tick(FrameTime));

    /// <summary>
    /// Starts the scenes and runs <paramref name="step"/> once a frame until the game runs. A
    /// start-up that never ends leaves its caller nothing to run, so it fails loudly.
    /// </summary>
    public static void Start(EngineContext context, Action step, int limit = FrameLimit)
    {
        GameScenes.Start(context.Scenes);
        for (int frame = 0; frame < limit && GameSystem.Instance.Phase != GamePhase.Running; frame++)
        {
            step();
        }

        if (GameSystem.Instance.Phase != GamePhase.Running)
        {
            throw new InvalidOperationException($"The game did not start within {limit} frames");
        }
    }
}
