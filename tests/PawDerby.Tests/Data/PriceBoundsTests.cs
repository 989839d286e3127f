/*
 * Pins down how dog prices behave at extreme purchase counts, first in DogPrice.NewCost alone and
 * then through the saved count and the buy button of a running HUD. Both routes must end at the
 * same highest price.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Tests.Screens;
using Xunit;

namespace PawDerby.Tests.Data;

/// <summary>A kind bought thousands of times keeps an astronomical price; its count neither overflows nor wraps.</summary>
[Collection("Game")]
public sealed class PriceBoundsTests
{
    /// <summary>
    /// The base price of 100 used in these tests, times the largest finite float.
    /// </summary>
    private static readonly BigAmount Highest = (BigAmount)100 * (BigAmount)float.MaxValue;

    [Theory]
    [InlineData(1, 1311, false)]
    [InlineData(1, 1312, true)]
    [InlineData(2, 550, false)]
    [InlineData(2, 551, true)]
    [InlineData(2, int.MaxValue, true)]
    public void The_price_saturates_at_the_largest_factor_instead_of_failing(int level, int bought, bool saturated)
    {
        BigAmount price = DogPrice.NewCost(100, level, bought);

        BigAmount before = DogPrice.NewCost(100, level, bought - 1);

        Assert.Equal(saturated, price == Highest);
        // The price one purchase earlier must be lower until the cap is reached. At the cap
        // equality is allowed: with int.MaxValue both counts give Highest, while at 1312 the
        // earlier price is still below it.
        Assert.True(saturated ? before <= price : before < price);
        Assert.True(price <= Highest);
    }

    [Fact]
    public void A_count_below_zero_prices_the_first_purchase()
    {
        Assert.Equal((BigAmount)100, DogPrice.NewCost(100, 2, -5));
    }

    [Fact]
    public void The_purchase_count_stops_at_the_largest_int_and_the_buy_button_keeps_its_price()
    {
        // Starts one below the limit: the first added purchase reaches int.MaxValue, and the
        // second would wrap to a negative count if it were simply added.
        using var hud = new HudWorld(money: "1", tips: HeadlessTips, prepare: scene =>
            scene.DogBuyStates["Dog01"] = new DogBuyState { MoneyTimes = int.MaxValue - 1 });

        hud.Data.AddDogBuyStateTimes("Dog01");
        hud.Data.AddDogBuyStateTimes("Dog01");
        hud.World.Step(2);

        Assert.Equal(int.MaxValue, hud.Data.GetDogBuyState("Dog01").MoneyTimes);
        Assert.Equal(Highest, hud.Bottom.MinLvCost);
        Assert.NotEqual("0", hud.Bottom.TextLvMinCost!.Text);
        Assert.False(hud.Bottom.ButtonBuyLvMin!.Interactable);
    }

    private const Game.Tutorial.eFeatureTip HeadlessTips = Game.Tutorial.TutorialSystem.LessonsDone;
}
