/*
 * Checks what PreferenceStore keeps in memory and on disk through reopening, failed or overlapping
 * writes and damaged files. Most tests set values, save, and open a second store on the same path,
 * so that the assertion reads the disk and not the first store's memory. The BeforeReplace hook
 * runs between the temporary write and the rename, and tests throw or block in it to stage a
 * failure or hold a write in flight. The manual clock makes the stamps in the names of kept-aside
 * files predictable, and a memory sink collects what the store logs.
 */
using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// The preference store on disk: what survives a reopen, a cut-off write, a full disk and a damaged
/// file; writes off the caller's thread; the privacy of what it writes.
/// </summary>
[Collection("Game")]
public sealed class StorageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawderby-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly ManualWallClock clock = new(new DateTime(2024, 5, 1, 12, 30, 15, DateTimeKind.Local));
    private readonly MemoryLogSink logs = new();

    public StorageTests()
    {
        Directory.CreateDirectory(folder);
        Log.AddSink(logs);
    }

    private string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        // Log is static, so a sink left registered would go on receiving lines from later tests.
        Log.RemoveSink(logs);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_save_and_reopen_and_a_key_holds_one_kind_of_value()
    {
        var store = new PreferenceStore(FilePath, clock);
        store.SetInt("IsMuteBGM", 1);
        store.SetString("NowLanguage", "zh-TW");
        store.SetString("Shared", "text");
        // The later call wins the key: after the reopen the int reads as 7, and the string read
        // gives its fallback even though "text" was set first.
        store.SetInt("Shared", 7);
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        store.SetString("GameSave1", "{\"a\": \"quote \\\" and ümlaut\"}");
        store.Save();

        var reopened = new PreferenceStore(FilePath, clock);

        Assert.Equal(1, reopened.GetInt("IsMuteBGM"));
        Assert.Equal("zh-TW", reopened.GetString("NowLanguage"));
        Assert.Equal(7, reopened.GetInt("Shared"));
        Assert.Equal("fallback", reopened.GetString("Shared", "fallback"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("{\"a\": \"quote \\\" and ümlaut\"}", reopened.GetString("GameSave1"));
        Assert.Equal(5, reopened.GetInt("Missing", 5));

        reopened.DeleteAll();
        // DeleteAll changes the values in memory; the save carries the removal to the file that
        // the next store opens.
        reopened.Save();
        Assert.False(new PreferenceStore(FilePath, clock).HasKey("IsMuteBGM"));
        Assert.Empty(logs.Lines);
    }

    [Fact]
    public void A_stale_temporary_file_from_a_cut_off_write_is_ignored_and_then_replaced()
    {
        var store = new PreferenceStore(FilePath, clock);
        store.SetInt("Level", 3);
        store.Save();
        // The cut-off text says 9 where the saved file says 3, so a store that looked at the
        // temporary file would give itself away.
        File.WriteAllText(FilePath + ".tmp", "{\"Ints\": {\"Level\": 9");

        var reopened = new PreferenceStore(FilePath, clock);
        Assert.Equal(3, reopened.GetInt("Level"));

        reopened.SetInt("Level", 4);
        reopened.Save();
        // The rename moves the temporary file onto the real name, so none is left after a save
        // that works.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(4, new PreferenceStore(FilePath, clock).GetInt("Level"));
    }

    [Fact]
    public void A_failure_between_the_temporary_write_and_the_rename_keeps_the_last_complete_file()
    {
        var store = new PreferenceStore(FilePath, clock);
        store.SetInt("Level", 3);
        store.Save();

        store.SetInt("Level", 4);
        // Throwing here leaves the new content written but not yet renamed. Save has to catch the
        // exception, as the test calls it without expecting a throw.
        store.BeforeReplace = _ => throw new IOException("power cut");
        store.Save();

        Assert.Equal(3, new PreferenceStore(FilePath, clock).GetInt("Level"));
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(FilePath) && l.Message.Contains("power cut"));

        // The change is still pending and reaches the disk with the next save that works.
        store.BeforeReplace = null;
        // No value is set between the two saves, so 4 can reach the disk only if the failed save
        // left the change marked as unsaved.
        store.Save();
        Assert.Equal(4, new PreferenceStore(FilePath, clock).GetInt("Level"));
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_and_does_not_throw()
    {
        string blocker = Path.Combine(folder, "not-a-folder");
        // An ordinary file stands where the store's folder should be, so nothing can be created
        // beneath it, whatever rights the user has.
        File.WriteAllText(blocker, "");
        var store = new PreferenceStore(Path.Combine(blocker, "prefs.json"), clock);
        store.SetInt("Level", 1);

        store.Save();

        Assert.Single(logs.Lines, l => l.Level == LogLevel.Error);
        // The failed write does not undo the value in memory, so the running game still reads it.
        Assert.Equal(1, store.GetInt("Level"));
    }

    // The store's own layout: one entry a line, quotes inside texts escaped.
    private const string Sound = "{\n  \"Ints\": {\n    \"IsMuteBGM\": 1,\n    \"Level\": 3\n  },\n  \"Strings\": {\n" +
        "    \"GameSave1\": \"{\\u0022Money\\u0022:\\u00222000\\u0022}\",\n    \"GameSave2\": \"{\\u0022Money\\u0022:\\u00222000\\u0022}\"\n  }\n}";

    private const string Slot = "{\"Money\":\"2000\"}";

    /// <summary>A damaged file, the entries read back from it (ints marked #) and how many were lost.</summary>
    public static TheoryData<string, string[], int> DamagedFiles => new()
    {
        { "not json at all", [], 0 },
        { "null", [], 0 },
        { "", [], 0 },
        { "{\"Ints\": {\"Level\": 3}, \"Strings\": {\"Name\": \"Re", ["#Level=3"], 1 },
        { "{\"Ints\": {\"Level\": \"three\"}}", [], 1 },
        { "{\"Ints\": {\"Level\": 99999999999}}", [], 1 },
        { "{\"Strings\": {\n\"Name\": 3,\n\"Bad\": \"x\\ud800\",\n\"Good\": true,\n\"Fine\": \"y\"}}", ["Fine=y"], 3 },
        { Sound[..^40], ["#IsMuteBGM=1", "#Level=3", "GameSave1=" + Slot], 1 },
        { Sound.Replace("\"Level\":", "\"Level:", StringComparison.Ordinal), ["#IsMuteBGM=1", "GameSave1=" + Slot, "GameSave2=" + Slot], 1 },
        { Sound.Replace("1,", "\"1\",", StringComparison.Ordinal), ["#Level=3", "GameSave1=" + Slot, "GameSave2=" + Slot], 1 },
        { Sound.Replace("u0022:", "u0022\":", StringComparison.Ordinal), ["#IsMuteBGM=1", "#Level=3"], 2 },
    };

    /// <summary>
    /// Opening the store does the repair; no save is called. An entry counts as lost when its name
    /// was reached but its value is cut off or of the wrong kind: of Name, Bad, Good and Fine only
    /// Fine is a valid string, which gives one recovered and three lost. Sound without its last 40
    /// characters ends four characters into GameSave2's value, so that entry alone is lost. Text
    /// with no recognisable entry gives zero for both counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_what_can_be_read_is_written_back(string content, string[] recovered, int lost)
    {
        File.WriteAllText(FilePath, content);
        string aside = FilePath + ".corrupt-20240501-123015";

        var store = new PreferenceStore(FilePath, clock);

        Assert.Equal(new PreferenceRepair(aside, recovered.Length, lost), store.Repair);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(recovered, Entries(File.ReadAllText(FilePath)));
        // The file written back has to be whole: a second opening reports no repair and, as the
        // next assertion shows, logs nothing more.
        Assert.Null(new PreferenceStore(FilePath, clock).Repair);
        (LogLevel Level, string Message) error = Assert.Single(logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(FilePath, error.Message);
        Assert.Contains(aside, error.Message);

        // A second damaged file in the same second does not overwrite the first one kept aside.
        File.WriteAllText(FilePath, "again");
        // Constructing the store is enough to trigger the repair. The clock has not moved, so the
        // first name is taken and the copy gets "-2".
        _ = new PreferenceStore(FilePath, clock);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("again", File.ReadAllText(aside + "-2"));
    }

    [Fact]
    public void A_copy_kept_aside_takes_the_next_free_number_before_its_suffix_and_never_replaces_one()
    {
        string stem = Path.Combine(folder, "GameSave1-unreadable-");
        string first = KeptAsideFile.FreePath(stem, clock.Now, ".txt");
        // The copy has to be written before the next FreePath call, because a name counts as taken
        // only once something exists under it. The third call below therefore gives "-3" without a
        // write.
        KeptAsideFile.Write(first, "one"u8);
        string second = KeptAsideFile.FreePath(stem, clock.Now, ".txt");
        KeptAsideFile.Write(second, "two"u8);

        Assert.Equal(stem + "20240501-123015.txt", first);
        Assert.Equal(stem + "20240501-123015-2.txt", second);
        Assert.Equal(stem + "20240501-123015-3.txt", KeptAsideFile.FreePath(stem, clock.Now, ".txt"));
        // Write refuses an existing path by itself, so a name taken after FreePath chose it still
        // cannot cost the earlier copy.
        Assert.Throws<IOException>(() => KeptAsideFile.Write(first, "three"u8));
        Assert.Equal("one", File.ReadAllText(first));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_left_alone_and_never_written()
    {
        // The text breaks off right after a complete entry, so Level counts as recovered and
        // nothing as lost.
        const string damaged = "{\"Ints\": {\"Level\": 3";
        File.WriteAllText(FilePath, damaged);
        // A folder where the copy should go makes the copy fail.
        Directory.CreateDirectory(FilePath + ".corrupt-20240501-123015");

        var store = new PreferenceStore(FilePath, clock);
        store.SetInt("Level", 4);
        store.Save();

        // A null path says that no copy was made. The store still works in memory, where Level
        // becomes 4, but Save must leave the file alone because it is the sole copy of the damaged
        // text.
        Assert.Equal(new PreferenceRepair(null, 1, 0), store.Repair);
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal(damaged, File.ReadAllText(FilePath));
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("leaving the file as it is"));
    }

    [Fact]
    public void Background_writes_go_one_at_a_time_and_a_waiting_one_gives_way_to_a_newer_one()
    {
        var store = new PreferenceStore(FilePath, clock);
        // With no permits at the start, each write that reaches the hook stops there until the
        // test releases it.
        using var held = new SemaphoreSlim(0);
        int inFlight = 0, mostInFlight = 0, writes = 0;
        store.BeforeReplace = _ =>
        {
            // The increment on entry and the decrement on leaving give the number of writes inside
            // the hook at once; its highest value must stay 1.
            int now = Interlocked.Increment(ref inFlight);
            InterlockedMax(ref mostInFlight, now);
            Interlocked.Increment(ref writes);
            held.Wait();
            Interlocked.Decrement(ref inFlight);
        };

        // The write for level 1 is held in the hook, the one for level 2 waits behind it, and
        // level 3 takes the waiting one's place. That makes two writes for three saves, and the
        // file ends at 3.
        for (int level = 1; level <= 3; level++)
        {
            store.SetInt("Level", level);
            store.SaveInBackground();
        }

        // There is a permit for each save, so even three separate writes would run to the end and
        // fail the count instead of hanging the wait.
        held.Release(3);
        store.WaitForWrites();

        Assert.Equal(3, new PreferenceStore(FilePath, clock).GetInt("Level"));
        Assert.Equal(1, mostInFlight);
        Assert.Equal(2, writes);
        Assert.Null(store.WriteFailure);
    }

    [Fact]
    public void A_save_waits_for_the_background_write_so_the_newest_values_win()
    {
        var store = new PreferenceStore(FilePath, clock);
        using var held = new SemaphoreSlim(0);
        store.BeforeReplace = _ => held.Wait();
        store.SetInt("Level", 1);
        store.SaveInBackground();
        store.SetInt("Level", 2);

        // Both permits have to be given before Save, which blocks this thread: one lets the
        // background write finish and the other is for Save's own write.
        held.Release(2);
        store.Save();

        Assert.Equal(2, new PreferenceStore(FilePath, clock).GetInt("Level"));
    }

    public static TheoryData<bool> InBackground => new() { false, true };

    [Theory]
    [MemberData(nameof(InBackground))]
    public void A_failing_write_keeps_the_old_file_leaves_no_temporary_file_and_is_tried_again(bool inBackground)
    {
        var store = new PreferenceStore(FilePath, clock);
        store.SetInt("Level", 3);
        store.Save();
        store.SetInt("Level", 4);
        // The same exception is thrown in both modes. Neither call may let it out; it shows up as
        // the message in WriteFailure and as one logged error.
        store.BeforeReplace = _ => throw new IOException("No space left on device");

        Write(store, inBackground);

        Assert.Equal("No space left on device", store.WriteFailure);
        Assert.Equal(3, new PreferenceStore(FilePath, clock).GetInt("Level"));
        // Listing the whole folder proves that the temporary file was removed after the failure,
        // not just that the real one survived.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Single(logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("No space left on device", StringComparison.Ordinal));

        store.BeforeReplace = null;
        // Nothing was set since the failure, so this write depends on the change still being
        // pending. Its success also clears WriteFailure.
        Write(store, inBackground);

        Assert.Null(store.WriteFailure);
        Assert.Equal(4, new PreferenceStore(FilePath, clock).GetInt("Level"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_folder_and_every_file_written_are_private_to_the_user()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The folder starts as rwxr-xr-x and the file below as rw-r--r--, both readable by other
        // users, so the test shows existing modes being tightened and not only new ones set.
        File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);
        string old = Path.Combine(data, "prefs.json");
        File.WriteAllText(old, "{}");
        File.SetUnixFileMode(old, (UnixFileMode)0b110_100_100);

        PrivateFiles.EnsureFolder(data);
        var store = new PreferenceStore(old, clock);
        store.SetInt("Level", 1);
        store.Save();
        // Opening and closing without writing a byte is enough, as the mode has to be right from
        // the file's creation.
        using (PrivateFiles.OpenWrite(Path.Combine(data, "game.log"), FileMode.Create))
        {
        }

        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(data));
        Assert.All(Directory.GetFiles(data), f => Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(f)));
    }

    /// <summary>
    /// Flattens a preference file into one sorted list that can be compared with the expected
    /// entries. Ints get a "#" in front, which sorts before letters in ordinal order, so they come
    /// first; a missing section counts as empty.
    /// </summary>
    private static string[] Entries(string json)
    {
        PreferenceFile file = System.Text.Json.JsonSerializer.Deserialize<PreferenceFile>(json)!;
        return (file.Ints ?? []).Select(e => $"#{e.Key}={e.Value}")
            .Concat((file.Strings ?? []).Select(e => $"{e.Key}={e.Value}"))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>
    /// Saves in either mode and returns only once the attempt is over, so callers can look at the
    /// disk and at WriteFailure straight away.
    /// </summary>
    private static void Write(PreferenceStore store, bool inBackground)
    {
        if (inBackground)
        {
            store.SaveInBackground();
            store.WaitForWrites();
        }
        else
        {
            store.Save();
        }
    }

    /// <summary>
    /// Raises target to value without losing a higher one set by another thread. With target 1 and
    /// value 2, the exchange returns 1, equal to what was seen, and the loop ends. If another
    /// thread had stored 3 in between, the exchange returns 3 and changes nothing, the next read
    /// sees 3, and the loop stops because 3 is not below 2.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
