using PawDerby.Engine.Tasks;
using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using PawDerby.Tests.Tutorial;
using Xunit;
using PawDerby.Engine.Platform;

namespace PawDerby.Tests.Screens;

/// <summary>
/// What the HUD's readouts and badges say: the income with its unit, the exp bar against the
/// shown level's need, the speed-up time only while the boost runs, the top row lowered under a
/// notch, the album badge for a decoration's dog, and the buttons a new best dog unlocks.
/// </summary>
[Collection("Game")]
public sealed class HudReadoutTests
{
    [Fact]
    public void The_income_reads_its_short_form_followed_by_per_second()
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone);
        UiText income = hud.Hud.CanvasTop!.TextMoneyPer!;

        ValueSystem.Instance.MoneyPer = 12;
        Assert.Equal("12/s", income.Text);

        var large = BigAmount.Parse("4500000");
        ValueSystem.Instance.MoneyPer = large;
        Assert.Equal(Common.BigNumberString(large) + "/s", income.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_exp_bar_is_measured_against_the_shown_levels_need(int level)
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, prepare: scene => scene.Level = level);
        CanvasTopLeft topLeft = hud.Hud.CanvasTopLeft!;
        ExpTable table = topLeft.ExpTable!;
        string key = level.ToString(CultureInfo.InvariantCulture);

        // The neighbouring levels need other amounts, so a bar read for one of them shows here.
        Assert.NotEqual(table.Exp((level + 1).ToString(CultureInfo.InvariantCulture)), table.Exp(key));
        Assert.NotEqual(table.Exp((level - 1).ToString(CultureInfo.InvariantCulture)), table.Exp(key));
        Assert.Equal(key, topLeft.TextLevel!.Text);
        Assert.Equal(table.Exp(key), topLeft.SliderExp!.MaxValue);
    }

    [Fact]
    public void The_speed_up_time_shows_only_while_the_boost_runs()
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone | eFeatureTip.DogLv4);
        CanvasBottomLeft left = hud.Hud.CanvasBottomLeft!;
        Node time = left.SpeedUpTimePanel ?? left.TextSpeedUpTime!.Node;

        // A fresh record's boost ends at the start instant: a moment later it is idle.
        Pass(hud, 2);
        Assert.False(GameSystem.SpeedUpSystem.IsCD());
        Assert.False(time.ActiveSelf);

        left.ButtonSpeedUp!.OnClick.Invoke();
        hud.World.Step();
        Assert.True(GameSystem.SpeedUpSystem.IsCD());
        Assert.True(time.ActiveSelf);

        Pass(hud, (GameSystem.SpeedUpSystem.EndTime() - hud.World.Clock.Now).TotalSeconds + 2);
        Assert.False(GameSystem.SpeedUpSystem.IsCD());
        Assert.False(time.ActiveSelf);
    }

    [Fact]
    public void A_notch_lowers_the_top_row_by_the_same_step()
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone);
        UiRect[] row = TopRow(hud);
        float[] clear = [.. row.Select(r => r.AnchoredPosition.Y)];

        ScreenInfo screen = hud.World.Context.Screen;
        screen.SafeArea = new Vector4(0f, 0f, screen.Width, screen.Height - 80);
        DpiSystem.Instance.Init();
        float[] notched = [.. row.Select(r => r.AnchoredPosition.Y)];

        Assert.All(clear.Zip(notched), p => Assert.Equal(p.First - 50f, p.Second, 0.01f));
    }

    public static TheoryData<string[], bool> OwnedKinds => new()
    {
        { ["Dog03", "Dog05"], false },
        { ["Dog04"], true },
        { ["Dog07", "Dog08"], true },
        { ["Dog07", "Dog09"], false },
    };

    [Theory]
    [MemberData(nameof(OwnedKinds))]
    public void The_album_badge_shows_when_a_kind_of_every_fourth_level_is_had(string[] owned, bool badge)
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, maxDog: owned[^1], prepare: scene => scene.DogHave.AddRange(owned[..^1]));

        Assert.Equal(badge, hud.Hud.CanvasBottomRight!.NewDecoTip!.ActiveSelf);
    }

    [Fact]
    public void The_album_badge_leaves_a_decoration_the_track_already_has()
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, maxDog: "Dog04", prepare: scene => scene.FeatureDeco = eFeatureDeco.TrackLand);

        Assert.False(hud.Hud.CanvasBottomRight!.NewDecoTip!.ActiveSelf);
    }

    [Fact]
    public void Merging_the_first_level_four_dog_shows_the_speed_up_button_and_the_album_badge()
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, maxDog: "Dog03");
        CanvasMain main = hud.Hud;
        Assert.False(main.CanvasBottomLeft!.SpeedUpPanel!.Node.ActiveSelf);
        Assert.False(main.CanvasBottomRight!.NewDecoTip!.ActiveSelf);

        MergeNewKind(hud, "Dog03");

        Assert.True(TutorialSystem.Instance.HadTip(eFeatureTip.DogLv4));
        Assert.True(main.CanvasBottomLeft.SpeedUpPanel.Node.ActiveSelf);
        Assert.True(main.CanvasBottomRight.NewDecoTip.ActiveSelf);
        Assert.False(main.CanvasBottom!.ShopPanel!.Node.ActiveSelf);
    }

    /// <summary>The wall clock and the frames move on together, a tenth of a second a frame.</summary>
    private static void Pass(HudWorld hud, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1)
        {
            hud.World.Clock.Advance(TimeSpan.FromSeconds(0.1));
            hud.World.Context.Tick(0.1f);
        }

        hud.World.Step(3);
    }

    private static UiRect[] TopRow(HudWorld hud)
    {
        CanvasMain main = hud.Hud;
        return [main.CanvasTop!.MoneyPanel!, main.CanvasTop.MoneyPerPanel!, main.CanvasTopLeft!.LevelPanel!, main.CanvasTopLeft.ExpPanel!];
    }

    /// <summary>Two dogs of the kind merged on the yard, the new-dog screen seen to its end and closed.</summary>
    private static void MergeNewKind(HudWorld hud, string kind)
    {
        Place from = hud.Yard.Places[0];
        Place to = hud.Yard.Places[1];
        from.CloneDog(kind, false, true).Forget();
        to.CloneDog(kind, false, true).Forget();
        hud.World.Step();
        PointerDrive.Drag(hud.World, from.Dog!, to.Node.Position);
        hud.CloseNewDog();
        hud.World.Step(3);
    }
}
