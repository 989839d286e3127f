using PawDerby.Engine.Assets;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Screens;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Economy;

/// <summary>The settlement of the time away on the real game: a pause, the clock moving on, a resume.</summary>
[Collection("Game")]
public sealed class OfflineTests
{
    [Theory]
    [InlineData(2, 50, "0", 0)]
    [InlineData(3, 50, "150", 3)]
    [InlineData(600, 50, "12000", 240)]
    [InlineData(600, 0, "0", 0)]
    public void A_return_pays_the_income_per_second_for_each_minute_away_up_to_the_limit(int minutes, int perSecond, string paid, int shownMinutes)
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, prepare: FillYard(15));
        BigAmount before = Away(hud, TimeSpan.FromMinutes(minutes), perSecond);

        Assert.Equal(BigAmount.Parse(paid), ValueSystem.Instance.Money - before);
        bool queued = UIStation.Instance.LineUp.TryGetEntry(eUI.Offline, out LineUpEntry entry);
        Assert.Equal(shownMinutes > 0, queued);
        if (queued)
        {
            Assert.Equal([BigAmount.Parse(paid), shownMinutes], entry.Parameters);
        }
    }

    [Theory]
    [InlineData(100, 3, 0, 2)]
    [InlineData(100, 1, 0, 3)]
    [InlineData(30, 3, 0, 0)]
    [InlineData(700, 0, 0, 5)]
    [InlineData(700, 1, 2, 2)]
    public void A_return_drops_a_box_for_every_31_minutes_onto_the_free_places_of_the_yard(int minutes, int dogs, int heldBoxes, int boxes)
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, prepare: s =>
        {
            s.Level = 2;
            FillYard(dogs)(s);
            for (int place = dogs; place < dogs + heldBoxes; place++)
            {
                s.PlaceState[place] = new PlaceSaveState { DogID = "Dog01", BoxType = eBoxType.Common };
            }
        });
        Away(hud, TimeSpan.FromMinutes(minutes), 0);
        hud.World.Step(30);

        Assert.Equal(5, hud.Yard.Places.Count);
        Assert.Equal(heldBoxes + boxes, hud.Yard.Places.Count(p => p.HasBox()));
        Assert.Equal(heldBoxes + boxes, PlayerDataSystem.Instance.PlaceStates.Values.Count(p => p.BoxType == eBoxType.Common));
        Assert.Equal(dogs, hud.Yard.Places.Count(p => p.Dog is not null));
    }

    [Fact]
    public void A_cold_start_after_a_long_absence_drops_its_boxes_while_the_game_starts()
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, prepare: s =>
        {
            s.Level = 2;
            s.LeaveStageTime = s.LeaveStageTime.AddMinutes(-100);
            FillYard(3)(s);
        });
        hud.World.Step(30);

        Assert.Equal(2, hud.Yard.Places.Count(p => p.HasBox()));
    }

    [Theory]
    [InlineData(false, 600)]
    [InlineData(true, -60)]
    public void Nothing_is_settled_before_the_tutorial_ends_or_for_a_clock_set_back(bool tutorialDone, int minutes)
    {
        using var hud = new HudWorld(tips: tutorialDone ? TutorialSystem.LessonsDone : eFeatureTip.None, prepare: FillYard(1));
        BigAmount before = Away(hud, TimeSpan.FromMinutes(minutes), 50);
        hud.World.Step(30);

        Assert.Equal(before, ValueSystem.Instance.Money);
        Assert.False(UIStation.Instance.IsLiningUp(eUI.Offline));
        Assert.DoesNotContain(hud.Yard.Places, p => p.HasBox());
    }

    /// <summary>
    /// Tuning of its own, unlike the shipped one: at least 5 minutes, at most 20 paid, a box for
    /// every 7 minutes, on a level-2 yard of five empty places; the income is 1 a second, paid per minute.
    /// </summary>
    [Theory]
    [InlineData(4, "0", 0)]
    [InlineData(5, "5", 0)]
    [InlineData(15, "15", 2)]
    [InlineData(100, "20", 5)]
    public void The_limits_come_from_the_tuning_table(int minutes, string paid, int boxes)
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, prepare: s => s.Level = 2, content: OwnLimits);
        BigAmount before = Away(hud, TimeSpan.FromMinutes(minutes), 1);
        hud.World.Step(30);

        Assert.Equal(BigAmount.Parse(paid), ValueSystem.Instance.Money - before);
        Assert.Equal(boxes, hud.Yard.Places.Count(p => p.HasBox()));
    }

    /// <summary>Leaves the app, lets the clock run, stores the income per second and comes back; returns the money before the return.</summary>
    private static BigAmount Away(HudWorld hud, TimeSpan away, int perSecond)
    {
        // Held, so that the offline popup stays queued for reading instead of opening.
        UIStation.Instance.LineUp.ControllingObserver(true);
        SceneManager scenes = hud.World.Context.Scenes;
        scenes.BroadcastPause(true);
        hud.World.Clock.Advance(away);
        PlayerDataSystem.Instance.SetMoneyPer(perSecond);
        BigAmount before = ValueSystem.Instance.Money;
        scenes.BroadcastPause(false);
        return before;
    }

    /// <summary>Puts a dog on each of the first <paramref name="count"/> places, so the yard has no room for the money's boxes.</summary>
    private static Action<SceneData> FillYard(int count) => scene =>
    {
        for (int place = 0; place < count; place++)
        {
            scene.PlaceState[place] = new PlaceSaveState { DogID = "Dog01" };
        }
    };

    private static void OwnLimits(AssetCatalogue catalogue)
    {
        const string own = """
            { "Common": { "SpeedUp_Second": 150, "Profit5X_Second": 90, "OfflineMin_Min": 5, "OfflineMax_Min": 20,
              "OfflineCloneBox_Min": 7, "UpgradeProbability": 0.3, "BonusObjectSpeed": 0.8 } }
            """;
        string address = ResourceStation.Address(eBundle.Table, nameof(ValueTable), AssetExtension.JSON);
        catalogue.Register(address, () => new TextAsset(address, own));
    }
}
