/*
 * Buys dogs through the HUD's buy button and checks price, payment, dog count and stored record.
 * The usual path is a HudWorld with a set amount of money and set tips, a tap, and then a look at
 * ValueSystem, the yard and the saved buy state. With the lessons done the button buys normally;
 * without them the tutorial state decides where dogs go and when taps stop counting. Two tests
 * make the dog's template load late, to look at the time between the tap and the arrival of the
 * dog.
 */
using PawDerby.Engine.Assets;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Screens;

[Collection("Game")]
public sealed class HudBuyTests
{
    /// <summary>
    /// The gap comes from the table and is not a fixed subtraction: Dog09 gives Dog05, four lower,
    /// while Dog25 gives Dog20, five lower. Without a best dog the result is Dog01.
    /// </summary>
    [Theory]
    // The clone table's minimum for the best dog: 4 below it, at least level 1.
    [InlineData(null, "Dog01")]
    [InlineData("Dog03", "Dog01")]
    [InlineData("Dog09", "Dog05")]
    [InlineData("Dog25", "Dog20")]
    public async Task TheDefaultDogFollowsTheBestDog(string? best, string expected)
    {
        using var hud = new HudWorld(tips: TutorialSystem.LessonsDone, maxDog: best);

        Assert.Equal(expected, await CanvasBottom.DEFAULT_BUY_DOG());
        Assert.Equal(await hud.Data.GetNewCost(expected), hud.Bottom.MinLvCost);
    }

    [Fact]
    public void Each_buy_pays_the_shown_price_and_raises_the_next()
    {
        using var hud = new HudWorld(money: "100000", tips: TutorialSystem.LessonsDone);
        var paid = new List<BigAmount>();

        for (int i = 0; i < 3; i++)
        {
            BigAmount before = ValueSystem.Instance.Money;
            // Read before the tap, because a successful buy replaces it with the next price.
            BigAmount price = hud.Bottom.MinLvCost;
            Assert.Equal(Common.BigNumberString(price), hud.Bottom.TextLvMinCost!.Text);
            hud.TapBuy();
            Assert.Equal(before - price, ValueSystem.Instance.Money);
            paid.Add(price);
        }

        Assert.Equal(3, hud.DogCount);
        // The three payments add up to 321, and the fourth price of 123 is shown but not yet paid.
        Assert.Equal([(BigAmount)100, (BigAmount)107, (BigAmount)114], paid);
        Assert.Equal((BigAmount)123, hud.Bottom.MinLvCost);
        Assert.Equal(3, hud.Data.GetDogBuyState("Dog01").MoneyTimes);
    }

    [Fact]
    public void Money_equal_to_the_price_enables_the_button_and_buys_down_to_zero()
    {
        // The first Dog01 costs 100, so this is the smallest amount that must still be accepted.
        using var hud = new HudWorld(money: "100", tips: TutorialSystem.LessonsDone);
        Assert.True(hud.Bottom.ButtonBuyLvMin!.Interactable);

        hud.TapBuy();

        Assert.Equal(BigAmount.Zero, ValueSystem.Instance.Money);
        Assert.Equal(1, hud.DogCount);
        Assert.False(hud.Bottom.ButtonBuyLvMin.Interactable);
    }

    [Fact]
    public void Too_little_money_buys_nothing()
    {
        using var hud = new HudWorld(money: "99", tips: TutorialSystem.LessonsDone);
        Assert.False(hud.Bottom.ButtonBuyLvMin!.Interactable);

        // Calls the state directly, because the button is disabled here and the point is that the
        // buying code refuses by itself.
        hud.Bottom.CanvasBottomState.Buying();
        hud.World.Step(60);

        Assert.Equal(0, hud.DogCount);
        Assert.Equal((BigAmount)99, ValueSystem.Instance.Money);
    }

    [Fact]
    public void A_full_yard_lines_up_the_no_space_notice_and_spends_nothing()
    {
        // The money covers one dog, so only the full yard can be what stops the buy.
        using var hud = new HudWorld(money: "100", tips: TutorialSystem.LessonsDone, prepare: FillYard);
        Assert.True(hud.Yard.IsFull());

        hud.TapBuy();

        Assert.Equal((BigAmount)100, ValueSystem.Instance.Money);
        // The notice may still be queued or may already be on screen, and either is accepted.
        Assert.True(UIStation.Instance.IsLiningUp(eUI.NoSpace) || UIStation.IsOpen(eUI.NoSpace));
        Assert.Equal(0, hud.Data.GetDogBuyState("Dog01").MoneyTimes);
    }

    [Fact]
    public void Buttons_ignore_touches_while_a_dog_is_dragged()
    {
        // The extra tips bring out the speed-up and shop buttons, so all five buttons pressed
        // below belong to a HUD that shows them.
        using var hud = new HudWorld(money: "1000", tips: TutorialSystem.LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv6);
        GameSystem.Instance.IsDragDog = true;

        hud.TapBuy();
        hud.Bottom.ButtonShop!.OnClick.Invoke();
        hud.Hud.CanvasBottomLeft!.ButtonSpeedUp!.OnClick.Invoke();
        hud.Hud.CanvasBottomRight!.ButtonAlbum!.OnClick.Invoke();
        hud.Hud.CanvasTopRight!.ButtonOption!.OnClick.Invoke();
        hud.World.Step(30);

        Assert.Equal(0, hud.DogCount);
        Assert.Equal((BigAmount)1000, ValueSystem.Instance.Money);
        Assert.Empty(hud.Sounds);

        // Clearing the flag makes the same tap work again, which shows that the drag was what
        // blocked it.
        GameSystem.Instance.IsDragDog = false;
        hud.TapBuy();
        Assert.Equal(1, hud.DogCount);
    }

