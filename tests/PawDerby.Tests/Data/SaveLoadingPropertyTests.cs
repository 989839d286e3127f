/*
 * Each round empties the folder, writes a preference file with random damage, starts the game on
 * it and checks the record that comes out. One test damages the slot texts inside a well-formed
 * file, the other the text of the file itself, so they reach different layers of the loading code.
 * Both end in AssertStartable, then look at SaveRecovery.Notice or the store's Repair to decide
 * which kept copies must exist. All rounds of a test share one world, so they run on a single
 * thread.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Storage;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// Random damage to a real save and a real preference file: whatever is damaged, the next start
/// loads without throwing, and the game either starts from a record it can use or starts anew with
/// the damaged texts kept aside and the player told.
/// </summary>
[Collection(nameof(SerialDataCollection))]
public sealed class SaveLoadingPropertyTests : IDisposable
{
    public const int Cases = 1000;

    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_damaged_slot_never_stops_the_start()
    {
        string sound = SaveFixtures.SoundSlot();
        var gen = Gen.Select(TextMutation.Several, TextMutation.Several, Gen.Bool);
        gen.Sample((primaryDamage, backupDamage, backupToo) =>
        {
            string primary = TextMutation.ApplyAll(sound, primaryDamage);
            string backup = backupToo ? TextMutation.ApplyAll(sound, backupDamage) : sound;
            Clear();
            // Serialized afresh, so the outer JSON is valid however broken the slot texts are, and
            // the damage is met only when a slot is read.
            File.WriteAllBytes(world.PrefsPath, JsonSerializer.SerializeToUtf8Bytes(new PreferenceFile
            {
                Ints = [],
                Strings = new() { [RootMaster.SaveKey1] = primary, [RootMaster.SaveKey2] = backup },
            }));

            PlayerData data = world.StartGame();

            AssertStartable(data);
            // With a sound backup the player must not be told anything, whatever happened to the
            // primary slot.
            if (!backupToo)
            {
                Assert.Null(SaveRecovery.Notice);
            }

            if (SaveRecovery.Notice is not null)
            {
                // A notice means that neither slot could be used, so both texts must have been
                // kept. Clear removed the copies of earlier rounds, which makes the count exact.
                Assert.Equal(2, Directory.GetFiles(world.Folder, "GameSave?-unreadable-*.txt").Length);
            }
        }, iter: Cases, threads: 1, print: Describe);
    }

    [Fact]
    public void A_damaged_preference_file_never_stops_the_start_nor_loses_the_file()
    {
        string sound = Encoding.UTF8.GetString(SaveFixtures.PreferenceFile("sound.json"));
        TextMutation.Several.Sample(damage =>
        {
            byte[] bytes = Encoding.UTF8.GetBytes(TextMutation.ApplyAll(sound, damage));
            Clear();
            File.WriteAllBytes(world.PrefsPath, bytes);

            PlayerData data = world.StartGame();

            AssertStartable(data);
            // Some damage still leaves a readable file, and then there is no repair to check.
            // Otherwise the kept copy must match the written bytes exactly.
            if (world.Engine.Prefs.Repair is { } repair)
            {
                Assert.Equal(bytes, File.ReadAllBytes(repair.KeptAs!));
                Assert.Contains("Your settings file was damaged.", SaveRecovery.Notice, StringComparison.Ordinal);
            }
        }, iter: Cases, threads: 1, print: Describe);
    }

    /// <summary>What start-up relies on: the record passes the load's check again untouched, and every price can be made.</summary>
    private void AssertStartable(PlayerData data)
    {
        // Counted first, because loading may already have warned. If the second check adds a
        // warning, the load handed over a record that still needed correcting.
        int warnings = world.Log.Sink.Count(LogLevel.Warning);
        Assert.Null(SaveRecordCheck.Check(data, "again"));
        Assert.Equal(warnings, world.Log.Sink.Count(LogLevel.Warning));

        SceneData? scene = data.SceneDatas.GetValueOrDefault(GameScenes.Game);
        // Without a scene, or without money in it, the game must hold the 2000 of a new game.
        Assert.Equal(scene?.Money ?? "2000", ValueSystem.Instance.Money.ToString());
        foreach (DogBuyState? buy in scene?.DogBuyStates.Values.ToList() ?? [])
        {
            Assert.True(DogPrice.NewCost(1000, 1, buy.MoneyTimes) >= BigAmount.Zero);
            Assert.True(DogPrice.NewCost(1000, 2, buy.MoneyTimes) >= BigAmount.Zero);
        }
    }

    private void Clear()
    {
        world.Log.Sink.Lines.Clear();
        foreach (string file in Directory.GetFiles(world.Folder))
        {
            File.Delete(file);
        }
    }

    private static string Describe(TextMutation[] damage) => string.Join(", ", damage.Select(d => d.ToString()));

    /// <summary>
    /// The backup damage is generated even when it isn't applied, so it is printed as "sound" in
    /// that case to keep a failure report true to what was written.
    /// </summary>
    private static string Describe((TextMutation[] Primary, TextMutation[] Backup, bool BackupToo) damage) =>
        $"primary: {Describe(damage.Primary)}; backup: {(damage.BackupToo ? Describe(damage.Backup) : "sound")}";
}
