using System.Reflection;
using PawDerby.Desktop.Audio;
using PawDerby.Desktop.Host.Pacing;
using PawDerby.Desktop.Platform;
using PawDerby.Desktop.Rendering;
using PawDerby.Engine.Assets;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Randomness;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Storage;
using PawDerby.Game.Core;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Host;

/// <summary>Sets up the real clock, randomness, files and services, then runs the window.</summary>
public static class DesktopGame
{
    public static int Run()
    {
        string dataFolder = DataFolder.Resolve();
        string? folderProblem = DataFolder.MakePrivate(dataFolder);

        // Taken before the log opens: a second copy must not start the first one's log afresh.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.OtherOwner is int other)
        {
            return SecondCopyNotice.Show(dataFolder, other);
        }

        using var log = new FileLogSink(dataFolder);
        Log.AddSink(log);
        if (folderProblem is not null)
        {
            Log.Warning($"The data folder {dataFolder} cannot be made private: {folderProblem}");
        }

        if (folderLock.Problem is not null)
        {
            Log.Warning($"No lock on the data folder {dataFolder} ({folderLock.Problem}); a second copy would not be kept off it");
        }

        // Pure arithmetic that needs no window: built while the window opens.
        Task<ModelLibrary> models = Task.Run(() => new ModelLibrary());
        var clock = new SystemWallClock();
        EngineContext context = EngineContext.Create(clock, new SeededRandom((uint)Environment.TickCount));
        string contentFolder = Environment.GetEnvironmentVariable("PAWDERBY_CONTENT_DIR") is { Length: > 0 } overridden
            ? overridden
            : Path.Combine(AppContext.BaseDirectory, "content");

        context.App.Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString(3) ?? "1.0.0";
        context.App.SystemLanguage = SystemLanguage.Detect();
        context.App.PersistentDataPath = dataFolder;
        context.App.IsEditor = Environment.GetEnvironmentVariable("PAWDERBY_EDITOR_SAVES") == "1";
        var starter = new SystemProcessStarter();
        context.App.OpenUrlHandler = DesktopLinks.FromContent(contentFolder, starter).Open;
        context.ShareSheet = new DesktopShareSheet(PicturesFolder.FromEnvironment(), () => clock.Now, DesktopOpener.FromEnvironment(), starter);
        context.App.DeviceUniqueIdentifier = MachineIdentity.Read();
        AnalyticsSystem.UserIdKey = AnalyticsKey.Resolve(contentFolder);
        context.Prefs = new PreferenceStore(Path.Combine(dataFolder, "prefs.json"), clock);
        context.Notifications = DesktopReminders.Create(context.Prefs, () => clock.Now, out ProcessQueue? reminderQueue);
        context.Assets = new AssetCatalogue(contentFolder);
        Log.Info($"Paw Derby {context.App.Version}: data in {dataFolder}, content in {contentFolder}");

        using var window = new GameWindow(context, new StopwatchFrameTimer());
        context.Audio = RaylibAudioDevice.Open(dataFolder);
        window.Prepare(contentFolder, models);
        if (TestTimeAway.FromEnvironment() is { } away)
        {
            window.Restoring = () => clock.MoveAhead(away);
        }

        // The made clips stand in for sound files of the content. Alone they would count as
        // preloaded content and let the game start without its tables, so they come only with it.
        if (Directory.Exists(contentFolder) && Directory.EnumerateFiles(contentFolder, "*", SearchOption.AllDirectories).Any())
        {
            AudioClips.Register(context.Assets);
        }
        try
        {
            using var signals = new QuitSignals(context.App);
            GameScenes.Start(context.Scenes);
            return window.Run();
        }
        finally
        {
            (context.Audio as IDisposable)?.Dispose();
            FinishReminders(reminderQueue);
        }
    }

    // The reminders of the quit are still being made; the program waits a little for them.
    private static void FinishReminders(ProcessQueue? queue)
    {
        if (queue is null)
        {
            return;
        }

        if (!queue.Drain(ProcessQueue.ProgramTimeout))
        {
            Log.Warning("Not every reminder was scheduled before the game ended");
        }

        queue.Dispose();
    }
}
