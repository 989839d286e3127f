/*
 * Exercises the reward, offer, new-dog, options and rating popups on a running HudWorld, with
 * small theories for the pure rules behind them. A typical test opens a popup through PopShow,
 * steps frames until it is up, presses buttons by invoking OnClick, and then reads money, sounds
 * and UIStation. Invoking OnClick directly reaches a handler even when its button is hidden, and
 * several tests rely on that to prove that the handler itself refuses. Animations and counting
 * texts move on with stepped frames, so asserts made before a Step check what the click did at
 * once.
 */
using PawDerby.Engine.Platform;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The level-up and offline popups on the real game: what they show, and their doubled rewards.</summary>
[Collection("Game")]
public sealed class RewardPopupTests
{
    [Theory]
    [InlineData(90, 120, "#2F7B03FF", "1.5", "2")]
    [InlineData(2, 240, "#2F7B03FF", "0.0", "4")]
    [InlineData(240, 240, "#FF0000FF", "4", "4")]
    [InlineData(45, 90, "#2F7B03FF", "0.8", "1.5")]
    public void The_away_text_is_green_below_the_limit_with_hours_to_one_decimal(int minutes, int limit, string code, string hours, string most)
    {
        // The bare template shows the three arguments side by side: colour code, hours away and
        // hours allowed. Minutes are divided by 60, so 45 gives 0.75 and prints as 0.8, 2 prints
        // as 0.0, and 240 prints as 4 without a decimal. Reaching the limit, 240 of 240, already
        // turns the text red.
        Assert.Equal($"{code}|{hours}|{most}", PopupOffline.MaxAwayText("{0}|{1}|{2}", minutes, limit));
    }

    /// <summary>
    /// The cases stand on both sides of each change: 1 to 2, 10 to 11 and 12 to 13. Levels 1 and 13
    /// share the same entrance.
    /// </summary>
    [Theory]
    [InlineData(1, "3_show")]
    [InlineData(2, "2_show")]
    [InlineData(10, "2_show")]
    [InlineData(11, "1_show")]
    [InlineData(12, "1_show")]
    [InlineData(13, "3_show")]
    public void Each_level_has_its_entrance(int level, string state) => Assert.Equal(state, PopupLevelUp.ShowState(level));

    /// <summary>
    /// From 1000 to 2000 the difference is 1000 and a step is 100. Where a tenth is not whole the
    /// step goes up: 5 to 10 gives 0.5 and counts by 1, 15 to 30 gives 1.5 and counts by 2.
    /// </summary>
    [Theory]
    [InlineData("1000", "2000", "100")]
    [InlineData("5", "10", "1")]
    [InlineData("15", "30", "2")]
    public void The_doubling_count_takes_ten_steps_of_a_tenth_of_the_difference(string shown, string target, string step)
    {
        Assert.Equal(BigAmount.Parse(step), RewardPopup.CountStep(BigAmount.Parse(shown), BigAmount.Parse(target)));
    }

    [Fact]
    public void The_offline_popup_shows_the_reward_and_doubles_it_then_closes()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        PopupOffline.PopShow([(BigAmount)1000, 90]);
        hud.World.Step(5);
        PopupOffline popup = HudWorld.Screen<PopupOffline>();
        Assert.True(UIStation.IsOpen(eUI.Offline));
        Assert.Equal("<sprite=0>1000", popup.TextProfit!.Text);
        Assert.Contains("#2F7B03FF", popup.TextMaxAway!.Text);
        Assert.Contains("1.5", popup.TextMaxAway.Text);
        Assert.Contains(nameof(SoundName.Offline), hud.Sounds);
        Assert.NotNull(popup.ParticleStar);

        // The balance is read after the popup has opened, so the 1000 added below is the doubling
        // alone. The popup's text ends on 2000, yet the press pays just the second half.
        BigAmount before = ValueSystem.Instance.Money;
        popup.Button2X!.OnClick.Invoke();
        Assert.Equal(before + 1000, ValueSystem.Instance.Money);
        Assert.False(popup.ButtonGroup!.ActiveSelf);

