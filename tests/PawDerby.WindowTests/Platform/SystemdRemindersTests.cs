/*
 * Checks the command lines that SystemdReminders hands to its starter when reminders are
 * scheduled, replaced and cancelled, and that the badge number outlives the object. A
 * RecordingStarter collects the calls, and a hand-moved clock decides which reminders are still
 * due. Preferences are held in memory and share that clock. Tests clear the starter's list between
 * steps so that each check sees only the calls of its own step.
 */
using PawDerby.Desktop.Platform;
using PawDerby.Engine.Platform;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using Xunit;

namespace PawDerby.WindowTests.Platform;

/// <summary>The desktop's reminders as the programs and arguments they hand on; nothing is really scheduled.</summary>
public sealed class SystemdRemindersTests
{
    private const string NotifySend = "/usr/bin/notify-send";

    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local));
    private readonly PreferenceStore prefs;
    private readonly RecordingStarter starter = new();
    private readonly SystemdReminders reminders;

    public SystemdRemindersTests()
    {
        prefs = PreferenceStore.InMemory(clock);
        reminders = new SystemdReminders(starter, prefs, () => clock.Now, NotifySend);
    }

    [Fact]
    public void Each_reminder_is_a_user_timer_of_its_own_unit_that_runs_notify_send_with_title_and_text_apart()
    {
        ScheduleThree("first");

        Assert.Equal(3, starter.Started.Count);
        Assert.All(starter.Started, started => Assert.Equal("systemd-run", started.Program));
        // The delay is given in seconds from now: 24 hours is 86400s. The first -- ends the
        // options of systemd-run and the second those of notify-send, so a title or text that
        // begins with a dash is not read as an option.
        Assert.Equal(
            [
                "--user", "--collect", "--quiet", "--on-active=86400s", "--unit=pawderby-reminder-2",
                "--timer-property=AccuracySec=1min", "--", NotifySend, "--", "Paw Derby", "first text 2",
            ],
            starter.Started[0].Arguments);
        // Skipping the three fixed flags leaves the delay and the unit name, the two arguments
        // that differ by reminder: 48 hours is 172800s and 96 hours is 345600s.
        Assert.Equal(["--on-active=172800s", "--unit=pawderby-reminder-3"], starter.Started[1].Arguments.Skip(3).Take(2));
        Assert.Equal(["--on-active=345600s", "--unit=pawderby-reminder-4"], starter.Started[2].Arguments.Skip(3).Take(2));
    }

    [Fact]
    public void Scheduling_an_id_again_stops_its_pending_timer_first_and_cancelling_stops_all_that_are_still_due()
    {
        ScheduleThree("first");
        starter.Started.Clear();
        clock.Advance(TimeSpan.FromHours(1));

        ScheduleThree("second");

        Assert.Equal(
            ["systemctl --user stop pawderby-reminder-2.timer", "systemd-run", "systemctl --user stop pawderby-reminder-3.timer", "systemd-run", "systemctl --user stop pawderby-reminder-4.timer", "systemd-run"],
            starter.Started.Select(Line));
        Assert.Equal("second text 4", starter.Started[^1].Arguments[^1]);

        starter.Started.Clear();
        // The second set was due 24, 48 and 96 hours after it was scheduled. After 50 hours the
        // timers of 2 and 3 have run out, so only 4 is left to stop.
        clock.Advance(TimeSpan.FromHours(50));
        reminders.CancelAll();
        Assert.Equal(["systemctl --user stop pawderby-reminder-4.timer"], starter.Started.Select(s => s.Program + " " + string.Join(' ', s.Arguments)));

        starter.Started.Clear();
        reminders.CancelAll();
        // Nothing is pending after a cancel, so the second CancelAll stops nothing and scheduling
        // the same ids again needs no stop first.
        ScheduleThree("third");
        Assert.All(starter.Started, started => Assert.Equal("systemd-run", started.Program));
    }

    [Fact]
    public void The_badge_is_kept_in_the_preferences_for_the_next_run()
    {
        reminders.Badge = 3;

        // A second object over the same preferences plays the part of the next run.
        Assert.Equal(3, new SystemdReminders(starter, prefs, () => clock.Now, NotifySend).Badge);
        Assert.Equal(3, prefs.GetInt(SystemdReminders.BadgeKey));
    }

    private void ScheduleThree(string texts)
    {
        foreach ((int id, int hours) in new[] { (2, 24), (3, 48), (4, 96) })
        {
            reminders.Schedule(new LocalReminder(id, "Paw Derby", $"{texts} text {id}", clock.Now.AddHours(hours), "others", 1));
        }
    }

    /// <summary>
    /// Shortens a systemd-run call to its name, because the order of the calls is what matters
    /// there, and keeps the arguments of other programs.
    /// </summary>
    private static string Line((string Program, IReadOnlyList<string> Arguments) started) =>
        started.Program == "systemd-run" ? started.Program : started.Program + " " + string.Join(' ', started.Arguments);
}
