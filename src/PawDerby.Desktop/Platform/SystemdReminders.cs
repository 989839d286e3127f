using System.Globalization;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Storage;

namespace PawDerby.Desktop.Platform;

/// <summary>
/// Reminders through the user's own service manager: each one is a transient timer of the user
/// (systemd-run --user) that shows a desktop notification (notify-send) when it runs out, whether
/// or not the game is running then. A reminder is replaced or cancelled by its unit name. Which
/// reminders are pending, and the badge, are kept in the preferences: only a timer that is still
/// due is stopped, so that no command fails on a timer that has already gone off.
/// </summary>
public sealed class SystemdReminders : INotificationService
{
    public const string SchedulerProgram = "systemd-run";
    public const string ManagerProgram = "systemctl";
    public const string NotifyProgram = "notify-send";
    public const string BadgeKey = "ReminderBadge";
    public const string PendingKey = "PendingReminders";

    private readonly IProcessStarter starter;
    private readonly PreferenceStore prefs;
    private readonly Func<DateTime> now;
    private readonly string notifySend;

    /// <param name="starter">Runs the scheduler's programs, one after another.</param>
    /// <param name="prefs">Keeps the badge and the due times of pending reminders.</param>
    /// <param name="now">Local time.</param>
    /// <param name="notifySend">The notification program the timers run.</param>
    public SystemdReminders(IProcessStarter starter, PreferenceStore prefs, Func<DateTime> now, string notifySend)
    {
        this.starter = starter;
        this.prefs = prefs;
        this.now = now;
        this.notifySend = notifySend;
    }

    public int Badge
    {
        get => prefs.GetInt(BadgeKey);
        set
        {
            prefs.SetInt(BadgeKey, value);
            prefs.Save();
        }
    }

    public static string UnitName(int id) => string.Create(CultureInfo.InvariantCulture, $"pawderby-reminder-{id}");

    public void Initialize()
    {
    }

    public void Schedule(LocalReminder reminder)
    {
        Dictionary<int, DateTime> pending = Pending();
        DateTime time = now();
        if (pending.TryGetValue(reminder.Id, out DateTime due) && due > time)
        {
            starter.Start(ManagerProgram, ["--user", "stop", TimerName(reminder.Id)]);
        }

        long seconds = Math.Max(1, (long)Math.Ceiling((reminder.FireAt - time).TotalSeconds));
        starter.Start(SchedulerProgram,
        [
            "--user",
            "--collect",
            "--quiet",
            string.Create(CultureInfo.InvariantCulture, $"--on-active={seconds}s"),
            "--unit=" + UnitName(reminder.Id),
            "--timer-property=AccuracySec=1min",
            "--",
            notifySend,
            "--",
            reminder.Title,
            reminder.Text,
        ]);
        pending[reminder.Id] = reminder.FireAt;
        Keep(pending);
    }

    public void CancelAll()
    {
        DateTime time = now();
        string[] timers = [.. Pending().Where(p => p.Value > time).Select(p => TimerName(p.Key))];
        if (timers.Length > 0)
        {
            starter.Start(ManagerProgram, ["--user", "stop", .. timers]);
        }

        Keep([]);
    }

    private static string TimerName(int id) => UnitName(id) + ".timer";

    /// <summary>The due times of the reminders scheduled so far, by id, as "2=due;3=due".</summary>
    private Dictionary<int, DateTime> Pending()
    {
        var pending = new Dictionary<int, DateTime>();
        foreach (string entry in prefs.GetString(PendingKey).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split('=');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                && DateTime.TryParse(parts[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime due))
            {
                pending[id] = due;
            }
        }

        return pending;
    }

    private void Keep(Dictionary<int, DateTime> pending)
    {
        prefs.SetString(PendingKey, string.Join(';', pending.OrderBy(p => p.Key).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key}={p.Value:o}"))));
        prefs.Save();
    }
}
