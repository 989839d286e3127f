using System.Diagnostics;
using System.Numerics;
using PawDerby.Desktop.Host.Pacing;
using PawDerby.Desktop.Host.Quality;
using PawDerby.Desktop.Platform;
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Input;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using Raylib_cs;

namespace PawDerby.Desktop.Host;

/// <summary>
/// The portrait window and its loop: Raylib input becomes pointer state and keys, the engine
/// ticks one frame, and the scene and the loading screen are drawn. The game keeps the aspect
/// it started with; a resized window letterboxes it, and so does fullscreen (F11 or Alt+Enter).
/// The window opens where and as big as it was last time. Minimising pauses, restoring resumes,
/// closing quits after the quit hooks have saved. The loop runs on while minimised, drawing
/// nothing, so the game's clock and its saves go on (see <see cref="FramePacer"/>).
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The longest step the game takes in one frame, however long the frame was.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>How many glyphs each loading frame places on the sheets ahead of play, a few milliseconds' work.</summary>
    private const int GlyphsPerLoadingFrame = 12;

    /// <summary>
    /// The loading waits on frames, not on the clock: its frames follow each other without a rest,
    /// so the game starts as soon as its work is done, and the screen still shows every one.
    /// </summary>
    private const int LoadingFramesPerSecond = 1000;

    /// <summary>
    /// The game frame after which the start's scratch, managed and native, is given back: by then
    /// the tables are parsed, the shaders built, the silhouettes pictured and the quality level
    /// chosen, and play allocates next to nothing, so the memory would otherwise stay idle.
    /// </summary>
    private const int SettledGameFrame = 180;
    private static readonly Raylib_cs.Color Letterbox = UiRenderer.ToRaylib(UiPalette.Forest);

    private readonly EngineContext context;
    private readonly RaylibScreenCapture capture = new();
    private readonly FramePacer pacer;
    private readonly SceneQuality quality;
    private readonly Func<bool> lookAround;
    private readonly FrameStats? stats = FrameStats.FromEnvironment();
    private ModelRenderer? renderer;
    private SceneDrawer? sceneDrawer;
    private IconRenderer? icons;
    private LoadingScreenView? loadingScreen;
    private UiRenderer? uiRenderer;
    private DogIconSprites? dogIcons;
    private ShareBackdropSprites? shareBackdrops;
    private DecorationSprites? decorationSprites;
    private RenderTexture2D target;
    private bool noticeRead;
    private bool paused;
    private bool focused = true;
    private bool startReported;
    private bool glyphsWarm;
    private int gameFrames;

    // The loop opens on the loading screen; known for each frame only once its rest is over.
    private bool loadingShown = true;
    private WindowActivity activity = WindowActivity.Focused;
    private WindowPlacement? windowed;
    private WindowPlacement? reportedPlacement;

    public GameWindow(EngineContext context, IFrameTimer timer)
    {
        this.context = context;
        pacer = new FramePacer(timer);
        lookAround = LookAround;
        quality = SceneQuality.FromSettings(context.Prefs, timer);
        SceneSupersampling = quality.Supersampling;
        RaylibTraceLog.Route();
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(quality.Multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        (int width, int height) = WindowSize.FromEnvironment();
        Raylib.InitWindow(width, height, "Paw Derby");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        context.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        context.Screen.FixAspectToWindow();
        context.Capture = capture;

        // The game keeps the aspect of its start size; the remembered window only letterboxes it.
        PlaceAsBefore();
    }

    /// <summary>Runs right before a restored window resumes the game.</summary>
    public Action? Restoring { get; set; }

    /// <summary>True while the window covers the whole screen.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// How many times the window's size the scene is drawn at and filtered down to it: 1 draws
    /// every pixel once, 2 smooths edges at four times the fill. Takes effect on the next frame;
    /// the quality level sets it at the start and when it steps down.
    /// </summary>
    public int SceneSupersampling { get; set; } = 1;

    /// <summary>
    /// Loads what drawing needs; call once the window is open. The models are built off the main
    /// thread meanwhile and waited for only once the fonts are loaded.
    /// </summary>
    public void Prepare(string contentFolder, Task<ModelLibrary> models)
    {
        loadingScreen = new LoadingScreenView(contentFolder);
        uiRenderer = new UiRenderer(context.Ui, context.Screen, contentFolder);
        renderer = new ModelRenderer(models.Result);
        uiRenderer.SceneObjects = new InterfaceObjectDrawer(renderer);
        sceneDrawer = new SceneDrawer(renderer, uiRenderer.Fonts);
        icons = new IconRenderer(renderer);
        dogIcons = new DogIconSprites(icons, uiRenderer, context.Assets);
        shareBackdrops = new ShareBackdropSprites(uiRenderer, context.Assets);
        decorationSprites = new DecorationSprites(icons, uiRenderer, context.Assets);
    }

    /// <summary>Runs frames until the window closes or the game quits; returns the exit code.</summary>
    public int Run()
    {
        while (!Raylib.WindowShouldClose() && !context.App.QuitRequested)
        {
            float elapsed = pacer.NextFrame(activity, loadingShown ? LoadingFramesPerSecond : context.App.TargetFrameRate, lookAround);
            quality.FrameBegins();
            TrackWindowState();
            context.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            bool loading = context.Scenes.FindObjectOfType<SceneLoaderAsync>() is not null;
            loadingShown = loading;
            bool holdingNotice = !loading && SaveRecovery.Notice is not null && !noticeRead;
            if (holdingNotice && Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                noticeRead = true;
            }

            FeedInput(holdingNotice);

            context.Tick(MathF.Min(elapsed, MaxFrameTime));
            context.Audio.Update();

            if (!pacer.Draws(activity))
            {
                Raylib.PollInputEvents();
                continue;
            }

            Rectangle area = GameArea();
            bool gameFrame = !loading && !holdingNotice;

            // The loading screen is flat: drawn at the window's size, it looks the same at a quarter of the fill.
            EnsureTarget((int)area.Width, (int)area.Height, gameFrame ? SceneSupersampling : 1);
            DrawFrame(area, !gameFrame, holdingNotice);
            stats?.EndFrame();

            // The loading frames have time to spare: the first frame of play then only draws.
            if (!gameFrame && !glyphsWarm)
            {
                glyphsWarm = uiRenderer!.Fonts.WarmUp(GlyphsPerLoadingFrame);
            }

            if (gameFrame)
            {
                loadingScreen!.Release();
                if (quality.GameFrameEnds())
                {
                    SceneSupersampling = quality.Supersampling;
                }

                ReportStart();
                if (++gameFrames == SettledGameFrame)
                {
                    GiveBackStartScratch();
                }
            }
        }

        if (context.App.QuitReason is { } reason)
        {
            Log.Info($"Paw Derby quits on {reason}");
        }

        context.Scenes.BroadcastQuit();
        windowed?.Write(context.Prefs);
        Log.Info("Paw Derby window closed");
        return 0;
    }

    public void Dispose()
    {
        uiRenderer?.Dispose();
        loadingScreen?.Dispose();
        dogIcons?.Dispose();
        shareBackdrops?.Dispose();
        decorationSprites?.Dispose();
        icons?.Dispose();
        renderer?.Dispose();
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.CloseWindow();
    }

    private void PlaceAsBefore()
    {
        int monitor = Raylib.GetCurrentMonitor();
        (WindowPlacement Placement, bool KeepsPlace)? fitting = WindowPlacement.Fitting(WindowPlacement.Read(context.Prefs), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitting is not { } found)
        {
            return;
        }

        Raylib.SetWindowSize(found.Placement.Width, found.Placement.Height);
        if (found.KeepsPlace)
        {
            Raylib.SetWindowPosition(found.Placement.X, found.Placement.Y);
        }

        Log.Info($"The window opens as last time: {found.Placement.Width}x{found.Placement.Height} at {found.Placement.X},{found.Placement.Y}");
    }

    // Borderless fullscreen keeps the desktop's resolution; a portrait video mode would not exist.
    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Fullscreen" : "Windowed");
    }

    private static WindowActivity CurrentActivity() =>
        Raylib.IsWindowMinimized() ? WindowActivity.Minimised
        : Raylib.IsWindowFocused() ? WindowActivity.Focused
        : WindowActivity.Unfocused;

    /// <summary>
    /// Between the frames of a window in the background: takes the window's events and feeds
    /// the sound; true when the next frame should not wait (a state change, a press, a close).
    /// </summary>
    private bool LookAround()
    {
        Raylib.PollInputEvents();
        context.Audio.Update();
        return CurrentActivity() != activity
            || Raylib.WindowShouldClose()
            || Raylib.IsMouseButtonPressed(MouseButton.Left)
            || Raylib.GetKeyPressed() != 0;
    }

    private void TrackWindowState()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (!IsFullscreen && !minimised)
        {
            Vector2 at = Raylib.GetWindowPosition();
            var placement = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // Said once the window stands still for a frame, not on every step of a drag.
            if (placement == windowed && placement != reportedPlacement)
            {
                reportedPlacement = placement;
                Log.Info($"The window stands at {placement.Width}x{placement.Height} at {placement.X},{placement.Y}");
            }

            windowed = placement;
        }

        if (minimised != paused)
        {
            paused = minimised;
            if (!paused)
            {
                Restoring?.Invoke();
            }

            Log.Info(paused ? "The window is minimised: the game pauses" : "The window is restored: the game resumes");
            context.Scenes.BroadcastPause(paused);
        }

        bool hasFocus = Raylib.IsWindowFocused();
        if (hasFocus != focused)
        {
            focused = hasFocus;
            context.Scenes.BroadcastFocus(focused);
        }

        WindowActivity now = CurrentActivity();
        if (now != activity && now != WindowActivity.Minimised)
        {
            Log.Info(now == WindowActivity.Focused ? "The window has the focus: it draws at full rate" : "The window is behind others: it draws a few frames a second");
        }

        activity = now;
    }

    /// <summary>The start-up's figure, from the launch of the process to its first drawn game frame.</summary>
    private void ReportStart()
    {
        if (startReported)
        {
            return;
        }

        startReported = true;
        TimeSpan sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"Start: first game frame after {(long)sinceLaunch.TotalMilliseconds} ms");
    }

    // One pause, once: the collector compacts the heap and returns its free
    // pages, then the C heap returns what the driver's start-up left free.
    private static void GiveBackStartScratch()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
    }

    /// <summary>The letterboxed part of the window the game draws in, from the top left as Raylib counts.</summary>
    private Rectangle GameArea()
    {
        ScreenArea area = context.Screen.GameArea;
        float top = context.Screen.Height - (area.Y + area.Height);
        return new Rectangle(MathF.Floor(area.X), MathF.Floor(top), MathF.Floor(area.Width), MathF.Floor(area.Height));
    }

    private void EnsureTarget(int width, int height, int supersampling)
    {
        int factor = Math.Max(1, supersampling);
        width = Math.Max(1, width) * factor;
        height = Math.Max(1, height) * factor;
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Pointer positions go to the engine in window pixels, origin bottom left.</summary>
    private void FeedInput(bool blocked)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        PointerInput input = context.Pointer.Input;
        input.Position = new Vector2(mouse.X, context.Screen.Height - mouse.Y);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && !blocked)
        {
            context.Ui.Scroll(input.Position, wheel);
        }

        input.IsPrimaryDown = !blocked && Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PressedThisFrame = !blocked && Raylib.IsMouseButtonPressed(MouseButton.Left);
        context.Keys.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
    }

    private void DrawFrame(Rectangle area, bool showLoadingScreen, bool ready)
    {
        int width = target.Texture.Width;
        int height = target.Texture.Height;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(104, 196, 96, 255));

        // The loading screen covers the whole game area: the scene under it would be drawn unseen.
        if (showLoadingScreen)
        {
            loadingScreen!.Draw(context, width, height, icons!, ready);
        }
        else
        {
            sceneDrawer!.Draw(context, width, height);
        }

        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        var source = new Rectangle(0, 0, width, -height);
        DrawCounter.Batched(target.Texture.Id, 2);
        Raylib.DrawTexturePro(target.Texture, source, area, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (!showLoadingScreen)
        {
            uiRenderer!.Draw();
        }

        capture.WritePending(area);
        Raylib.EndDrawing();
    }
}
