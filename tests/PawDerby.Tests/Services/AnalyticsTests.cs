/*
 * Plays the real game through HudWorld, or its systems alone through EconomyWorld, and compares
 * the lines that AnalyticsSystem wrote to the journal file in the test's data folder. Events go to
 * two services, "engine" and "app", and most tests compare names in the order written. The last
 * tests look at the journal itself: the fields of a line, the hashed user and the size limit.
 * AnalyticsSystem, AdsSystem and DebugMode are reached through static state, so the class shares
 * the "Game" collection, which xUnit does not run in parallel with itself.
 */
using System.Text.Json;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Economy;
using PawDerby.Tests.Screens;
using PawDerby.Tests.Support;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Services;

/// <summary>
/// The events the real game writes to its analytics journal from real presses, merges and returns,
/// read back from the file; and the journal itself.
/// </summary>
[Collection("Game")]
public sealed class AnalyticsTests
{
    private const string Key = "test-key";

    [Fact]
    public void The_first_press_of_the_buy_button_finishes_the_first_tip()
    {
        using var hud = new HudWorld(money: "1000");

        hud.TapBuy();

        Assert.Contains("FinishTips_ClickBuy1st", hud.JournalEvents());
        // FeatureTip is a set of flags, so the one tip is masked out before comparing and other
        // finished tips do not matter.
        Assert.Equal(eFeatureTip.ClickBuy1st, hud.Data.PlayerData.FeatureTip & eFeatureTip.ClickBuy1st);
    }

    /// <summary>
    /// Merging two of a kind gives the next one: two Dog11 make the twelfth kind, which both
    /// services hear of, while two Dog12 make the thirteenth, which only the engine service hears
    /// of. The level-up goes to the engine service alone in these cases.
    /// </summary>
    [Theory]
    [InlineData("Dog03", new[] { "engine NewDog_4", "app NewDog_4", "engine LevelUp_2" })]
    [InlineData("Dog11", new[] { "engine NewDog_12", "app NewDog_12", "engine LevelUp_2" })]
    [InlineData("Dog12", new[] { "engine NewDog_13", "engine LevelUp_2" })]
    public void A_merge_into_a_new_kind_that_raises_the_level_reports_both_and_the_app_service_hears_only_up_to_level_12(string kind, string[] expected)
    {
        using HudWorld hud = TwoOf(kind);

        Merge(hud);

        // A new kind may finish a feature tip too; those events are the tips' own.
        Assert.Equal(expected, Lines(hud)
            .Select(l => l.GetProperty("service").GetString() + " " + l.GetProperty("name").GetString())
            .Where(e => !e.StartsWith("engine FinishTips_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Doubling_the_level_reward_reports_the_watch_and_the_finished_offer()
    {
        using HudWorld hud = TwoOf("Dog03");
        Merge(hud);
        hud.CloseNewDog();
        // The new-dog popup must be closed before the level popup gets its turn, and the button is
        // pressed only once that popup has stopped playing.
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.LevelUp) && !HudWorld.Screen<PopupLevelUp>().IsPlaying, 300);

        HudWorld.Screen<PopupLevelUp>().ButtonAds2X!.OnClick.Invoke();

        // Only the last three events are compared, because the merge has already reported the new
        // kind and perhaps a finished tip.
        Assert.Equal(["LevelUp_2", "WatchAds_LevelUp2X", "FinishAds_LevelUp2X"], hud.JournalEvents().TakeLast(3));
    }

    [Fact]
    public void Coming_back_after_two_hours_and_doubling_the_offline_money_reports_the_watch_and_the_finished_offer()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        // Income gives the absence something to earn, so there is offline money to double.
        hud.Data.SetMoneyPer((BigAmount)50);
        hud.World.Context.Scenes.BroadcastPause(true);
        // The clock moves between the pause and the return, so the game sees an absence of two
        // hours without a single frame being run for it.
        hud.World.Clock.Advance(TimeSpan.FromHours(2));
        hud.World.Context.Scenes.BroadcastPause(false);
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.Offline), 120);

