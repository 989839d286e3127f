using System.Diagnostics;
using System.Globalization;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// The real game, started as its own process on the test display with a data folder of its own.
/// Tests read its log, drive it with real X input (xdotool), take screenshots and close its window.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private const int ToolTimeoutMilliseconds = 30_000;

    /// <summary>The line the game writes once its first game frame is drawn.</summary>
    private const string FirstGameFrame = "Start: first game frame";

    private readonly Process process;

    private GameProcess(Process process, string dataFolder)
    {
        this.process = process;
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    public string LogPath => Path.Combine(DataFolder, "game.log");

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public ulong Window { get; private set; }

    /// <summary>Starts the game; <paramref name="prepare"/> may seed the data folder first.</summary>
    public static GameProcess Start(Action<string>? prepare = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "pawderby-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        prepare?.Invoke(dataFolder);
        string game = typeof(PawDerby.Desktop.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        start.Environment["PAWDERBY_DATA_DIR"] = dataFolder;
        // A shared picture stays with the test's files and opens no viewer on the test display.
        start.Environment["XDG_PICTURES_DIR"] = Path.Combine(dataFolder, "Pictures");
        start.Environment["PAWDERBY_OPEN_SHARED"] = "0";
        // A test schedules no real reminders on the machine it runs on.
        start.Environment["PAWDERBY_REMINDERS"] = "0";
        // Pictures do not depend on how fast the machine running the tests is.
        start.Environment["PAWDERBY_QUALITY"] = "low";
        foreach ((string? key, string? value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        Process process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new GameProcess(process, dataFolder);
    }

    public string ReadLog() => File.Exists(LogPath) ? ReadShared(LogPath) : string.Empty;

    /// <summary>Waits until the log holds the line, or fails with what the log said.</summary>
    /// <param name="after">When given, only a line after the last one that holds this counts.</param>
    public void WaitForLog(string text, TimeSpan? timeout = null, string? after = null)
    {
        int from = after is null ? 0 : ReadLog().LastIndexOf(after, StringComparison.Ordinal);
        if (from < 0)
        {
            throw new InvalidOperationException($"The log never said \"{after}\" before \"{text}\"");
        }

        WaitForLogFrom(from, [text], timeout);
    }

    /// <summary>Does <paramref name="action"/> and waits for the line to come after it: a line written before does not count.</summary>
    public void WaitForLogAfter(Action action, string text) => WaitForAnyLogAfter(action, text);

    /// <summary>Does <paramref name="action"/> and waits for any of the lines to come after it; returns the one that came first.</summary>
    public string WaitForAnyLogAfter(Action action, params string[] texts)
    {
        int from = ReadLog().Length;
        action();
        return WaitForLogFrom(from, texts, null);
    }

    /// <summary>Waits until the game scene's first frame is drawn, and finds the window.</summary>
    public void WaitForFirstGameFrame()
    {
        WaitForLog(FirstGameFrame);
        FindWindow();
    }

    /// <summary>
    /// Photographs the window into <paramref name="path"/> until the picture <paramref name="shows"/>
    /// what is waited for, or fails saying that <paramref name="what"/> never showed.
    /// </summary>
    public string WaitForScreen(string path, Func<string, bool> shows, string what, TimeSpan? timeout = null)
    {
        DateTime limit = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(30));
        while (true)
        {
            Screenshot(path);
            if (shows(path))
            {
                return path;
            }

            if (process.HasExited || DateTime.UtcNow > limit)
            {
                throw new TimeoutException($"The window never showed {what}; the last screenshot is {path}");
            }
        }
    }

    /// <summary>Finds the game's window on the display.</summary>
    public ulong FindWindow()
    {
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < limit)
        {
            string found = Tool("xdotool", "search", "--name", "^Paw Derby$").Trim();
            string first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;
            if (ulong.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong id))
            {
                return Window = id;
            }

            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window never appeared");
    }

    /// <summary>Saves a PNG of the game's window.</summary>
    public void Screenshot(string path)
    {
        Tool("import", "-window", Window.ToString(CultureInfo.InvariantCulture), path);
        if (!File.Exists(path))
        {
            throw new InvalidOperationException($"No screenshot was written to {path}");
        }
    }

    /// <summary>
    /// Photographs the window into <paramref name="path"/> until two shots in a row look the same,
    /// as once an opening popup has played out: the picture on the display trails the log by a frame or more.
    /// </summary>
    public string WaitForStill(string path)
    {
        string previous = Path.Combine(DataFolder, "still-previous.png");
        Screenshot(previous);
        return WaitForScreen(path, shot =>
        {
            bool same = ScreenshotProbe.Difference(previous, shot) < 0.002;
            File.Copy(shot, previous, overwrite: true);
            return same;
        }, "a still picture");
    }

    /// <summary>Moves the real pointer to a point of the window, in window pixels from its top left.</summary>
    public void MoveMouse(int x, int y) =>
        Tool("xdotool", "mousemove", "--window", Window.ToString(CultureInfo.InvariantCulture), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    public void MouseDown() => Tool("xdotool", "mousedown", "1");

    public void MouseUp() => Tool("xdotool", "mouseup", "1");

    /// <summary>A press held over a few frames, so that a slow software-drawn frame cannot swallow it.</summary>
    public void Press(int x, int y)
    {
        MoveMouse(x, y);
        Thread.Sleep(100);
        MouseDown();
        Thread.Sleep(250);
        MouseUp();
    }

    /// <summary>Presses, moves in small steps and releases, as a hand would drag.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 20)
    {
        Hold(fromX, fromY, toX, toY, steps);
        Thread.Sleep(120);
        MouseUp();
    }

    /// <summary>Presses and moves in small steps, still holding at the end.</summary>
    public void Hold(int fromX, int fromY, int toX, int toY, int steps = 20)
    {
        MoveMouse(fromX, fromY);
        Thread.Sleep(80);
        MouseDown();
        Thread.Sleep(120);
        for (int i = 1; i <= steps; i++)
        {
            MoveMouse(fromX + ((toX - fromX) * i / steps), fromY + ((toY - fromY) * i / steps));
            Thread.Sleep(25);
        }
    }

    /// <summary>Turns the mouse wheel over a point of the window, <paramref name="notches"/> clicks towards the user (down the list).</summary>
    public void Wheel(int x, int y, int notches)
    {
        MoveMouse(x, y);
        Thread.Sleep(60);
        string button = notches > 0 ? "5" : "4";
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            Tool("xdotool", "click", button);
            Thread.Sleep(40);
        }
    }

    public void PressKey(string key) => Tool("xdotool", "key", "--window", Window.ToString(CultureInfo.InvariantCulture), key);

    /// <summary>Holds the keys down together for a few frames, so that a slow frame cannot miss the press.</summary>
    public void HoldKeys(params string[] keys)
    {
        string window = Window.ToString(CultureInfo.InvariantCulture);
        foreach (string key in keys)
        {
            Tool("xdotool", "keydown", "--window", window, key);
        }

        Thread.Sleep(300);
        foreach (string key in keys.Reverse())
        {
            Tool("xdotool", "keyup", "--window", window, key);
        }
    }

    /// <summary>Minimises the window, which takes a window manager on the display.</summary>
    public void Minimise() => Tool("xdotool", "windowminimize", Window.ToString(CultureInfo.InvariantCulture));

    /// <summary>Brings the minimised window back and gives it the focus.</summary>
    public void Restore() => Tool("xdotool", "windowactivate", Window.ToString(CultureInfo.InvariantCulture));

    /// <summary>The window's place and size on the display, in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Tool("xdotool", "getwindowgeometry", "--shell", Window.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Waits until the display has the window at the place and size, and returns where it is in the end.</summary>
    public (int X, int Y, int Width, int Height) WaitForGeometry((int X, int Y, int Width, int Height) expected)
    {
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        (int X, int Y, int Width, int Height) now = Geometry();
        while (now != expected && DateTime.UtcNow < limit)
        {
            Thread.Sleep(100);
            now = Geometry();
        }
        return now;
    }

    /// <summary>The size of the whole display.</summary>
    public static (int Width, int Height) DisplaySize()
    {
        string[] parts = Tool("xdotool", "getdisplaygeometry").Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Moves and sizes the window as a window manager would.</summary>
    public void Place(int x, int y, int width, int height)
    {
        string window = Window.ToString(CultureInfo.InvariantCulture);
        Tool("xdotool", "windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Tool("xdotool", "windowmove", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Closes the window as a window manager would and waits for the program to end.</summary>
    public bool CloseAndWait(TimeSpan timeout)
    {
        X11Close.Request(Window);
        return process.WaitForExit((int)timeout.TotalMilliseconds);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    private string WaitForLogFrom(int from, string[] texts, TimeSpan? timeout)
    {
        DateTime limit = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(60));
        while (DateTime.UtcNow < limit)
        {
            string log = ReadLog();
            string? first = texts
                .Select(text => (Text: text, At: log.Length > from ? log.IndexOf(text, from, StringComparison.Ordinal) : -1))
                .Where(found => found.At >= 0)
                .OrderBy(found => found.At)
                .Select(found => found.Text)
                .FirstOrDefault();
            if (first is not null)
            {
                return first;
            }

            if (process.HasExited)
            {
                break;
            }

            Thread.Sleep(100);
        }
        string when = from > 0 ? " after the step" : string.Empty;
        throw new TimeoutException($"The log never said \"{string.Join("\" or \"", texts)}\"{when}. It said:\n{ReadLog()}");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using Process tool = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start");
        Task<string> output = tool.StandardOutput.ReadToEndAsync();
        _ = tool.StandardError.ReadToEndAsync();
        // An X tool that hangs must fail the test, not stall the whole run.
        if (!tool.WaitForExit(ToolTimeoutMilliseconds))
        {
            tool.Kill(entireProcessTree: true);
            throw new TimeoutException($"{name} {string.Join(' ', arguments)} did not finish");
        }
        return output.Result;
    }
}
