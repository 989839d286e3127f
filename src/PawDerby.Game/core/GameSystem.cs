using PawDerby.Engine.Cameras;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Core;

/// <summary>
/// The game scene's root: brings the scene's parts up in a fixed order once preloading is done,
/// closes the topmost screen or else quits on the back key, hands out trail colours, and saves when the app is left.
/// </summary>
public sealed class GameSystem : SingletonMono<GameSystem>, IUpdateMono, IDpiObserver, IInitialSubject, IApplicationEvents, ICoolDownObserver
{
    private const string NoTrailColor = "000000";

    private readonly SpeedUpSystem speedUpSystem = new();
    private readonly Profit5XSystem profit5XSystem = new();
    private readonly OfflineSystem offlineSystem = new();
    private readonly ProgressSaver saver = new();

    private readonly List<IInitialObserver> iniObservers = [];
    private RunPath? runPath;
    private DogRunGroup? dogRunGroup;

    public GameSystem() => speedUpSystem.RegisterCD(this);

    public static SpeedUpSystem SpeedUpSystem => Instance.speedUpSystem;

    public static Profit5XSystem Profit5XSystem => Instance.profit5XSystem;

    public static OfflineSystem OfflineSystem => Instance.offlineSystem;

    /// <summary>The build index of the active scene; every per-stage record is keyed by it.</summary>
    public static int NowStage => EngineContext.Current.Scenes.ActiveScene.BuildIndex;

    /// <summary>The perspective camera the game is seen through.</summary>
    public Camera? CameraMain { get; set; }

    /// <summary>The orthographic camera through which dragged dogs cast their rays.</summary>
    public Camera? CameraSub { get; set; }

    /// <summary>The track paths; the scene gives them, a bare game root makes its own.</summary>
    public RunPath RunPath
    {
        get => runPath ??= Node.GetComponent<RunPath>() ?? Node.AddComponent<RunPath>();
        set => runPath = value;
    }

    public RabbitPath RabbitPath => RunPath.RabbitPath;

    public DogPath DogPath => RunPath.DogPath;

    /// <summary>The runners on the track; the scene gives them, else the first group found or a bare one.</summary>
    public DogRunGroup DogRunGroup
    {
        get
        {
            if (dogRunGroup is null || dogRunGroup.IsDestroyed)
            {
                dogRunGroup = EngineContext.Current.Scenes.FindObjectOfType<DogRunGroup>()
                    ?? new Node(nameof(Track.DogRunGroup)).AddComponent<DogRunGroup>();
            }

            return dogRunGroup;
        }

        set => dogRunGroup = value;
    }

    /// <summary>The yard.</summary>
    public PlaceGroup? PlaceGroup { get; set; }

    /// <summary>The spawner through which every new dog and box enters the yard.</summary>
    public DogCloner? DogCloner { get; set; }

    /// <summary>The track's decorations.</summary>
    public BackgroundSystem? Background { get; set; }

    /// <summary>The sell bucket.</summary>
    public SellGroup? SellGroup { get; set; }

    /// <summary>True while a dog is held; other touch handlers ignore input meanwhile.</summary>
    public bool IsDragDog { get; set; }

    /// <summary>Free trail colours, six-digit hexadecimal RGB.</summary>
    public List<string> ListTrailColor { get; } =
        ["FF3232", "FFEA00", "FFF600", "2AFF00", "00FF9C", "5CFFF5", "259BFF", "4D5EFF", "CC00FF", "FE82FF"];

    /// <summary>The start-up phase reached so far.</summary>
    public GamePhase Phase { get; private set; }

    /// <summary>Value system, track paths and cloner; the yard; then decorations, boosts, offline earnings and HUD.</summary>
    public void Init()
    {
        ValueSystem.Instance.Init();
        RunPath.Init();
        RunSteps(GameHooks.Instance.InitSteps);
        DogCloner?.Init();
        PlaceGroup?.Init();
        Background?.Init();
        DateTime lastSeen = PlayerDataSystem.Instance.GetLeaveStageTime();
        KeepBoostsWithin(lastSeen);
        speedUpSystem.Init();
        profit5XSystem.Init();
        offlineSystem.SetOfflineValue();
        offlineSystem.MathOffline();
        saver.Settled();
        CanvasMain hud = CanvasMain.Instance;
        hud.Init();
        hud.CanvasBottom?.Init();
    }

    /// <summary>
    /// The speed-up has its own music while it runs. Its first notice comes from its start-up, so
    /// this also starts the music of the game.
    /// </summary>
    public void OnCD(bool isCD, Type type)
    {
        if (type == typeof(SpeedUpSystem))
        {
            MusicSystem.Instance.PlayBGM(isCD ? BGMName.SpeedUp : BGMName.Common, true).Forget();
        }
    }

