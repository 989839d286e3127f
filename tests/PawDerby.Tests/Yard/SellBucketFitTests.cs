/*
 * Checks that the sell bucket is registered for screen-fitting changes and that each fitting
 * replaces its depth, but never with less than the floor that clears the buy button.
 */
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Yard;

[Collection("Game")]
public sealed class SellBucketFitTests
{
    [Fact]
    public void The_bucket_follows_the_screen_fitting_but_never_sinks_under_the_buy_button()
    {
        using var world = new YardWorld();
        SellGroup sell = world.Sell;
        Assert.Contains(sell, DpiSystem.Instance.DpiObservers.OfType<SellGroup>());
        Vector3 sprite = sell.SellPos;
        // Odd start values show what a fitting touches: X stays 1.5, Y drops from 2 to 0, Z is
        // replaced.
        sell.SellGroupRoot.Position = new Vector3(1.5f, 2f, 3f);

        foreach (DpiValue fitting in DpiSystem.DpiValues.Values)
        {
            sell.UpdateDPI(fitting, true);

            Assert.Equal(new Vector3(1.5f, 0f, Math.Max(fitting.SellGroupZ, SellGroup.ClearOfBuyButtonZ)), sell.SellGroupRoot.Position);
        }

        sell.UpdateDPI(DpiSystem.DpiValues[eDPI.DPI_16_9] with { SellGroupZ = 4f }, true);
        Assert.Equal(4f, sell.SellGroupRoot.Position.Z);
        Assert.Equal(sprite.Z + 4f, sell.SellPos.Z, 4);
    }
}
