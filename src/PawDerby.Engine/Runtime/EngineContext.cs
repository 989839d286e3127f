using PawDerby.Engine.Assets;
using PawDerby.Engine.Audio;
using PawDerby.Engine.Input;
using PawDerby.Engine.Physics;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Timing;
using PawDerby.Engine.Tweening;
using PawDerby.Engine.UI;

namespace PawDerby.Engine.Runtime;

/// <summary>
/// Everything the running game stands on: clocks, randomness, scenes, scheduled work and the
/// platform's services. One context is current at a time; a test makes a fresh one.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? current;

    private EngineContext(IWallClock wallClock, IRandomSource random)
    {
        WallClock = wallClock;
        Random = random;
        Time = new FrameTime();
        Scheduler = new FrameScheduler(Time);
        FixedSteps = new FixedStepper(Time);
        Scenes = new SceneManager();
        Physics = new PhysicsWorld(FixedSteps);
        Pointer = new PointerDispatcher(Physics);
        Prefs = PreferenceStore.InMemory(wallClock);
        Assets = new AssetCatalogue(null);
        Ui = new UiSystem(Screen, Pointer);
        Timers = new TimerService(Time);
        Tweens = new TweenManager(Time, random);
    }

    public static EngineContext Current => current ?? throw new InvalidOperationException("No engine context has been created");

    public static bool HasCurrent => current is not null;

    public FrameTime Time { get; }

    public IWallClock WallClock { get; }

    public IRandomSource Random { get; }

    public FrameScheduler Scheduler { get; }

    public FixedStepper FixedSteps { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Turns the host's pointer state into press, drag and release events each frame.</summary>
    public PointerDispatcher Pointer { get; }
    public TimerService Timers { get; }

    public TweenManager Tweens { get; }

    /// <summary>The interface's canvases and the hit test that gives it the pointer first.</summary>
    public UiSystem Ui { get; }

    public AppServices App { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public KeyState Keys { get; } = new();

    /// <summary>The preference store; the host and tests give it a file, until then it lives in memory.</summary>
    public PreferenceStore Prefs { get; set; }

    /// <summary>The asset catalogue; the host gives it the content folder, until then it holds only code-made assets.</summary>
    public AssetCatalogue Assets { get; set; }

    /// <summary>Where music and effects are heard; the host gives it a sound device, until then it is silent.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>Pictures of the window; the host draws frames and captures them, until then nothing lands.</summary>
    public IScreenCapture Capture { get; set; } = new NoScreenCapture();

    /// <summary>Sharing a file with the world outside the game; the host gives it the desktop's way.</summary>
    public IShareSheet ShareSheet { get; set; } = new NoShareSheet();

    /// <summary>Measures the stages of each frame; the benchmarks set one, the game never does.</summary>
    public ITickProbe? Probe
    {
        get => Scheduler.Probe;
        set
        {
            Scheduler.Probe = value;
            FixedSteps.Probe = value;
            Timers.Probe = value;
            Scenes.Probe = value;
        }
    }

    /// <summary>Reminders for the player while the game is away; the host gives it the desktop's scheduler.</summary>
    public INotificationService Notifications { get; set; } = new NoNotifications();

    /// <summary>Makes a new context current; continuations of tasks started on this thread run on its frames.</summary>
    public static EngineContext Create(IWallClock wallClock, IRandomSource random)
    {
        current = new EngineContext(wallClock, random);
        SynchronizationContext.SetSynchronizationContext(current.Scheduler.Context);
        return current;
    }

    /// <summary>
    /// One frame: the clock moves, then scenes, fixed steps, pointer events, scheduled work, timers,
    /// components and tweens run; last, the outcomes of background preference writes are collected.
    /// </summary>
    public void Tick(float unscaledDeltaTime)
    {
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        Time.Advance(unscaledDeltaTime);
        Scenes.BeginFrame();
        Probe?.StageEnded("scenes");
        FixedSteps.Run();
        Probe?.StageEnded("fixed steps");
        Pointer.Process();
        Probe?.StageEnded("pointer");
        Scheduler.Pump();
        Probe?.StageEnded("continuations");
        Timers.Run();
        Probe?.StageEnded("timers");
        Scenes.UpdateComponents();
        Probe?.StageEnded("components");
        Tweens.Run();
        Probe?.StageEnded("tweens");
        Scenes.RunStarts();
        Probe?.StageEnded("starts");
        Prefs.Poll();
        Probe?.StageEnded("preferences");
    }
}
