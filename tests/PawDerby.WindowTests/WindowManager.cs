using System.Diagnostics;

namespace PawDerby.WindowTests;

/// <summary>
/// A window manager on the private test display, for the tests that minimise and restore a
/// window: without one nothing answers those requests. Openbox runs with a configuration that
/// puts no frames round the windows, so the windows other tests have open keep their geometry.
/// On a display of its own the desktop's manager is already there and none is started.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private const string Config = """
        <?xml version="1.0" encoding="UTF-8"?>
        <openbox_config xmlns="http://openbox.org/3.4/rc">
          <focus><focusNew>yes</focusNew></focus>
          <applications><application class="*"><decor>no</decor></application></applications>
        </openbox_config>
        """;

    private readonly Process? process;
    private readonly string? folder;

    private WindowManager(Process? process, string? folder)
    {
        this.process = process;
        this.folder = folder;
    }

    /// <summary>Why no window manager can serve here, or null when one can.</summary>
    public static string? UnavailableReason() =>
        DisplayServer.IsPrivate && DisplayServer.FindOnPath("openbox") is null ? "openbox is not installed (apt-get install openbox)." : null;

    /// <summary>Starts the manager and waits until it has taken the display.</summary>
    public static WindowManager Start()
    {
        if (!DisplayServer.IsPrivate)
        {
            return new WindowManager(null, null);
        }

        string folder = Path.Combine(Path.GetTempPath(), "pawderby-openbox-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "rc.xml");
        File.WriteAllText(config, Config);
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "--sm-disable", "--config-file", config })
        {
            start.ArgumentList.Add(argument);
        }

        Process process = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var manager = new WindowManager(process, folder);
        DateTime limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!Managed())
        {
            if (process.HasExited || DateTime.UtcNow > limit)
            {
                manager.Dispose();
                throw new InvalidOperationException("openbox never took the display");
            }
            Thread.Sleep(100);
        }
        return manager;
    }

    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process?.Dispose();
        if (folder is not null)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A running manager names its check window on the root window.
    private static bool Managed()
    {
        var start = new ProcessStartInfo("xprop", "-root _NET_SUPPORTING_WM_CHECK") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using var xprop = Process.Start(start);
        if (xprop is null)
        {
            return false;
        }

        string output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit(5000);
        return output.Contains("window id", StringComparison.Ordinal);
    }
}
