/*
 * Pins the save format: SaveJsonWriter turns a PlayerData into text, SaveJsonReader turns it back,
 * and the tests compare exact texts and field values. Both take a time zone that decides how dates
 * are written and which clock time they give when read. The reader also takes a time that fills in
 * for dates the text lacks. Field order, number forms and date fractions all count, because whole
 * documents are compared as strings.
 */
using System.Numerics;
using System.Text.Json;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Data;

public class SaveRecordTests
{
    /// <summary>
    /// Custom zones with a fixed offset and no daylight saving rules, so expected dates do not
    /// depend on the time zone data of the machine.
    /// </summary>
    private static readonly TimeZoneInfo Taipei = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
    private static readonly TimeZoneInfo NewYork = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5");
    /// <summary>
    /// Handed to the reader as the default for missing dates, and to new records as their starting
    /// time. Its kind is unspecified, so the writer takes it as clock time in the zone it is given.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 9, 14, 5, 7, DateTimeKind.Unspecified);

    // Written by hand from the document's description: every field in order, one stage, a running
    // dog, a box, an emptied place and one never emptied.
    private const string HandWritten =
        "{\"AppVersion\":\"1.2.0\",\"CloseAppTime\":\"2024-03-09T14:05:07.1234567+08:00\",\"TutorialStep\":0,\"FeatureTip\":15," +
        "\"SceneDatas\":{\"1\":{\"Money\":\"123456789012345678901234567890\",\"MoneyPer\":\"12.5\",\"Level\":7,\"Exp\":42," +
        "\"LeaveStageTime\":\"2024-03-09T14:05:07+08:00\",\"SpeedUpEndTime\":\"2024-03-09T14:35:07.5+08:00\",\"Profit5XEndTime\":\"2024-03-10T00:00:00+08:00\"," +
        "\"DogHave\":[\"Dog001\",\"Dog002\",\"Dog003\"],\"MaxDog\":\"Dog003\"," +
        "\"PlaceState\":{\"0\":{\"DogID\":\"Dog002\",\"BoxType\":0,\"IsRun\":true,\"DogRunSaveState\":{\"Pos\":{\"x\":1.5,\"y\":0.0,\"z\":-3.25},\"Angle\":{\"x\":0.0,\"y\":90.0,\"z\":0.1},\"NowPathIndexdex\":12}}," +
        "\"3\":{\"DogID\":\"Dog001\",\"BoxType\":1,\"IsRun\":false,\"DogRunSaveState\":{\"Pos\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"Angle\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"NowPathIndexdex\":0}}," +
        "\"4\":{\"DogID\":\"\",\"BoxType\":0,\"IsRun\":false,\"DogRunSaveState\":{\"Pos\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"Angle\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"NowPathIndexdex\":0}}," +
        "\"5\":{\"DogID\":null,\"BoxType\":0,\"IsRun\":false,\"DogRunSaveState\":{\"Pos\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"Angle\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"NowPathIndexdex\":0}}}," +
        "\"DogBuyStates\":{\"Dog001\":{\"MoneyTimes\":3,\"HaveDiscount\":false},\"Dog002\":{\"MoneyTimes\":0,\"HaveDiscount\":true}},\"FeatureDeco\":5}}}";

    /// <summary>
    /// Checks the reader field by field, then the writer by the exact text. A fault that reader and
    /// writer share, such as two swapped fields, would survive a plain round trip but not this
    /// comparison with fixed values.
    /// </summary>
    [Fact]
    public void Hand_written_document_reads_into_the_record_and_writes_back_unchanged()
    {
        PlayerData data = SaveJsonReader.Read(HandWritten, Now, Taipei);

        Assert.Equal("1.2.0", data.AppVersion);
        // The seven digits of the fraction are ticks of 100 nanoseconds, so .1234567 is 1234567
        // ticks. The offset in the text equals that of the zone, which leaves the clock time as
        // written.
        Assert.Equal(new DateTime(2024, 3, 9, 14, 5, 7).AddTicks(1234567), data.CloseAppTime);
        Assert.Equal(eTutorialStep.None, data.TutorialStep);
        // The four flags together make the 15 in the text.
        Assert.Equal(eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1 | eFeatureTip.DragToTrack1, data.FeatureTip);
        SceneData scene = Assert.Single(data.SceneDatas).Value;
        Assert.Equal(1, data.SceneDatas.Keys.Single());
        Assert.Equal("123456789012345678901234567890", scene.Money);
        Assert.Equal("12.5", scene.MoneyPer);
        Assert.Equal(7, scene.Level);
        Assert.Equal(42, scene.Exp);
        Assert.Equal(new DateTime(2024, 3, 9, 14, 35, 7, 500), scene.SpeedUpEndTime);
        Assert.Equal(new DateTime(2024, 3, 10), scene.Profit5XEndTime);
        Assert.Equal(["Dog001", "Dog002", "Dog003"], scene.DogHave);
        Assert.Equal("Dog003", scene.MaxDog);
        // Checks the order as well as the keys, because the writer must give the places back in
        // the order of the text.
        Assert.Equal([0, 3, 4, 5], scene.PlaceState.Keys);

        PlaceSaveState runner = scene.PlaceState[0];
        Assert.True(runner.IsRun);
        Assert.Equal(new Vector3(1.5f, 0f, -3.25f), runner.DogRunSaveState.Pos);
        Assert.Equal(new Vector3(0f, 90f, 0.1f), runner.DogRunSaveState.Angle);
        Assert.Equal(12, runner.DogRunSaveState.NowPathIndexdex);
        Assert.Equal(eBoxType.Common, scene.PlaceState[3].BoxType);
        // An emptied place holds an empty text and one never emptied holds null; the two must stay
        // apart for the text to come back unchanged.
        Assert.Equal("", scene.PlaceState[4].DogID);
        Assert.Null(scene.PlaceState[5].DogID);

        Assert.Equal(3, scene.DogBuyStates["Dog001"].MoneyTimes);
        Assert.True(scene.DogBuyStates["Dog002"].HaveDiscount);
        Assert.Equal(eFeatureDeco.TrackLand | eFeatureDeco.StartPoint, scene.FeatureDeco);

        Assert.Equal(HandWritten, SaveJsonWriter.Write(data, Taipei));
    }