        HudWorld.Screen<PopupOffline>().Button2X!.OnClick.Invoke();

        Assert.Equal(["WatchAds_Offline2X", "FinishAds_Offline2X"], hud.JournalEvents());
    }

    [Fact]
    public void The_speed_up_button_and_the_five_times_offer_report_their_watch_and_finished_offers()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);

        hud.Hud.CanvasBottomLeft!.ButtonSpeedUp!.OnClick.Invoke();
        PopupAdsProfit5X.PopShow([]);
        hud.World.Step(5);
        HudWorld.Screen<PopupAdsProfit5X>().ButtonAds!.OnClick.Invoke();

        // The whole journal is compared, so each offer reports one watch and one finish, and
        // showing the popup reports nothing.
        Assert.Equal(["WatchAds_SpeedUp", "FinishAds_SpeedUp", "WatchAds_Profit5X", "FinishAds_Profit5X"], hud.JournalEvents());
    }

    [Fact]
    public void With_the_cheat_switch_on_the_game_writes_nothing_and_sets_no_user()
    {
        using HudWorld hud = TwoOf("Dog03");
        // Switched on before the first merge, so the first event that would set up analytics
        // already meets it; that is why no user id exists at the end.
        DebugMode.Instance.CanCheat = true;

        Merge(hud);
        hud.Hud.CanvasBottomLeft!.ButtonSpeedUp!.OnClick.Invoke();

        Assert.Empty(hud.JournalEvents());
        Assert.False(AnalyticsSystem.IsInit);
        Assert.Null(AnalyticsSystem.EngineService.UserId);
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_tried_again_by_the_next_new_kind()
    {
        // Four of the first kind allow three merges: two that each make a Dog02, and one that
        // joins those into a Dog03.
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: "Dog01", prepare: scene =>
        {
            for (int place = 0; place < 4; place++)
            {
                Place(scene, place, "Dog01");
            }
        });
        string blocker = Path.Combine(hud.DataFolder, "blocker");
        Directory.CreateDirectory(hud.DataFolder);
        // A plain file takes the place of the journal's parent folder, so nothing can be created
        // beneath it and the app service's check fails each time.
        File.WriteAllText(blocker, "a file where the folder should be");
        AnalyticsSystem.AppService = new AppAnalyticsService(new AnalyticsJournal(Path.Combine(blocker, "analytics.jsonl")));

        Merge(hud);
        hud.CloseNewDog();
        // This merge makes a second Dog02, a kind already known, so it does not try the check
        // again.
        MergePair(hud, "Dog01");
        MergePair(hud, "Dog02");

        // Two errors from three merges: one for the first Dog02 and one for the first Dog03. A
        // failure therefore does not block later attempts, and a known kind triggers none.
        Assert.Equal(2, hud.World.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("UnavailableOther", StringComparison.Ordinal)));
        Assert.False(AnalyticsSystem.IsAppAnalyticsInit);
    }

    [Fact]
    public void A_reward_video_without_a_close_event_grants_nothing_and_two_videos_grant_twice()
    {
        using var economy = new EconomyWorld();
        AdsSystem ads = AdsSystem.Instance;
        // Nobody listens to this callback's CloseEvent, so the video must run through without
        // failing and without adding to the count below.
        ads.ShowRewardVideo(ads.NewAdsRewardVideoCallBack());
        int granted = 0;
        for (int i = 0; i < 2; i++)
        {
            AdsRewardVideoCallBack callBack = ads.NewAdsRewardVideoCallBack();
            // Each video gets a callback of its own, subscribed before the video is shown; a
            // reward carried over from an earlier one would push the count above two.
            callBack.CloseEvent += () => granted++;
            ads.ShowRewardVideo(callBack);
        }

        Assert.Equal(2, granted);
    }

    [Fact]
    public void Each_line_holds_the_time_service_name_parameters_and_the_hashed_user()
    {
        using var economy = new EconomyWorld();
        // Set before the first event so that the user id in the lines is derived with this key.
        AnalyticsSystem.UserIdKey = Key;
        AnalyticsSystem.Rate2(true);
        AnalyticsSystem.FinishTips(eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd);

        List<JsonElement> lines = Lines(Path.Combine(economy.DataFolder, AnalyticsJournal.FileName));
        Assert.Equal("Rate2", lines[0].GetProperty("name").GetString());
        Assert.Equal("engine", lines[0].GetProperty("service").GetString());
        Assert.Equal("2024-05-01T12:00:00.000", lines[0].GetProperty("time").GetString());
        Assert.True(lines[0].GetProperty("parameters").GetProperty("IsRate").GetBoolean());
        // Two flags in one call make one event, whose name joins both members with a comma as a
        // flags enum prints them. An event without parameters still writes an empty object.
        Assert.Equal("FinishTips_ClickBuy1st, ClickBuy2nd", lines[1].GetProperty("name").GetString());
        Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());

        string user = AnalyticsUserId.Derive("test-machine-0001", Key);
        Assert.Equal(64, user.Length);
        Assert.Equal(user, lines[0].GetProperty("user").GetString());
        // The same machine name gives another id under another key, so ids can be matched only
        // between records made with the same key.
        Assert.NotEqual(user, AnalyticsUserId.Derive("test-machine-0001", "other-key"));
        // The whole file is searched, so the plain machine name may not turn up in any field.
        Assert.DoesNotContain("test-machine-0001", File.ReadAllText(Path.Combine(economy.DataFolder, AnalyticsJournal.FileName)));
    }

    [Fact]
    public void The_journal_drops_its_oldest_lines_to_stay_within_its_size()
    {
        using var economy = new EconomyWorld();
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
        // The number of the oldest line kept is read back instead of being fixed, as it depends on
        // the length of a line. If it were 180, the names Event_180 to Event_199 would have to
        // follow without a gap or a change of order.
        int first = int.Parse(JsonDocument.Parse(lines[0]).RootElement.GetProperty("name").GetString()!["Event_".Length..]);
        Assert.Equal(Enumerable.Range(first, 200 - first).Select(i => "Event_" + i), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    /// <summary>The real game after the tutorial with two dogs of <paramref name="kind"/>, its best, on the first two places.</summary>
    private static HudWorld TwoOf(string kind) => new(money: "0", tips: TutorialSystem.LessonsDone, maxDog: kind, prepare: scene =>
    {
        Place(scene, 0, kind);
        Place(scene, 1, kind);
    });

    private static void Place(SceneData scene, int place, string kind) => scene.PlaceState[place] = new PlaceSaveState { DogID = kind };

    /// <summary>Drags the first place's dog onto the second's, as a player would.</summary>
    private static void Merge(HudWorld hud)
    {
        Dog dog = hud.Yard.Places[0].Dog!;
        PointerDrive.Drag(hud.World, dog, hud.Yard.Places[1].Node.Position);
        // The drop and the merge take several frames; tests read the journal or go on to the next
        // popup only after these.
        hud.World.Step(60);
    }

    private static void MergePair(HudWorld hud, string kind)
    {
        // Takes the first two places that hold the kind, in place order, wherever earlier merges
        // left the dogs. There must be at least two, or the indexing below throws.
        Place[] pair = [.. hud.Yard.Places.Where(p => p.Dog?.ID == kind)];
        PointerDrive.Drag(hud.World, pair[0].Dog!, pair[1].Node.Position);
        hud.World.Step(60);
    }

    private static List<JsonElement> Lines(HudWorld hud) => Lines(Path.Combine(hud.DataFolder, AnalyticsJournal.FileName));

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so the list can be used without keeping
    /// the documents.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
}
