using System.ComponentModel;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// The desktop's reminders: the user's own timers where systemd-run, systemctl and notify-send are
/// installed and the user's service manager runs; else none, said once in the log.
/// PAWDERBY_REMINDERS=0 turns them off.
/// </summary>
public static class DesktopReminders
{
    public const string Variable = "PAWDERBY_REMINDERS";

    private static readonly string[] RunningStates = ["running", "degraded", "starting", "initializing", "maintenance"];

    /// <summary>The reminders for this desktop; <paramref name="queue"/> runs their programs and is the caller's to drain and dispose.</summary>
    public static INotificationService Create(PreferenceStore prefs, Func<DateTime> now, out ProcessQueue? queue)
    {
        queue = null;
        string? searchPath = Environment.GetEnvironmentVariable("PATH");
        if (Unavailable(Environment.GetEnvironmentVariable(Variable), searchPath) is { } reason)
        {
            Log.Info("Reminders are not available here: " + reason);
            return new NoNotifications();
        }

        string systemctl = ProgramPath.Find(searchPath, SystemdReminders.ManagerProgram)!;
        queue = new ProcessQueue(
            (program, arguments) => SystemProcessStarter.Run(program, arguments, ProcessQueue.ProgramTimeout),
            () => UserManagerRuns((program, arguments) => SystemProcessStarter.Run(program, arguments, ProcessQueue.ProgramTimeout), systemctl));
        return new SystemdReminders(queue, prefs, now, ProgramPath.Find(searchPath, SystemdReminders.NotifyProgram)!);
    }

    /// <summary>Why reminders cannot be scheduled with these settings and programs, or null when they can be tried.</summary>
    public static string? Unavailable(string? setting, string? searchPath)
    {
        if (setting == "0")
        {
            return $"they are turned off ({Variable}=0)";
        }

        string[] programs = [SystemdReminders.SchedulerProgram, SystemdReminders.ManagerProgram, SystemdReminders.NotifyProgram];
        string? missing = programs.FirstOrDefault(program => ProgramPath.Find(searchPath, program) is null);
        return missing is null ? null : $"{missing} is not installed";
    }

    /// <summary>True when the user's service manager answers; else says once in the log why reminders are not available.</summary>
    public static bool UserManagerRuns(Func<string, IReadOnlyList<string>, ProcessResult> run, string systemctl)
    {
        string state;
        try
        {
            ProcessResult result = run(systemctl, ["--user", "is-system-running"]);
            state = result.Output.Trim();
            if (RunningStates.Contains(state))
            {
                return true;
            }

            state = state.Length > 0 ? state : result.Error.Trim();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or TimeoutException)
        {
            state = e.Message;
        }

        Log.Info($"Reminders are not available here: the user's service manager does not run (systemctl --user is-system-running: {state})");
        return false;
    }
}