    /// <summary>
    /// A change to any starting value in these records, such as the money of 2000 or level 1, shows
    /// up here as a different text.
    /// </summary>
    [Fact]
    public void Fresh_record_writes_its_defaults()
    {
        var data = new PlayerData(Now);
        data.SceneDatas[1] = new SceneData(Now);
        data.SceneDatas[1].PlaceState[2] = new PlaceSaveState();

        Assert.Equal(
            "{\"AppVersion\":\"\",\"CloseAppTime\":\"2024-03-09T14:05:07+08:00\",\"TutorialStep\":0,\"FeatureTip\":0,\"SceneDatas\":{\"1\":" +
            "{\"Money\":\"2000\",\"MoneyPer\":\"0\",\"Level\":1,\"Exp\":0,\"LeaveStageTime\":\"2024-03-09T14:05:07+08:00\"," +
            "\"SpeedUpEndTime\":\"2024-03-09T14:05:07+08:00\",\"Profit5XEndTime\":\"2024-03-09T14:05:07+08:00\",\"DogHave\":[],\"MaxDog\":\"\"," +
            "\"PlaceState\":{\"2\":{\"DogID\":null,\"BoxType\":0,\"IsRun\":false,\"DogRunSaveState\":{\"Pos\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}," +
            "\"Angle\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"NowPathIndexdex\":0}}},\"DogBuyStates\":{},\"FeatureDeco\":0}}}",
            SaveJsonWriter.Write(data, Taipei));
    }

    [Fact]
    public void Written_read_and_written_again_gives_the_same_text()
    {
        // The same zone goes to both writes and to the read, otherwise the offsets in the two
        // texts would differ. The local zone adds whatever rules the machine running the test has.
        foreach (TimeZoneInfo? zone in new[] { TimeZoneInfo.Local, Taipei, NewYork, TimeZoneInfo.Utc })
        {
            string first = SaveJsonWriter.Write(SaveFixtures.FullRecord(Now), zone);
            string second = SaveJsonWriter.Write(SaveJsonReader.Read(first, Now, zone), zone);
            Assert.Equal(first, second);
        }
    }

    /// <summary>
    /// A missing member and an explicit null are different cases: AppVersion is null here because
    /// the text says so, while MaxDog is absent and keeps its empty default. The unknown member
    /// holds nested values, so the reader has to skip it whole.
    /// </summary>
    [Fact]
    public void Members_in_any_order_missing_ones_keep_defaults_extra_ones_are_ignored()
    {
        const string text =
            "{\"Unknown\":[1,2,{\"a\":null}],\"SceneDatas\":{\"1\":{\"Exp\":9,\"Money\":\"55\",\"PlaceState\":{\"7\":{\"IsRun\":true}}," +
            "\"DogBuyStates\":{\"Dog009\":{\"HaveDiscount\":true}}}},\"AppVersion\":null}";

        PlayerData data = SaveJsonReader.Read(text, Now, Taipei);

        Assert.Null(data.AppVersion);
        Assert.Equal(Now, data.CloseAppTime);
        SceneData scene = data.SceneDatas[1];
        Assert.Equal("55", scene.Money);
        Assert.Equal("0", scene.MoneyPer);
        Assert.Equal(1, scene.Level);
        Assert.Equal(9, scene.Exp);
        Assert.Equal(Now, scene.LeaveStageTime);
        Assert.Equal("", scene.MaxDog);
        Assert.Empty(scene.DogHave);
        Assert.True(scene.PlaceState[7].IsRun);
        Assert.Null(scene.PlaceState[7].DogID);
        Assert.Equal(Vector3.Zero, scene.PlaceState[7].DogRunSaveState.Pos);
        Assert.Equal(0, scene.DogBuyStates["Dog009"].MoneyTimes);
    }

