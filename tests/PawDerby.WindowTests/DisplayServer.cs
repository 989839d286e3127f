using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PawDerby.WindowTests;

/// <summary>
/// Makes sure an X display is there for the window: the one in DISPLAY, or a private Xvfb
/// started for this test run. Says why when there can be none.
/// </summary>
public static partial class DisplayServer
{
    private static readonly Lock Gate = new();
    private static Process? xvfb;
    private static string? unavailableReason;
    private static bool checkedOnce;

    /// <summary>True when the display is the private Xvfb of this run, which nothing else shares.</summary>
    public static bool IsPrivate => UnavailableReason is null && xvfb is not null;

    /// <summary>Null when a display is ready, else the reason there is none.</summary>
    public static string? UnavailableReason
    {
        get
        {
            lock (Gate)
            {
                if (!checkedOnce)
                {
                    checkedOnce = true;
                    unavailableReason = Prepare();
                }
                return unavailableReason;
            }
        }
    }

    private static string? Prepare()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetEnvironmentVariable("DISPLAY") is null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
                ? "No display."
                : null;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        string? binary = FindOnPath("Xvfb");
        if (binary is null)
        {
            return "No display (DISPLAY is not set) and Xvfb is not installed (apt-get install xvfb).";
        }

        var start = new ProcessStartInfo(binary, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        xvfb = Process.Start(start);
        string? display = xvfb?.StandardOutput.ReadLine();
        if (xvfb is null || string.IsNullOrWhiteSpace(display))
        {
            return "Xvfb did not start.";
        }

        xvfb.BeginErrorReadLine();
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change.
        _ = SetEnv("DISPLAY", ":" + display.Trim(), 1);
        Environment.SetEnvironmentVariable("DISPLAY", ":" + display.Trim());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return null;
    }

    private static void Stop()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
        }

        xvfb?.Dispose();
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
