/*
 * Compares the files PreferenceStore writes with JsonSerializer's output for equal values, and
 * measures what repeated background saves allocate on the calling thread. xUnit makes a new
 * instance for each test, so the constructor creates a separate temporary folder and Dispose
 * deletes it. SaveJsonWriter turns a fixture record into text, usually in a StringBuilder that the
 * store takes directly, and a second store opened on the same path shows what reached the disk. A
 * background save has to be waited for before its file is read or the folder is deleted.
 */
using System.Text;
using System.Text.Json;
using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Tests.Data;
using Xunit;

namespace PawDerby.Tests.Engine;

/// <summary>
/// The save written again and again while the game runs: its file is the one the serializer
/// writes for the same values, and once warmed up a save makes no garbage on the caller's thread.
/// </summary>
[Collection("Game")]
public sealed class SteadySaveTests : IDisposable
{
    /// <summary>
    /// A custom zone with a fixed offset and no daylight rules keeps the written times independent
    /// of the machine's own zone and zone data.
    /// </summary>
    private static readonly TimeZoneInfo Taipei = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
    private static readonly DateTime Now = new(2024, 3, 9, 14, 5, 7, DateTimeKind.Unspecified);

    // Texts the escaping treats in every way it can: quotes, backslashes, controls, markup
    // characters, letters past ASCII, a pair of surrogates, and nothing at all.
    private static readonly string[] Awkward =
    [
        "",
        "plain",
        "quote \" backslash \\ slash /",
        "tab\t new\n return\r bell\u0007 nul\0",
        "<b>&amp;</b> 'single' +plus `tick`",
        "ümlaut 中文 日本語 한국어",
        "dog \U0001F415 emoji",
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawderby-steady-" + Guid.NewGuid().ToString("N"));
    private readonly ManualWallClock clock = new(new DateTime(2024, 5, 1, 12, 30, 15, DateTimeKind.Local));

    public SteadySaveTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_file_is_the_serializers_for_the_same_values_whether_texts_come_as_strings_or_builders(bool inBackground)
    {
        var store = new PreferenceStore(FilePath, clock);
        // Entries go into the store and into the expected dictionaries in the same order, because
        // the comparison at the end is byte for byte and a different order would fail it.
        var ints = new Dictionary<string, int>(StringComparer.Ordinal) { ["IsMuteBGM"] = 1, ["Neg"] = -42, ["IsLoadBackupData"] = 0 };
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string? key, int value) in ints)
        {
            store.SetInt(key, value);
        }

        for (int i = 0; i < Awkward.Length; i++)
        {
            // Each text is used in a key as well as a value, so names go through the same escaping
            // check. The empty text gives the key "Key " with an empty value.
            strings["Key " + Awkward[i]] = Awkward[i];
            store.SetString("Key " + Awkward[i], Awkward[i]);
        }

        // The save record goes in as a builder, over a string first and then over its own earlier text.
        var record = new StringBuilder();
        SaveJsonWriter.Write(record, SaveFixtures.FullRecord(Now), Taipei);
        store.SetString(RootMaster.SaveKey1, "an older save");
        store.SetString(RootMaster.SaveKey1, record);
        // The appended texts make the builder longer than what the store already holds under
        // SaveKey1, and bring characters that need escaping into a text that comes from a builder.
        record.Append(string.Join("|", Awkward));
        store.SetString(RootMaster.SaveKey1, record);
        strings[RootMaster.SaveKey1] = record.ToString();
        store.SetString(RootMaster.SaveKey2, record);
        strings[RootMaster.SaveKey2] = record.ToString();

        if (inBackground)
        {
            store.SaveInBackground();
            // SaveInBackground can return before the file is in place, so reading it without this
            // wait would be a race.
            store.WaitForWrites();
        }
        else
        {
            store.Save();
        }

