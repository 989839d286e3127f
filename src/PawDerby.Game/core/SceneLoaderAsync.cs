/*
 * Drives the start from loading screen to running game. Awake fits the canvas and marks the node
 * to outlive the scene change, then Start runs a chain of service start-ups with a frame between
 * them. The chain ends by setting off the game scene load and the content preload side by side.
 * Once the scene is loaded this component registers with GameSystem, whose own start-up waits for
 * the preload and finally calls OnInitialEnd, which takes the loading screen down.
 */
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;

namespace PawDerby.Game.Core;

/// <summary>
/// The loader scene's canvas object: shows the loading screen, starts the services that must exist
/// before play one frame apart, loads the game scene and the content, and hides once the game
/// scene has started.
/// </summary>
public sealed class SceneLoaderAsync : Component, IInitialObserver
{
    public const int TargetFrameRate = 60;

    /// <summary>
    /// Set once the scene handlers are attached, so that Unsubscribe does nothing if the loader is
    /// destroyed earlier.
    /// </summary>
    private bool subscribed;
    private PreLoadSystem? preLoadSystem;

    /// <summary>The loading canvas; disabled when the game scene is ready.</summary>
    public Component? Canvas { get; set; }

    /// <summary>
    /// Reached through GameSystem.NotifyEnd, just before the phase becomes Running.
    /// </summary>
    public void OnInitialEnd()
    {
        if (Canvas is not null)
        {
            Canvas.Enabled = false;
        }

        Node.SetActive(false);
    }

    protected override void Awake()
    {
        DpiSystem.SetDPI();
        UiCanvas? canvas = Node.GetComponent<UiCanvas>();
        if (canvas is not null)
        {
            canvas.ReferenceResolution = DpiSystem.GetDpiValue().Resolutions;
        }

        preLoadSystem = Node.GetComponent<PreLoadSystem>();
        // The loading screen has to cover the change to the game scene and last until
        // OnInitialEnd.
        EngineContext.Current.Scenes.DontDestroyOnLoad(Node);
    }

    protected override void Start() => RunLoader(LifetimeToken).Forget();

    protected override void OnDestroy()
    {
        Unsubscribe();
    }

    /// <summary>
    /// An exception thrown in one step is logged and ends the chain, so the later steps, the game
    /// scene load among them, do not run.
    /// </summary>
    private async Task RunLoader(CancellationToken token)
    {
        try
        {
            EngineContext.Current.App.TargetFrameRate = TargetFrameRate;

            // Before any work of the game suspends: a few milliseconds of the loading screen's first frame.
            AsyncResumeWarmUp.Prepare(typeof(SceneLoaderAsync).Assembly, typeof(EngineContext).Assembly);
            await Wait.NextFrame(token);

            if (!SocialSdk.Instance.IsInitialized)
            {
                SocialSdk.Instance.Initialize();
            }

            Log.Info("PlayerDataSystem.Instance.Init()");
            PlayerDataSystem.Instance.Init();
            PrefsSystem.SwitchLanguage();
            await Wait.NextFrame(token);

            // The value is discarded; the access itself is what brings the station up.
            _ = ResourceStation.Instance;
            await Wait.NextFrame(token);

            NotificationSystem.Init().Forget();
            await Wait.NextFrame(token);

            // Must come before the scene load: a SceneLoaded raised earlier would be missed, and
            // OnInitialEnd would not be called.
            Subscribe();
            await Wait.NextFrame(token);

            PrefsSystem.IsLoading = true;
            // Not awaited, so the preload below starts without waiting for the scene; GameSystem
            // holds its start-up until Preloaded is true.
            LoadGameScene(token).Forget();
            if (preLoadSystem is null)
            {
                Log.Error("SceneLoaderAsync: no PreLoadSystem on the loader object");
            }
            else
            {
                preLoadSystem.Preload().Forget();
            }
        }
        catch (OperationCanceledException)
        {
            // The loader went away before it finished.
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    private async Task LoadGameScene(CancellationToken token)
    {
        try
        {
            SceneLoadOperation load = EngineContext.Current.Scenes.LoadSceneAsync(GameScenes.Game);
            while (!load.IsDone)
            {
                await Wait.NextFrame(token);
            }

            while (!PreLoadSystem.Preloaded)
            {
                await Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            // The loader went away before the game scene was ready.
        }
    }

    private void Subscribe()
    {
        SceneManager scenes = EngineContext.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
        scenes.SceneUnloaded += OnSceneUnloaded;
        scenes.ActiveSceneChanged += OnActiveSceneChanged;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        // Without a current engine context there is no scene manager to detach from.
        if (!subscribed || !EngineContext.HasCurrent)
        {
            return;
        }

        SceneManager scenes = EngineContext.Current.Scenes;
        scenes.SceneLoaded -= OnSceneLoaded;
        scenes.SceneUnloaded -= OnSceneUnloaded;
        scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        subscribed = false;
    }

    /// <summary>
    /// GameSystem.Register ignores an observer it already lists, so further scene loads add no
    /// second entry.
    /// </summary>
    private void OnSceneLoaded(Scene scene) => GameSystem.Instance.Register(this);

    private void OnSceneUnloaded(Scene scene)
    {
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
    }
}