    [Fact]
    public void Date_written_in_one_zone_is_the_same_instant_read_in_another()
    {
        // Ten ticks are one microsecond, written as .000001 with the seventh digit, a zero,
        // trimmed.
        var data = new PlayerData(new DateTime(2024, 1, 31, 23, 30, 0).AddTicks(10));
        string text = SaveJsonWriter.Write(data, Taipei);
        Assert.Contains("\"CloseAppTime\":\"2024-01-31T23:30:00.000001+08:00\"", text);

        PlayerData read = SaveJsonReader.Read(text, Now, NewYork);

        // 23:30 at +08:00 is 15:30 UTC, which is 10:30 on the same day at -05:00.
        Assert.Equal(new DateTime(2024, 1, 31, 10, 30, 0).AddTicks(10), read.CloseAppTime);
    }

    /// <summary>
    /// Without a zone argument the reader uses the system zone. The kind needs its own check
    /// because DateTime equality compares ticks only and ignores the kind.
    /// </summary>
    [Fact]
    public void Dates_read_into_the_system_zone_are_local_times()
    {
        var instant = new DateTime(2023, 7, 1, 6, 0, 0, DateTimeKind.Utc);
        PlayerData read = SaveJsonReader.Read("{\"CloseAppTime\":\"2023-07-01T06:00:00Z\"}", Now);

        Assert.Equal(DateTimeKind.Local, read.CloseAppTime.Kind);
        Assert.Equal(instant, read.CloseAppTime.ToUniversalTime());
    }

    /// <summary>
    /// Whole numbers get a .0 unless their shortest text already has an exponent, as with 1E+20.
    /// The rows include the smallest positive float, whose shortest text is 1E-45, and the largest
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(1f, "1.0")]
    [InlineData(-2f, "-2.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(123456.7f, "123456.7")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1.4E-45f, "1E-45")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    public void Vector_floats_are_shortest_round_trip_texts(float value, string expected)
    {
        var data = new PlayerData(Now);
        data.SceneDatas[1] = new SceneData(Now);
        data.SceneDatas[1].PlaceState[0] = new PlaceSaveState { DogRunSaveState = new DogRunSaveState { Pos = new Vector3(value, 0f, 0f) } };

        string text = SaveJsonWriter.Write(data, Taipei);
        // The y member that follows closes off the number, so a longer text that merely starts
        // with the expected digits does not match.
        Assert.Contains("\"Pos\":{\"x\":" + expected + ",\"y\":0.0,", text);
        // The comparison is exact, with no tolerance: the text must give back the very same float.
        Assert.Equal(value, SaveJsonReader.Read(text, Now, Taipei).SceneDatas[1].PlaceState[0].DogRunSaveState.Pos.X);
    }

    [Fact]
    public void Texts_are_escaped_and_read_back()
    {
        // Mixes characters that JSON must escape (quote, backslash, newline, a control character)
        // with letters outside ASCII, which the writer leaves as they are.
        var data = new PlayerData(Now) { AppVersion = "a\"b\\c\nd\u0001é狗" };
        string text = SaveJsonWriter.Write(data, Taipei);

        Assert.StartsWith("{\"AppVersion\":\"a\\\"b\\\\c\\nd\\u0001é狗\",", text);
        Assert.Equal(data.AppVersion, SaveJsonReader.Read(text, Now, Taipei).AppVersion);
    }

    /// <summary>
    /// The rows cover cut-off text, wrong value types, a fraction where a whole number belongs, a
    /// stage key that is no number, a date that cannot be parsed and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"AppVersion\":\"1\"")]
    [InlineData("{\"SceneDatas\":{\"1\":{\"Level\":\"seven\"}}}")]
    [InlineData("{\"SceneDatas\":{\"1\":{\"Level\":1.5}}}")]
    [InlineData("{\"SceneDatas\":{\"one\":{}}}")]
    [InlineData("{\"CloseAppTime\":\"yesterday\"}")]
    [InlineData("{\"SceneDatas\":{\"1\":{\"DogHave\":\"Dog001\"}}}")]
    [InlineData("[]")]
    public void BrokenDocumentsFailTheRead(string text)
    {
        // Record.Exception returns null when nothing is thrown; the type test below is then false
        // and the case fails. Other exception types fail as well, such as the
        // InvalidOperationException that System.Text.Json getters throw for a value of the wrong
        // kind, so the reader has to turn those into one of the two.
        Exception error = Record.Exception(() => SaveJsonReader.Read(text, Now, Taipei));
        Assert.True(error is FormatException or JsonException, error?.GetType().Name);
    }
}
