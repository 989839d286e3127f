/*
 * Plays a headless game against a temporary folder and compares what the game holds in memory with
 * what StoredGame reads back from disk. Saves are handed to a worker, so a test calls
 * WaitForWrites before it looks at the file. Building a second HeadlessGame on the same folder
 * stands for the next start of the program. The game's systems and the log are static, which is
 * why each test ends by removing its sink and resetting the game before the folder is deleted.
 */
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.SaveChild;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// The real game saving to a folder on disk while it plays: money that keeps changing reaches the
/// disk without a quit, a failing disk is told once and leaves the last good save, and a start
/// after a crash never pays the same absence again.
/// </summary>
[Collection("Game")]
public sealed class ProgressSaverTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawderby-progress-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink logs = new();

    public ProgressSaverTests()
    {
        Directory.CreateDirectory(folder);
        Log.AddSink(logs);
    }

    public void Dispose()
    {
        Log.RemoveSink(logs);
        GameReset.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Money_that_changes_reaches_the_disk_every_few_seconds_and_an_idle_game_writes_nothing()
    {
        var game = new HeadlessGame(folder, "0");
        string started = StoredGame.Text(folder);
        // Two whole intervals without a change: the stored text must stay identical to the one
        // written at the start.
        game.Play(ProgressSaver.IntervalSeconds * 2);
        game.Context.Prefs.WaitForWrites();
        Assert.Equal(started, StoredGame.Text(folder));

        ValueSystem.Instance.AddMoney(12345);
        // The extra tenth of a second carries play past the interval, so the save doesn't hang on
        // the rounding of frame times.
        game.Play(ProgressSaver.IntervalSeconds + 0.1);
        game.Context.Prefs.WaitForWrites();

        Assert.Equal("12345", StoredGame.Scene(folder).Money);
    }

    [Fact]
    public void A_failing_disk_keeps_the_last_save_leaves_no_temporary_file_and_tells_the_player_once()
    {
        var game = new HeadlessGame(folder, "0");
        ValueSystem.Instance.AddMoney(100);
        game.Play(ProgressSaver.IntervalSeconds + 0.1);
        game.Context.Prefs.WaitForWrites();
        string good = StoredGame.Text(folder);
        // Throws before the new file takes the place of the old one, so the text in good must
        // survive every failed round.
        game.Context.Prefs.BeforeReplace = _ => throw new IOException("No space left on device");

        int notices = 0;
        for (int frame = 0; frame < 3 * ProgressSaver.IntervalSeconds / HeadlessGame.FrameTime; frame++)
        {
            // Only a change of the shown text counts as a notice. A toast that stays up for many
            // frames counts once, and one that goes away and comes back would count again.
            string? before = ToastNotice.Current?.Text;
            if (frame % 60 == 0)
            {
                ValueSystem.Instance.AddMoney(100);
                // Lets a write in progress finish before the step, so its failure is known to the
                // game at a set frame and not whenever the worker gets there.
                game.Context.Prefs.WaitForWrites();
            }

            game.Step();
            string? after = ToastNotice.Current?.Text;
            if (after is not null && after != before)
            {
                Assert.Equal("Progress cannot be saved: No space left on device", after);
                notices++;
            }
        }

        // A write handed to the worker in the last frames may still be under way.
        game.Context.Prefs.WaitForWrites();
        Assert.Equal(1, notices);
        Assert.Equal(good, StoredGame.Text(folder));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        // Three intervals of failed saves may log this error only once.
        Assert.Single(logs.Lines, l => l.Level == LogLevel.Error && l.Message == "Progress cannot be saved: No space left on device");

        // The disk has room again: the next round writes what was held back.
        game.Context.Prefs.BeforeReplace = null;
        game.Play(ProgressSaver.IntervalSeconds * 2);
        game.Context.Prefs.WaitForWrites();
        // The write ends on the worker, so the game gets further frames in which to see that it
        // went through.
        game.Play(ProgressSaver.IntervalSeconds);
        Assert.Contains(logs.Lines, l => l.Message == "Progress is saved again");
        // 100 from before the failure, plus 100 at each 60th frame of the loop: 15 additions make
        // 1600. This total changes with the save interval or the frame time.
        Assert.Equal("1600", StoredGame.Scene(folder).Money);

        // No money was added since the last good save, yet quitting still tries to write and must
        // report the failure in place of success.
        game.Context.Prefs.BeforeReplace = _ => throw new IOException("No space left on device");
        game.Context.Scenes.BroadcastQuit();
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("GameSystem.OnApplicationQuit: progress could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, l => l.Message == "GameSystem.OnApplicationQuit: progress saved");
    }

    [Fact]
    public void A_crash_after_the_time_away_was_paid_does_not_pay_it_again()
    {
        DateTime start = HeadlessGame.Start;
        _ = new HeadlessGame(folder, "0", scene =>
        {
            Runners(scene);
            scene.LeaveStageTime = start.AddMinutes(-80);
        });
        BigAmount paid = ValueSystem.Instance.Money;
        Assert.True(paid > 1000);
        Assert.True(UIStation.Instance.IsLiningUp(eUI.Offline) || UIStation.IsOpen(eUI.Offline));

        // Killed at once: no quit, no pause. The next start comes a minute later.
        _ = new HeadlessGame(folder, "0", start: start.AddMinutes(1));

        Assert.False(UIStation.Instance.IsLiningUp(eUI.Offline) || UIStation.IsOpen(eUI.Offline));
        BigAmount after = ValueSystem.Instance.Money;
        // Paying the 80 minutes twice would roughly double the money. The one minute between the
        // starts is about an eightieth of that time, so a tenth leaves room for ordinary income.
        Assert.True(after >= paid && after < paid + (paid / 10), $"{after} after the restart, {paid} paid once");
    }

    [Fact]
    public void A_save_from_the_future_pays_nothing_and_its_boosts_last_no_longer_than_one_grant()
    {
        DateTime future = HeadlessGame.Start.AddYears(10);
        _ = new HeadlessGame(folder, "0", scene =>
        {
            Runners(scene);
            scene.LeaveStageTime = future;
            scene.SpeedUpEndTime = future.AddHours(1);
            scene.Profit5XEndTime = future.AddHours(1);
        });
        // This is the stored leave time, not a clock reading. It was saved ten years ahead and
        // must have been pulled back to within a second of the start; the limits below are
        // measured from it.
        DateTime now = PlayerDataSystem.Instance.GetLeaveStageTime();

        Assert.False(UIStation.Instance.IsLiningUp(eUI.Offline) || UIStation.IsOpen(eUI.Offline));
        Assert.InRange(now, HeadlessGame.Start, HeadlessGame.Start.AddSeconds(1));
        // The saved end lay ten years and an hour ahead. It is cut to at most 150 seconds from
        // now, and the profit boost to 90, but neither is dropped.
        Assert.InRange(PlayerDataSystem.Instance.GetSpeedUpEndTime(), now, now.AddSeconds(150));
        Assert.InRange(PlayerDataSystem.Instance.GetProfit5XEndTime(), now, now.AddSeconds(90));
        Assert.True(GameSystem.SpeedUpSystem.IsCD());
    }

    /// <summary>Three dogs out on the track, so that the game has an income per second to pay for time away.</summary>
    private static void Runners(SceneData scene)
    {
        for (int place = 0; place < 3; place++)
        {
            scene.PlaceState[place] = new PlaceSaveState { DogID = "Dog05", IsRun = true };
        }
    }
}
