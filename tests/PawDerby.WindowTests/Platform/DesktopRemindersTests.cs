/*
 * Checks three parts of the desktop's reminder support: whether the needed programs are installed,
 * whether the user's service manager answers, and how ProcessQueue works through the programs it
 * is given. Nothing is really launched: the lookup sees stub files in a temporary folder, and the
 * other tests pass a delegate that notes the call and returns a canned ProcessResult. The
 * constructor attaches a memory sink to the process-wide engine log and Dispose detaches it, which
 * is why the class belongs to the collection that does not run in parallel.
 */
using System.Runtime.Versioning;
using PawDerby.Desktop.Platform;
using PawDerby.Engine.Logging;
using Xunit;

namespace PawDerby.WindowTests.Platform;

/// <summary>Whether this desktop can keep reminders, and the queue that runs their programs in order.</summary>
[Collection(PlatformLogCollection.Name)]
public sealed class DesktopRemindersTests : IDisposable
{
    private readonly string bin = Path.Combine(Path.GetTempPath(), "pawderby-bin-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();

    public DesktopRemindersTests()
    {
        Directory.CreateDirectory(bin);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(bin, recursive: true);
    }

    [Theory]
    [InlineData("0", "systemd-run systemctl notify-send", "they are turned off (PAWDERBY_REMINDERS=0)")]
    [InlineData(null, "systemctl notify-send", "systemd-run is not installed")]
    [InlineData("1", "systemd-run systemctl", "notify-send is not installed")]
    [InlineData(null, "systemd-run systemctl notify-send", null)]
    [UnsupportedOSPlatform("windows")]
    public void Reminders_need_the_three_programs_and_can_be_turned_off(string? setting, string installed, string? reason)
    {
        // The temporary folder takes the place of the PATH, so a program is installed only if the
        // row lists it. The first row lists all three and is still refused, so the setting 0 is
        // enough on its own. A null reason means reminders are available.
        foreach (string program in installed.Split(' '))
        {
            string path = Path.Combine(bin, program);
            File.WriteAllText(path, "#!/bin/sh\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        Assert.Equal(reason, DesktopReminders.Unavailable(setting, bin));
    }

    /// <summary>
    /// The degraded row pairs exit code 1 with true, so the answer has to come from the printed
    /// state and not from the exit code.
    /// </summary>
    [Theory]
    [InlineData("running\n", 0, true)]
    [InlineData("degraded\n", 1, true)]
    [InlineData("offline\n", 1, false)]
    [InlineData("", 1, false)]
    public void The_user_service_manager_must_answer(string output, int exitCode, bool runs)
    {
        var asked = new List<string>();
        bool answer = DesktopReminders.UserManagerRuns(
            (program, arguments) =>
            {
                asked.Add(program + " " + string.Join(' ', arguments));
                return new ProcessResult(exitCode, output, "Failed to connect to bus: No medium found");
            },
            "/usr/bin/systemctl");

        Assert.Equal(runs, answer);
        Assert.Equal(["/usr/bin/systemctl --user is-system-running"], asked);
        // A refusal is logged exactly once, and a yes logs no such line.
        Assert.Equal(runs ? 0 : 1, log.Lines.Count(l => l.Message.StartsWith("Reminders are not available here", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_queue_runs_its_programs_one_after_another_in_order_and_logs_a_failure_and_goes_on()
    {
        var ran = new List<string>();
        using (var queue = new ProcessQueue((program, arguments) =>
        {
            ran.Add(program + " " + arguments[0]);
            // Only b fails, so finding c in the list afterwards shows that a failure does not stop
            // the queue.
            return new ProcessResult(program == "b" ? 5 : 0, string.Empty, "Unit not loaded.");
        }))
        {
            queue.Start("a", ["1"]);
            queue.Start("b", ["2"]);
            queue.Start("c", ["3"]);
            Assert.True(queue.Drain(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal(["a 1", "b 2", "c 3"], ran);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == "b 2 ended with exit code 5: Unit not loaded.");
    }

    [Fact]
    public void A_queue_whose_check_fails_runs_nothing()
    {
        var ran = new List<string>();
        using var queue = new ProcessQueue((program, _) =>
        {
            ran.Add(program);
            return new ProcessResult(0, string.Empty, string.Empty);
        }, () => false);

        queue.Start("systemd-run", ["--user"]);
        // Drain must still report true when the check refuses, so a skipped program may not leave
        // the queue waiting.
        Assert.True(queue.Drain(TimeSpan.FromSeconds(10)));

        Assert.Empty(ran);
    }
}