        // The money arrived with the click, but the text counts up over frames and needs these to
        // reach 2000.
        hud.World.Step(60);
        Assert.Equal("<sprite=0>2000", popup.TextProfit.Text);
        hud.World.StepUntil(() => !UIStation.IsOpen(eUI.Offline), 200);
        Assert.Null(popup.ParticleStar);
        // Read again after the popup has closed itself, to prove that closing does not pay a
        // second time.
        Assert.Equal(before + 1000, ValueSystem.Instance.Money);
    }

    [Fact]
    public void The_level_up_popup_opens_its_buttons_after_the_entrance_and_ignores_closing_while_it_doubles()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        // Level 11 selects the entrance shared by levels 11 and 12, which is the state checked
        // once it has finished.
        PopupLevelUp.PopShow([11, (BigAmount)1000]);
        hud.World.Step(5);
        PopupLevelUp popup = HudWorld.Screen<PopupLevelUp>();
        Assert.True(popup.IsPlaying);
        Assert.False(popup.ButtonX!.Node.ActiveSelf);
        // Escape during the entrance must be swallowed, because the buttons are not out yet.
        popup.EscapeDo();
        Assert.True(UIStation.IsOpen(eUI.LevelUp));

        // The wait ends when the popup reports the entrance over, not after a fixed number of
        // frames, so the test does not depend on the animation's length.
        hud.World.StepUntil(() => !popup.IsPlaying, 200);
        Assert.Equal(PopupLevelUp.State_Show_11_12, popup.LevelAnimation!.State);
        Assert.True(popup.ButtonAds2X!.Node.ActiveSelf);

        BigAmount before = ValueSystem.Instance.Money;
        popup.ButtonAds2X.OnClick.Invoke();
        Assert.Equal(before + 1000, ValueSystem.Instance.Money);
        Assert.True(popup.IsRunTrible);
        // IsRunTrible is true from the press until the popup has closed. While it is set the close
        // button must do nothing, or the count would be cut short.
        popup.ButtonX.OnClick.Invoke();
        Assert.True(UIStation.IsOpen(eUI.LevelUp));

        hud.World.Step(60);
        Assert.Equal("<sprite=0>2000", popup.TextProfit!.Text);
        Assert.Equal(PopupLevelUp.State_X3, popup.LevelAnimation.State);
        hud.World.StepUntil(() => !UIStation.IsOpen(eUI.LevelUp), 200);
        Assert.False(popup.IsRunTrible);
    }

    [Fact]
    public void The_level_up_offer_pays_once_however_often_its_button_is_pressed()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        PopupLevelUp.PopShow([2, (BigAmount)1000]);
        hud.World.Step(5);
        PopupLevelUp popup = HudWorld.Screen<PopupLevelUp>();
        hud.World.StepUntil(() => !popup.IsPlaying, 200);
        BigAmount before = ValueSystem.Instance.Money;

        popup.ButtonAds2X!.OnClick.Invoke();
        Assert.False(popup.ButtonAds2X.Node.ActiveSelf);
        // Twenty frames land in the middle of the doubling. The button's node is hidden by then,
        // but invoking OnClick still runs its handler, so the second press has to be refused in
        // code.
        hud.World.Step(20);
        popup.ButtonAds2X.OnClick.Invoke();

        hud.World.StepUntil(() => !UIStation.IsOpen(eUI.LevelUp), 300);
        Assert.Equal(before + 1000, ValueSystem.Instance.Money);
        // The sound is a second witness of a single grant, besides the balance.
        Assert.Equal(1, hud.Sounds.Count(s => s == nameof(SoundName.AdsFinish)));
    }

    [Fact]
    public void Collecting_closes_the_offline_popup_without_paying_again()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        PopupOffline.PopShow([(BigAmount)500, 30]);
        hud.World.Step(5);
        // Taken with the popup already open, so the equality below says that the collect button
        // adds nothing itself.
        BigAmount before = ValueSystem.Instance.Money;

        HudWorld.Screen<PopupOffline>().ButtonGet!.OnClick.Invoke();

        Assert.False(UIStation.IsOpen(eUI.Offline));
        Assert.Equal(before, ValueSystem.Instance.Money);
        Assert.Contains(nameof(SoundName.ButtonNo), hud.Sounds);
    }

    [Fact]
    public void The_five_times_offer_starts_the_boost_and_hides_itself_on_each_grant()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        // Two rounds prove that the popup can be opened again after it has hidden itself, and that
        // pressing works the second time too.
        for (int grant = 1; grant <= 2; grant++)
        {
            PopupAdsProfit5X.PopShow([]);
            hud.World.Step(5);
            Assert.True(UIStation.IsOpen(eUI.AdsProfit5X));

            HudWorld.Screen<PopupAdsProfit5X>().ButtonAds!.OnClick.Invoke();

            Assert.False(UIStation.IsOpen(eUI.AdsProfit5X));
            Assert.True(GameSystem.Profit5XSystem.IsCD());
        }

        // The sounds add up over both rounds, one ButtonYes for each press.
        Assert.Equal(2, hud.Sounds.Count(s => s == nameof(SoundName.ButtonYes)));
    }

    [Fact]
    public void The_speed_up_banner_shows_when_the_boost_starts_and_hides_itself_after_a_second_and_a_half()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        GameSystem.SpeedUpSystem.DoCD();
        hud.World.Step(5);
        Assert.True(UIStation.IsOpen(eUI.SpeedUp));
        Assert.Equal(PopupSpeedUp.State_SpeedUpShow, HudWorld.Screen<PopupSpeedUp>().Animation!.State);

        // The first check falls 85 frames after the start and the second at 100. At sixty frames a
        // second that brackets the 90 frames of one and a half seconds.
        hud.World.Step(80);
        Assert.True(UIStation.IsOpen(eUI.SpeedUp));
        hud.World.Step(15);
        Assert.False(UIStation.IsOpen(eUI.SpeedUp));
        // A closed popup could still wait in the station's queue and come back, so the queue is
        // checked as well.
        Assert.False(UIStation.Instance.IsLiningUp(eUI.SpeedUp));
    }

    [Theory]
    [InlineData("Dog12", true)]
    [InlineData("Dog06", true)]
    [InlineData("Dog05", false)]
    public void The_new_dog_popup_fuses_two_of_the_kind_below_and_closing_it_shows_the_shop_badge_from_level_6(string best, bool badge)
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: best);
        // The badge is cleared first, so its state at the end comes from closing the popup and not
        // from start-up.
        hud.Bottom.ShowTip(false);
        PopupNewDog.PopShow([best]);
        hud.World.Step(3);
        PopupNewDog popup = HudWorld.Screen<PopupNewDog>();
        Assert.Equal(PopupNewDog.State_Wait, popup.State);
        Assert.True(popup.LeftSlot!.Node.ActiveSelf && popup.RightSlot!.Node.ActiveSelf);
        Assert.False(popup.NewDogSlot!.Node.ActiveSelf);
        // Takes the number after "Dog", subtracts one and pads it to two digits: "Dog12" gives
        // "Dog11" and "Dog06" gives "Dog05".
        string below = "Dog" + (int.Parse(best[3..], System.Globalization.CultureInfo.InvariantCulture) - 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        // The models are compared in a fixed order, the new dog first and then the two that fuse
        // into it.
        Assert.Equal([best, below, below], new[] { popup.NewDogModel, popup.LeftModel, popup.RightModel }.Select(m => m!.GetComponent<PawDerby.Engine.Graphics.ModelView>()!.Model));
        Assert.All(new[] { popup.NewDogModel!, popup.LeftModel!, popup.RightModel! }, m => Assert.Equal(GameLayers.Share, m.Layer));

        // The fusion runs by itself. Reaching State_Show swaps the two slots for the new dog's
        // slot, which was hidden until now.
        hud.World.StepUntil(() => popup.State == PopupNewDog.State_Show, 120);
        Assert.True(popup.NewDogSlot.Node.ActiveSelf);
        Assert.False(popup.LeftSlot.Node.ActiveSelf);
        Assert.NotEmpty(popup.TextDogName!.Text);
        // The comparison is ordered, so NewDog2 must have sounded before NewDog1.
        Assert.Equal([nameof(SoundName.NewDog2), nameof(SoundName.NewDog1)], hud.Sounds.Where(s => s.StartsWith("NewDog", StringComparison.Ordinal)));

        hud.CloseNewDog();
        hud.World.Step(3);
        Assert.Equal(badge, hud.Bottom.ShopTip!.ActiveSelf);
        Assert.Null(popup.NewDogModel);
    }

    [Fact]
    public void The_options_switch_music_and_sound_and_show_the_muted_pictures_when_opened_again()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        var opened = new List<string>();
        // Stands in for the system's link opening: it notes the address and reports success, so
        // the test can see which store page was asked for.
        hud.World.Context.App.OpenUrlHandler = url =>
        {
            opened.Add(url);
            return LinkOpening.Opened;
        };
        hud.Hud.CanvasTopRight!.ButtonOption!.OnClick.Invoke();
        hud.World.Step(5);
        PopupOption options = HudWorld.Screen<PopupOption>();
        Assert.True(UIStation.IsOpen(eUI.Option));
        Assert.Equal("Icon_Music", options.BGM!.Sprite);

        UIStation.Find<UiButton>(options.Node, PopupOption.BGMPath)!.OnClick.Invoke();
        UIStation.Find<UiButton>(options.Node, PopupOption.SoundPath)!.OnClick.Invoke();
        Assert.True(PrefsSystem.IsMuteBGM);
        Assert.True(PrefsSystem.IsMuteSound);
        options.ButtonRateUs!.OnClick.Invoke();
        Assert.Equal(["market://details?id=" + hud.World.Context.App.PackageId], opened);

        options.ButtonClose!.OnClick.Invoke();
        Assert.False(UIStation.IsOpen(eUI.Option));
        // The same PopupOption object is read after closing and opening again, so its pictures
        // must be set from the preferences on opening.
        hud.Hud.CanvasTopRight.ButtonOption.OnClick.Invoke();
        hud.World.Step(5);
        Assert.Equal("Icon_MusicOff", options.BGM.Sprite);
        Assert.Equal("Icon_SoundOff", options.Sound!.Sprite);
    }

    /// <summary>
    /// The rule has a single early level, 7, followed by 9, 12, 15, 18 and 21. Level 8 lies between
    /// the two parts, and 24 would be next in the row of threes but is past its end.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    [InlineData(21, true)]
    [InlineData(24, false)]
    public void The_rating_question_comes_at_7_and_every_third_level_from_9_to_21(int level, bool asks) =>
        Assert.Equal(asks, PopupNewDog.IsRateLevel(level));

    /// <summary>
    /// The three rows follow the order of the milestones: level 7 is logged as Rate1, 9 as Rate2
    /// and 12 as Rate3. The first declines and the others accept.
    /// </summary>
    [Theory]
    [InlineData("Dog07", false, "Rate1")]
    [InlineData("Dog09", true, "Rate2")]
    [InlineData("Dog12", true, "Rate3")]
    public void Closing_the_new_dog_at_a_milestone_asks_for_a_rating_and_the_answer_is_remembered(string best, bool rate, string analytics)
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: best);
        var opened = new List<string>();
        hud.World.Context.App.OpenUrlHandler = url =>
        {
            opened.Add(url);
            return LinkOpening.Opened;
        };
        PopupNewDog.PopShow([best]);
        hud.CloseNewDog();
        // The question does not come in the same call as the closing, so frames are stepped until
        // it is open.
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.Rate), 60);
        PopupRate popup = HudWorld.Screen<PopupRate>();
        Assert.NotNull(popup.ParticleStar);

        (rate ? popup.ButtonRateUs : popup.ButtonClose)!.OnClick.Invoke();
        hud.World.Step(30);

        Assert.False(UIStation.IsOpen(eUI.Rate));
        Assert.Null(popup.ParticleStar);
        Assert.Equal(rate, PrefsSystem.IsRate);
        // Declining must open no store page, and accepting exactly one.
        Assert.Equal(rate ? 1 : 0, opened.Count);
        // The events are read back from the file in the world's own data folder, which is where
        // the game writes them.
        Assert.Contains(analytics, File.ReadAllText(Path.Combine(hud.World.Context.App.PersistentDataPath, "analytics.jsonl")));
    }
}
