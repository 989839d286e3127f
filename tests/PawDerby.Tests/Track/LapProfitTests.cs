/*
 * Checks the money for one lap and the factor that owned decorations add to it. Compute gets its
 * inputs as plain arguments, while Deco_Magnification reads the decorations stored in the player
 * data.
 */
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Track;

[Collection("Game")]
public sealed class LapProfitTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first case is 100 × 1.1 × 1.2 × 8 × 5 = 5280. Rounding comes last: 3 × 1.1 × 8 = 26.4
    /// pays 26, whereas rounding 3.3 first would pay 24.
    /// </summary>
    [Theory]
    [InlineData(100, true, 1.2f, true, 5280)]
    [InlineData(100, false, 1f, false, 800)]
    [InlineData(100, true, 1f, false, 880)]
    [InlineData(5, false, 1.9f, false, 76)]
    [InlineData(3, false, 1.1f, false, 26)]
    [InlineData(0, true, 1.9f, true, 0)]
    public void The_lap_profit_multiplies_bonus_decorations_reward_and_boost_then_rounds(int profit, bool bonus, float deco, bool profit5X, int paid)
    {
        Assert.Equal((BigAmount)paid, LapProfit.Compute(profit, bonus, deco, profit5X));
    }

    /// <summary>
    /// The factor is 1 plus 0.1 per flag, so two flags give 1.2 and the nine together 1.9.
    /// </summary>
    [Theory]
    [InlineData(eFeatureDeco.None, 1f)]
    [InlineData(eFeatureDeco.Fence | eFeatureDeco.Shrub, 1.2f)]
    [InlineData(eFeatureDeco.TrackLand | eFeatureDeco.Endline | eFeatureDeco.StartPoint | eFeatureDeco.Fence | eFeatureDeco.Tree
        | eFeatureDeco.Slide | eFeatureDeco.DogGold | eFeatureDeco.Circle | eFeatureDeco.Shrub, 1.9f)]
    public void Every_owned_decoration_adds_a_tenth(eFeatureDeco owned, float factor)
    {
        PlayerDataSystem.Instance.AddFeatureDeco(owned);

        Assert.Equal(factor, LapProfit.Deco_Magnification(), 5);
    }
}