    [Fact]
    public void The_tutorial_buys_twice_onto_its_places_then_ignores_taps()
    {
        // With no tips given the world starts in the tutorial, whose first dog goes to place 2 and
        // second to place 1.
        using var hud = new HudWorld(money: "1000");
        Assert.IsType<MainBtmTutorialState>(hud.Bottom.CanvasBottomState);

        hud.TapBuy();
        Assert.NotNull(hud.Yard.Places[2].Dog);
        Assert.True(TutorialSystem.Instance.HadTip(eFeatureTip.ClickBuy1st));
        hud.TapBuy();
        Assert.NotNull(hud.Yard.Places[1].Dog);
        Assert.True(TutorialSystem.Instance.HadTip(eFeatureTip.ClickBuy2nd));
        BigAmount afterTwo = ValueSystem.Instance.Money;

        hud.TapBuy();

        Assert.Equal(2, hud.DogCount);
        Assert.Equal(afterTwo, ValueSystem.Instance.Money);
        // The tutorial charges the normal prices, so 793 is left, and the third tap must not touch
        // it although it would cover another dog.
        Assert.Equal((BigAmount)1000 - 100 - 107, afterTwo);
    }

    [Fact]
    public void The_tutorial_marks_its_buy_tip_even_without_money()
    {
        using var hud = new HudWorld(money: "0");

        hud.TapBuy();

        // The tip marks the tap and not a completed purchase, so the tutorial moves on although no
        // dog was bought.
        Assert.True(TutorialSystem.Instance.HadTip(eFeatureTip.ClickBuy1st));
        Assert.Equal(0, hud.DogCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_buy_whose_dog_comes_late_stores_dog_count_and_payment_in_one_write(bool tutorial)
    {
        using var hud = new HudWorld(money: "1000", tips: tutorial ? eFeatureTip.None : TutorialSystem.LessonsDone, templates: DogTemplateNotPreloaded);
        // The test needs an empty pool: an idle dog would be used at once and there would be no
        // wait to look into.
        Assert.Equal(0, PoolSystem.Instance.IdleCount(Dog.TemplateName));

        // The loop does the stepping, so the stored scene is also examined before the first frame
        // after the press.
        hud.Bottom.ButtonBuyLvMin!.OnClick.Invoke();

        // Every stored record, frame by frame, holds the dog, its count and its payment together or none of them.
        for (int frame = 0; frame < 30; frame++)
        {
            SceneData stored = hud.World.StoredScene();
            bool hasDog = stored.PlaceState.Values.Any(p => p.DogID == "Dog01");
            int count = stored.DogBuyStates.TryGetValue("Dog01", out DogBuyState? state) ? state.MoneyTimes : 0;
            string expectedMoney = hasDog ? "900" : "1000";
            // A record with money 900 but no dog, or with a dog but count 0, would mean that
            // quitting in that frame loses something or gives it away.
            Assert.True(count == (hasDog ? 1 : 0) && stored.Money == expectedMoney, $"frame {frame}: dog {hasDog}, count {count}, money {stored.Money}");
            hud.World.Step();
        }

        // The loop would also pass if the dog had not come at all, so its arrival is checked
        // separately.
        SceneData bought = hud.World.StoredScene();
        Assert.Contains(bought.PlaceState.Values, p => p.DogID == "Dog01");
        Assert.Equal(1, hud.DogCount);
    }

    [Fact]
    public void Taps_while_a_buy_waits_for_its_dog_buy_nothing_more()
    {
        // 150 covers the first price of 100 but not a second dog at 107, and the 50 left at the
        // end shows that one payment was made.
        using var hud = new HudWorld(money: "150", tips: TutorialSystem.LessonsDone, templates: DogTemplateNotPreloaded);

        hud.Bottom.ButtonBuyLvMin!.OnClick.Invoke();
        hud.Bottom.ButtonBuyLvMin.OnClick.Invoke();
        hud.World.Step(90);

        Assert.Equal(1, hud.DogCount);
        Assert.Equal((BigAmount)50, ValueSystem.Instance.Money);
    }

    /// <summary>The yard dog's template fails its start-up load, so the first dog is made from a load that ends frames later.</summary>
    private static void DogTemplateNotPreloaded(AssetCatalogue catalogue)
    {
        // Captured by the loader below, so it keeps its value between loads. It is set before the
        // throw; otherwise each later load would fail too and the dog could not be made.
        bool preloaded = false;
        string address = ResourceStation.Address(eBundle.Game, Dog.TemplateName, AssetExtension.PREFAB);
        catalogue.Register(address, () =>
        {
            if (!preloaded)
            {
                preloaded = true;
                throw new AssetLoadException($"{address} is left out of the start-up load");
            }

            return new TemplateAsset(address, YardTemplates.BuildDog);
        });
    }

    /// <summary>
    /// Runs on the save before the yard is built. If a fresh yard had more places, the IsFull check
    /// in the test would fail before the tap.
    /// </summary>
    private static void FillYard(SceneData scene)
    {
        // A fresh yard has four places at level 1.
        for (int place = 0; place < 4; place++)
        {
            scene.PlaceState[place] = new PlaceSaveState { DogID = "Dog01" };
        }
    }
}
