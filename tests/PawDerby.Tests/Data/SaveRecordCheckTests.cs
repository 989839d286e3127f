/*
 * Runs damaged save texts through a game start and checks which slot was used and what the record
 * then holds. Each case edits one piece of the sound fixture text for slot 1, gives slot 2 the
 * same text with different money, and lets SaveWorld.StartGame load both from disk. The money that
 * comes out then tells which slot was loaded. The last test stops at RootMaster.Load and never
 * starts the economy.
 */
using PawDerby.Engine.Logging;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>
/// A primary slot with one value changed and a sound backup: a value the game cannot start from
/// refuses the slot and the backup loads; a value with a safe default is repaired in place.
/// </summary>
[Collection(nameof(SerialDataCollection))]
public sealed class SaveRecordCheckTests : IDisposable
{
    /// <summary>
    /// Marks a case whose slot must be turned down as a whole; such cases leave the expected value
    /// empty because the test returns before reading it.
    /// </summary>
    private const string Refused = "refused";
    private const string BackupMoney = "777";

    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>The text replaced in the slot, its replacement, and the field it leaves with its value (or the slot refused).</summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "\"Money\":\"123456\"", "\"Money\":\"abc\"", Refused, "" },
        { "\"Money\":\"123456\"", "\"Money\":\"1e5\"", Refused, "" },
        { "\"Money\":\"123456\"", "\"Money\":\"-5\"", Refused, "" },
        { "\"Money\":\"123456\"", "\"Money\":null", Refused, "" },
        { "\"Level\":5", "\"Level\":0", Refused, "" },
        { "\"Level\":5", "\"Level\":2000000", Refused, "" },
        { "\"MaxDog\":\"Dog04\"", "\"MaxDog\":\"Dog04\\ud800\"", Refused, "" },
        { "\"MaxDog\":\"Dog04\"", "\"Max\\ud800Dog\":\"Dog04\"", Refused, "" },
        { "\"DogHave\":[\"Dog01\"", "\"DogHave\":[\"Dog01\\udfff\"", Refused, "" },
        { "\"CloseAppTime\":\"2024", "\"CloseAppTime\":\"\\ud8002024", Refused, "" },
        { "\"x\":16.5", "\"x\":\"\\ud800\"", Refused, "" },
        { "\"MoneyPer\":\"0\"", "\"MoneyPer\":\"x\"", "MoneyPer", "0" },
        { "\"Exp\":7", "\"Exp\":-3", "Exp", "0" },
        { "\"Exp\":7", "\"Exp\":2147483647", "Exp", "1000000000" },
        { "\"MoneyTimes\":12", "\"MoneyTimes\":-4", "MoneyTimes", "0" },
        { "\"BoxType\":1", "\"BoxType\":9", "BoxType", "Common" },
        { "\"x\":16.5", "\"x\":\"NaN\"", "Runner", "False <0, 0, 0>" },
        { "\"z\":3.25", "\"z\":\"-Infinity\"", "Runner", "False <0, 0, 0>" },
        { "\"NowPathIndexdex\":7", "\"NowPathIndexdex\":500", "Runner", "True <16.5, 0.5, 3.25> 0" },
        { "\"TutorialStep\":0", "\"TutorialStep\":3", "TutorialStep", "None" },
    };

    /// <summary>
    /// The surrogate cases carry a doubled backslash, so the slot holds the six characters of a
    /// JSON escape and the text itself is still valid. Repairs differ by field: an experience of
    /// 2147483647 is capped at 1000000000, a path index of 500 goes back to 0 while the dog keeps
    /// running, and a coordinate that is not finite stops the dog at the origin.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_the_game_cannot_start_from_is_repaired_or_refuses_the_slot(string from, string to, string field, string expected)
    {
        string sound = SaveFixtures.SoundSlot();
        // Replace returns the text unchanged when it finds nothing, so a fixture that no longer
        // holds the piece would otherwise test a sound slot.
        Assert.Contains(from, sound, StringComparison.Ordinal);
        world.Engine.Prefs.SetString(RootMaster.SaveKey1, sound.Replace(from, to, StringComparison.Ordinal));
        world.Engine.Prefs.SetString(RootMaster.SaveKey2, sound.Replace("\"123456\"", $"\"{BackupMoney}\"", StringComparison.Ordinal));
        // StartGame replaces the store with one read from the preference file, so slots that are
        // only set in memory would be lost.
        world.Engine.Prefs.Save();

        PlayerData data = world.StartGame();

        Assert.Null(SaveRecovery.Notice);
        SceneData scene = data.SceneDatas[1];
        if (field == Refused)
        {
            Assert.Equal(BackupMoney, ValueSystem.Instance.Money.ToString());
            Assert.Contains(world.Log.Errors, e => e.StartsWith("Load Root GameSave1 c", StringComparison.Ordinal));
            // The refused text is kept in a file of its own, exactly once, even though the backup
            // loaded.
            Assert.Single(Directory.GetFiles(world.Folder, "GameSave1-unreadable-*.txt"));
            return;
        }

        Assert.Equal("123456", ValueSystem.Instance.Money.ToString());
        Assert.Equal(expected, Field(data, scene, field));
        // One changed value must give exactly one warning; a second warning for the same slot
        // fails here too.
        Assert.Single(world.Log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Load Root GameSave1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The guarded Runner arm must stay above the plain one, which would otherwise take running
    /// dogs as well and drop their path index. An unknown field name throws, so a typing error in a
    /// case cannot pass.
    /// </summary>
    private static string Field(PlayerData data, SceneData scene, string field)
    {
        PlaceSaveState runner = scene.PlaceState[1];
        return field switch
        {
            "MoneyPer" => scene.MoneyPer!,
            "Exp" => scene.Exp.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "MoneyTimes" => scene.DogBuyStates["Dog01"].MoneyTimes.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "BoxType" => scene.PlaceState[2].BoxType.ToString(),
            "Runner" when runner.IsRun => $"{runner.IsRun} {runner.DogRunSaveState.Pos} {runner.DogRunSaveState.NowPathIndexdex}",
            "Runner" => $"{runner.IsRun} {runner.DogRunSaveState.Pos}",
            "TutorialStep" => data.TutorialStep.ToString(),
            _ => throw new ArgumentOutOfRangeException(nameof(field), field, null),
        };
    }

    [Fact]
    public void A_raw_lone_surrogate_in_a_slot_makes_it_unreadable()
    {
        string sound = SaveFixtures.SoundSlot();
        // Here the lone surrogate is a real character in the string, not an escape, and it lands
        // after every Dog04 in the text. No Prefs.Save is needed, since Load reads the same store
        // in memory.
        world.Engine.Prefs.SetString(RootMaster.SaveKey1, sound.Replace("Dog04", "Dog04\ud800", StringComparison.Ordinal));
        world.Engine.Prefs.SetString(RootMaster.SaveKey2, sound.Replace("\"123456\"", $"\"{BackupMoney}\"", StringComparison.Ordinal));

        PlayerData data = new RootMaster().Load();

        Assert.Equal(BackupMoney, data.SceneDatas[1].Money);
        Assert.Contains(world.Log.Errors, e => e.StartsWith("Load Root GameSave1 could not be read (ArgumentException)", StringComparison.Ordinal));
    }
}
