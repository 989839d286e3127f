/*
 * Covers where saves live and how the two slots take turns, for both storage strategies:
 * preference keys in RootMaster and files in EditorMaster. A save writes both slots and flips
 * PrefsSystem.IsLoadBackupData, and that flag picks the slot the next load tries first, with the
 * other as its backup. Most tests run once per strategy through the editor argument. Each test
 * gets its own SaveWorld, whose clock stands still, so times and file names can be predicted.
 */
using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;
using PawDerby.Game.Data;
using Xunit;

namespace PawDerby.Tests.Data;

[Collection(nameof(SerialDataCollection))]
public sealed class SaveStorageTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// False stands for the preference keys, true for the files.
    /// </summary>
    public static TheoryData<bool> Strategies => new() { false, true };

    /// <summary>
    /// Sets the flag before asking for the master, because GetSLMaster chooses the strategy from
    /// it.
    /// </summary>
    private SLMaster Master(bool editor)
    {
        world.Engine.App.IsEditor = editor;
        return SLMaster.GetSLMaster();
    }

    /// <summary>
    /// Two calls with the same money write the same text as long as the clock is not moved, which
    /// lets a test compare a stored slot with a newly built record.
    /// </summary>
    private PlayerData Saved(string money)
    {
        var data = new PlayerData(world.Clock.Now) { AppVersion = "1.0.0" };
        data.SceneDatas[1] = new SceneData(world.Clock.Now) { Money = money };
        return data;
    }

    /// <summary>
    /// Slots that do not exist are not a failure: neither an error line nor a recovery notice may
    /// appear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strategies))]
    public void First_start_gives_a_fresh_record_at_the_load_time(bool editor)
    {
        PlayerData data = Master(editor).Load();

        Assert.Equal(world.Clock.Now, data.CloseAppTime);
        Assert.Empty(data.SceneDatas);
        Assert.Null(SaveRecovery.Notice);
        Assert.DoesNotContain(world.Log.Sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_strategy_follows_the_development_flag()
    {
        Assert.IsType<RootMaster>(Master(editor: false));
        EditorMaster files = Assert.IsType<EditorMaster>(Master(editor: true));
        Assert.Equal(Path.Combine(world.Folder, "GameSave1.dat"), files.PathFile1);
        Assert.Equal(Path.Combine(world.Folder, "GameSave2.dat"), files.PathFile2);
    }

    [Fact]
    public void Device_save_writes_both_keys_flips_the_flag_and_the_next_load_reads_the_key_written_second()
    {
        Master(editor: false).Save(Saved("777"));
        // Reads the store again from disk, so the checks below see what Save really stored, the
        // flag included.
        world.Restart();

        // Taken only after Restart, which puts a new store into Engine.Prefs; an earlier reference
        // would still show the old one.
        PreferenceStore store = world.Engine.Prefs;
        Assert.Equal(store.GetString("GameSave1"), store.GetString("GameSave2"));
        Assert.Equal(SaveJsonWriter.Write(Saved("777")), store.GetString("GameSave1"));
        Assert.True(PrefsSystem.IsLoadBackupData);
        Assert.Equal("GameSave2", RootMaster.UseKey);

        PlayerData loaded = Master(editor: false).Load();

        Assert.Equal("777", loaded.SceneDatas[1].Money);
        Assert.True(world.Log.Sink.Contains("Load Root GameSave2"));

        Master(editor: false).Save(Saved("778"));
        // The second save turns the flag back, so the slot read first alternates: slot 2 after one
        // save, slot 1 after two.
        Assert.False(PrefsSystem.IsLoadBackupData);
    }

    [Fact]
    public void Development_save_writes_both_files_and_flips_the_flag()
    {
        var master = (EditorMaster)Master(editor: true);
        master.Save(Saved("31"));

        Assert.Equal(File.ReadAllText(master.PathFile1), File.ReadAllText(master.PathFile2));
        Assert.True(PrefsSystem.IsLoadBackupData);
        Assert.Equal("31", master.Load().SceneDatas[1].Money);
        Assert.True(world.Log.Sink.Contains("Load File " + master.PathFile2));
    }

    [Theory]
    [InlineData(false, "{\"AppVersion\":")]
    [InlineData(false, "")]
    [InlineData(true, "not json at all")]
    public void Broken_primary_slot_loads_the_backup_with_both_log_lines(bool editor, string broken)
    {
        SLMaster master = Master(editor);
        // This save fills both slots and makes slot 2 the primary one, so slot 1 still holds 4242
        // when slot 2 is overwritten.
        master.Save(Saved("4242"));
        // The flag now points at slot 2; break it.
        WriteSlot(editor, 2, broken);

        PlayerData loaded = Master(editor).Load();

        Assert.Equal("4242", loaded.SceneDatas[1].Money);
        (string? primary, string? backup) = editor
            ? ("Load File " + Path.Combine(world.Folder, "GameSave2.dat"), "Load File Backup " + Path.Combine(world.Folder, "GameSave1.dat"))
            : ("Load Root GameSave2", "Load Root Backup GameSave1");
        Assert.True(world.Log.Sink.Contains(primary));
        Assert.True(world.Log.Sink.Contains(backup));
        // The notice is for a loss of data; a backup that loads keeps it null.
        Assert.Null(SaveRecovery.Notice);
    }

    [Theory]
    [MemberData(nameof(Strategies))]
    public void Both_slots_broken_keeps_both_texts_aside_and_starts_fresh(bool editor)
    {
        WriteSlot(editor, 1, "{\"broken\":1");
        WriteSlot(editor, 2, "[\"also broken\"");

        PlayerData loaded = Master(editor).Load();

        Assert.Empty(loaded.SceneDatas);
        Assert.Equal(world.Clock.Now, loaded.CloseAppTime);
        // The stamp in the name is the time of the manual clock, 2024-05-06 07:08:09. The texts
        // are sorted because the order in which the folder lists its files is not fixed.
        string[] kept = Directory.GetFiles(world.Folder, "*-unreadable-20240506-070809.txt").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["[\"also broken\"", "{\"broken\":1"], kept);
        Assert.Contains(world.Log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Save slots are unreadable", StringComparison.Ordinal));
        Assert.Contains(world.Folder, SaveRecovery.Notice);
        // Starting fresh after a failed load must not count as a deletion, which would block later
        // saves.
        Assert.False(PrefsSystem.IsDelete);

        // The slots themselves are untouched until the next save, and a second failing start keeps a second copy.
        Master(editor).Load();
        // The clock has not moved, so the second pair of copies has the same time as the first.
        // Four files prove that the new copies got names of their own and overwrote nothing.
        Assert.Equal(4, Directory.GetFiles(world.Folder, "*-unreadable-*.txt").Length);
    }

    [Theory]
    [MemberData(nameof(Strategies))]
    public void Delete_save_removes_both_slots_and_blocks_later_saves(bool editor)
    {
        world.Engine.App.IsEditor = editor;
        PlayerDataSystem system = PlayerDataSystem.Instance;
        system.Init();
        system.Save();
        // Makes sure there is something to delete; otherwise the checks after the deletion would
        // hold trivially.
        Assert.True(SlotExists(editor, 1) && SlotExists(editor, 2));

        system.Delete();
        system.SetMoney(99);
        system.Save();

        Assert.True(world.Log.Sink.Contains("Delete All PlayerData"));
        Assert.True(PrefsSystem.IsDelete);
        Assert.False(SlotExists(editor, 1) || SlotExists(editor, 2));
        // Repeats the check on a store read from disk, since keys removed only in memory would
        // come back here.
        world.Restart();
        Assert.False(SlotExists(editor, 1) || SlotExists(editor, 2));
    }

    /// <summary>
    /// Writes past the master, so neither the other slot nor the flag changes. The preference key
    /// stays in memory, which is enough because the load that follows uses the same store.
    /// </summary>
    private void WriteSlot(bool editor, int slot, string text)
    {
        if (editor)
        {
            File.WriteAllText(Path.Combine(world.Folder, $"GameSave{slot}.dat"), text);
            return;
        }
        world.Engine.Prefs.SetString($"GameSave{slot}", text);
    }

    private bool SlotExists(bool editor, int slot) => editor
        ? File.Exists(Path.Combine(world.Folder, $"GameSave{slot}.dat"))
        : world.Engine.Prefs.HasKey($"GameSave{slot}");
}