        byte[] expected = JsonSerializer.SerializeToUtf8Bytes(new PreferenceFile { Ints = ints, Strings = strings }, new JsonSerializerOptions { WriteIndented = true });
        // A text mismatch is readable when it fails, but ReadAllText drops a byte order mark, so
        // it takes the byte comparison after it to notice one.
        Assert.Equal(Encoding.UTF8.GetString(expected), File.ReadAllText(FilePath));
        Assert.Equal(expected, File.ReadAllBytes(FilePath));
        Assert.Equal(record.ToString(), new PreferenceStore(FilePath, clock).GetString(RootMaster.SaveKey2));
        Assert.Null(store.WriteFailure);
    }

    [Fact]
    public void A_text_set_from_a_builder_reads_back_and_a_string_set_later_replaces_it()
    {
        var store = PreferenceStore.InMemory(clock);
        var text = new StringBuilder("first");
        store.SetString("k", text);
        text.Clear().Append("second, longer than the first");
        store.SetString("k", text);
        Assert.Equal("second, longer than the first", store.GetString("k"));
        // Five characters replace twenty-nine, so a tail left over from the longer text would show
        // in the next read.
        text.Clear().Append("short");
        store.SetString("k", text);
        Assert.Equal("short", store.GetString("k"));
        store.SetString("k", "a string");
        Assert.Equal("a string", store.GetString("k"));
        store.SetInt("k", 3);
        // Setting an int takes the key away from its string, so the string read falls back to the
        // default given.
        Assert.Equal("none", store.GetString("k", "none"));
    }

    /// <summary>
    /// The cases include a negative, a fraction, 9223372036854775808, which is one more than a long
    /// can hold, and numbers of 301 and 601 digits, the last beyond the range of a double.
    /// </summary>
    public static TheoryData<string> Amounts => new() { "0", "2000", "-7", "9223372036854775808", "1" + new string('0', 300), "12.25", "1" + new string('0', 600) };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Money_and_income_set_as_amounts_are_written_as_the_texts_they_read_as(string amount)
    {
        PlayerData data = SaveFixtures.FullRecord(Now);
        data.SceneDatas[1].SetMoneyAmount(BigAmount.Parse(amount));
        data.SceneDatas[1].SetMoneyPerAmount(BigAmount.Parse(amount));
        // The record is written once before Money and MoneyPer are read as texts and once after,
        // so the comparison shows whether reading them changes the output.
        string pending = SaveJsonWriter.Write(data, Taipei);

        Assert.Equal(amount, data.SceneDatas[1].Money);
        Assert.Equal(amount, data.SceneDatas[1].MoneyPer);
        Assert.Equal(SaveJsonWriter.Write(data, Taipei), pending);
        Assert.Contains($"\"Money\":\"{amount}\",\"MoneyPer\":\"{amount}\"", pending);
    }

    [Fact]
    public void A_warmed_up_background_save_of_a_changing_record_allocates_nothing_on_the_callers_thread()
    {
        var store = new PreferenceStore(FilePath, clock);
        store.SetString("NowLanguage", "EN");
        PlayerData data = SaveFixtures.FullRecord(Now);
        // Amounts of 5, 20 and 301 digits are taken in turn. Rounds 0, 1 and 2 use each length
        // once, so from round 3 on no amount is longer than one already written.
        BigAmount[] monies = [12345, BigAmount.Parse("98765432109876543210"), BigAmount.Parse("1" + new string('0', 300))];
        var record = new StringBuilder();
        long allocated = 0;
        for (int round = 0; round < 20; round++)
        {
            data.CloseAppTime = Now.AddSeconds(5 * round);
            data.SceneDatas[1].Level = round;
            data.SceneDatas[1].SetMoneyAmount(monies[round % monies.Length]);
            // The counter covers this thread alone, so allocations made on a background thread are
            // not in it. The changes to the record above also stay outside the measured span.
            long before = GC.GetAllocatedBytesForCurrentThread();
            SaveJsonWriter.Write(record, data, Taipei);
            store.SetString(RootMaster.SaveKey1, record);
            store.SetString(RootMaster.SaveKey2, record);
            store.SetInt(PrefsSystem.KEY_IsLoadBackupData, round % 2);
            store.SaveInBackground();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The wait comes after the second reading so that its own cost is not counted, and it
            // finishes this round's write before the next round starts.
            store.WaitForWrites();
            // The first rounds grow the buffers to the record's size.
            if (round >= 3)
            {
                allocated += bytes;
            }
        }

        Assert.Equal(0, allocated);
        Assert.Equal(record.ToString(), new PreferenceStore(FilePath, clock).GetString(RootMaster.SaveKey1));
    }
}