    public bool IsEnable() => Enabled;

    public bool IsActive() => Node.ActiveSelf;

    public void UpdateDo()
    {
        if (EngineContext.Current.Keys.BackPressed && !UIStation.Instance.EscapeDo())
        {
            EngineContext.Current.App.Quit();
        }
    }

    /// <summary>Frames the game for the screen's aspect class.</summary>
    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        if (CameraMain is not null)
        {
            CameraMain.FieldOfView = dpiValue.CameraMainFOV;
        }

        if (CameraSub is not null)
        {
            CameraSub.OrthographicSize = dpiValue.CameraSubSize;
        }
    }

    public string GetTrailColor()
    {
        int count = ListTrailColor.Count;
        if (count == 0)
        {
            return NoTrailColor;
        }

        int index = count == 1 ? 0 : EngineContext.Current.Random.Range(0, count);
        string color = ListTrailColor[index];
        ListTrailColor.RemoveAt(index);
        return color;
    }

    public void PutTrailColor(string color) => ListTrailColor.Add(color);

    public void Register(IInitialObserver observer)
    {
        if (!iniObservers.Contains(observer))
        {
            iniObservers.Add(observer);
        }
    }

    public void NotifyEnd()
    {
        for (int i = 0; i < iniObservers.Count; i++)
        {
            iniObservers[i].OnInitialEnd();
        }
    }

    /// <summary>Pause saves and schedules the reminders; resume settles the time away.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveData();
            NotificationSystem.DoPush().Forget();
        }
        else
        {
            DateTime lastSeen = PlayerDataSystem.Instance.GetLeaveStageTime();
            offlineSystem.MathOffline();
            saver.Settled();
            KeepBoostsWithin(lastSeen);
            RefreshBoosts();
        }
    }

    public void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            return;
        }

        KeepBoostsWithin(PlayerDataSystem.Instance.GetLeaveStageTime());
        RefreshBoosts();
        NotificationSystem.CancelPush();
    }

    public void OnApplicationQuit()
    {
        bool saved = SaveData();
        saver.Stop();
        NotificationSystem.DoPush().Forget();
        if (saved)
        {
            Log.Info("GameSystem.OnApplicationQuit: progress saved");
        }
        else
        {
            Log.Error($"GameSystem.OnApplicationQuit: progress could not be saved: {PlayerDataSystem.Instance.SaveFailure}");
        }
    }

    protected override void Awake() => DpiSystem.Instance.Register(this);

    protected override void Start() => RunStartup(LifetimeToken).Forget();

    protected override void OnDestroy()
    {
        saver.Stop();
        DpiSystem.Instance.UnRegister(this);
    }

    /// <summary>Writes the yard and stamps the leaving times and version, even when nothing else changed.</summary>
    /// <returns>True when the progress reached storage.</returns>
    private bool SaveData() => saver.SaveNow();

    private void KeepBoostsWithin(DateTime lastSeen)
    {
        speedUpSystem.KeepWithin(lastSeen);
        profit5XSystem.KeepWithin(lastSeen);
    }

    private static void RunSteps(List<Action> steps)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            steps[i]();
        }
    }

    private void RefreshBoosts()
    {
        speedUpSystem.UpdateCD();
        profit5XSystem.UpdateCD();
    }

    private async Task RunStartup(CancellationToken token)
    {
        try
        {
            Phase = GamePhase.WaitingForPreload;
            while (!PreLoadSystem.Preloaded)
            {
                await Wait.NextFrame(token);
            }

            Phase = GamePhase.Fitting;
            DpiSystem.Instance.Init();
            await Wait.NextFrame(token);

            Phase = GamePhase.Services;
            UpdateSystem.Instance.AddToList(this);
            await Wait.NextFrame(token);

            Phase = GamePhase.Initialisation;
            Init();
            await Wait.NextFrame(token);

            Phase = GamePhase.TutorialTasks;
            TutorialSystem.Instance.ActiveTipTask();
            TutorialSystem.Instance.ActivePollingTask();
            await Wait.NextFrame(token);

            Phase = GamePhase.InitialNotification;
            NotifyEnd();
            saver.Start();
            Phase = GamePhase.Running;
            Log.Info("GameSystem: the game scene is running");
        }
        catch (OperationCanceledException)
        {
            // The scene went away before start-up ended; nothing is left to do.
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            PlayerDataSystem.Instance.KeepStoredSave();
        }
    }
}
