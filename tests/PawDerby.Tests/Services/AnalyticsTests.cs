using System.Text.Json;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Economy;
using Xunit;

namespace PawDerby.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsTests : IDisposable
{
    private const string Key = "test-key";

    private readonly EconomyWorld economy = new();

    public AnalyticsTests()
    {
        AnalyticsSystem.UserIdKey = Key;
        PlayerDataSystem.Instance.SetSpeedUpEndTime(economy.Now.AddSeconds(-1));
        PlayerDataSystem.Instance.SetProfit5XEndTime(economy.Now.AddSeconds(-1));
    }

    public void Dispose() => economy.Dispose();

    public static TheoryData<string> Offers => new()
    {
        "SpeedUp", "Profit5X", "Upgrade", "LevelUp2X", "Offline2X", "Discount", "Free",
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Every_offer_pays_within_the_press_and_its_watch_and_finished_events_are_written_in_that_order(string offer)
    {
        int granted = Press(offer);

        Assert.Equal(1, granted);
        Assert.Equal(["WatchAds_" + offer, "FinishAds_" + offer], Names());
    }

    [Fact]
    public void A_callback_without_a_close_event_does_nothing_and_two_presses_pay_twice()
    {
        AdsSystem ads = AdsSystem.Instance;
        ads.ShowRewardVideo(ads.NewAdsRewardVideoCallBack());

        Assert.Equal(2, Press("Free") + Press("Free"));
    }

    [Fact]
    public void Each_line_holds_the_time_service_name_parameters_and_the_hashed_user()
    {
        AnalyticsSystem.Rate2(true);
        AnalyticsSystem.FinishTips(eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd);

        List<JsonElement> lines = Lines();
        Assert.Equal("Rate2", lines[0].GetProperty("name").GetString());
        Assert.Equal("engine", lines[0].GetProperty("service").GetString());
        Assert.Equal("2024-05-01T12:00:00.000", lines[0].GetProperty("time").GetString());
        Assert.True(lines[0].GetProperty("parameters").GetProperty("IsRate").GetBoolean());
        Assert.Equal("FinishTips_ClickBuy1st, ClickBuy2nd", lines[1].GetProperty("name").GetString());
        Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());

        string user = AnalyticsUserId.Derive("test-machine-0001", Key);
        Assert.Equal(64, user.Length);
        Assert.Equal(user, lines[0].GetProperty("user").GetString());
        Assert.NotEqual(user, AnalyticsUserId.Derive("test-machine-0001", "other-key"));
        Assert.DoesNotContain("test-machine-0001", File.ReadAllText(JournalPath));
    }

    [Theory]
    [InlineData(5, new[] { "engine NewDog_5", "app NewDog_5" })]
    [InlineData(12, new[] { "engine NewDog_12", "app NewDog_12" })]
    [InlineData(13, new[] { "engine NewDog_13" })]
    public void A_new_dog_goes_to_the_app_service_only_up_to_level_12(int level, string[] expected)
    {
        AnalyticsSystem.NewDog(level);
        AnalyticsSystem.NewDogAppAnalytics(level);

        Assert.Equal(expected, Lines().Select(l => l.GetProperty("service").GetString() + " " + l.GetProperty("name").GetString()));
    }

    [Fact]
    public void With_the_cheat_switch_on_nothing_is_written_and_no_user_is_set()
    {
        DebugMode.Instance.CanCheat = true;

        Press("SpeedUp");
        Press("Upgrade");
        AnalyticsSystem.LevelUp(3);
        AnalyticsSystem.NewDogAppAnalytics(3);
        AnalyticsSystem.Rate1(false);

        Assert.False(File.Exists(JournalPath));
        Assert.False(AnalyticsSystem.IsInit);
        Assert.Null(AnalyticsSystem.EngineService.UserId);
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_tried_again_by_the_next_event()
    {
        string blocker = Path.Combine(economy.DataFolder, "blocker");
        Directory.CreateDirectory(economy.DataFolder);
        File.WriteAllText(blocker, "a file where the folder should be");
        var journal = new AnalyticsJournal(Path.Combine(blocker, "analytics.jsonl"));
        AnalyticsSystem.AppService = new AppAnalyticsService(journal);

        AnalyticsSystem.NewDogAppAnalytics(1);
        AnalyticsSystem.NewDogAppAnalytics(2);

        Assert.Equal(2, economy.World.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("UnavailableOther", StringComparison.Ordinal)));
        Assert.False(AnalyticsSystem.IsAppAnalyticsInit);
    }

    [Fact]
    public void The_journal_drops_its_oldest_lines_to_stay_within_its_size()
    {
        string path = Path.Combine(economy.DataFolder, "small.jsonl");
        var journal = new AnalyticsJournal(path, maxBytes: 2000);

        for (int i = 0; i < 200; i++)
        {
            journal.Write("engine", "Event_" + i, null, null);
        }

        List<string> lines = journal.ReadLines();
        Assert.True(new FileInfo(path).Length <= 2000);
        Assert.Contains("\"Event_199\"", lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains("\"Event_0\"", StringComparison.Ordinal));
        int first = int.Parse(JsonDocument.Parse(lines[0]).RootElement.GetProperty("name").GetString()!["Event_".Length..]);
        Assert.Equal(Enumerable.Range(first, 200 - first).Select(i => "Event_" + i), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    private string JournalPath => Path.Combine(economy.DataFolder, AnalyticsJournal.FileName);

    /// <summary>Presses the offer's watch button as its screen does; returns how often the reward was granted.</summary>
    private static int Press(string offer)
    {
        switch (offer)
        {
            case "SpeedUp":
                return Granted(GameSystem.SpeedUpSystem, () => GameSystem.SpeedUpSystem.DoCD());
            case "Profit5X":
                return Granted(GameSystem.Profit5XSystem, () => GameSystem.Profit5XSystem.DoCD());
        }

        (Action watch, Action finish) = offer switch
        {
            "Upgrade" => ((Action)AnalyticsSystem.WatchAds_Upgrade, (Action)AnalyticsSystem.FinishAds_Upgrade),
            "LevelUp2X" => (AnalyticsSystem.WatchAds_LevelUp2X, AnalyticsSystem.FinishAds_LevelUp2X),
            "Offline2X" => (AnalyticsSystem.WatchAds_Offline2X, AnalyticsSystem.FinishAds_Offline2X),
            "Discount" => (AnalyticsSystem.WatchAds_Discount, AnalyticsSystem.FinishAds_Discount),
            _ => (AnalyticsSystem.WatchAds_Free, AnalyticsSystem.FinishAds_Free),
        };
        int granted = 0;
        watch();
        AdsSystem ads = AdsSystem.Instance;
        AdsRewardVideoCallBack callBack = ads.NewAdsRewardVideoCallBack();
        callBack.CloseEvent += () =>
        {
            finish();
            granted++;
        };
        ads.ShowRewardVideo(callBack);
        return granted;
    }

    private static int Granted(CoolDownSystem boost, Action press)
    {
        DateTime before = boost.EndTime();
        press();
        return boost.EndTime() > before ? 1 : 0;
    }

    private List<JsonElement> Lines() =>
        File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    private List<string?> Names() => Lines().Select(l => l.GetProperty("name").GetString()).ToList();
}
