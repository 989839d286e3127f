/*
 * Plays laps, merges, drags and sales through a YardWorld and checks the coins, floating texts and
 * price panel that answer them. Each test acts on the yard, steps the world until a condition
 * holds, then reads the live scene: canvases through CanvasMain.Instance, coins and texts by
 * searching for their component type. Flying() also records what it finds in seen, so a test that
 * counts distinct coins has to poll it while they are in the air. The game is reached through
 * static instances, and the "Game" collection keeps these tests from running in parallel with
 * others that use them.
 */
using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using PawDerby.Tests.Yard;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>
/// What the player sees answer a payment or a merge: coins flying into the money counter that
/// pulses as they land, the price over the bucket while a dog is held over it, the sale's price
/// and the merge's experience floating up.
/// </summary>
[Collection("Game")]
public sealed class HudFeedbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one gets its own yard and an empty seen
    /// set. The best dog, Dog05, ranks above the Dog01 to Dog03 put down here.
    /// </summary>
    private readonly YardWorld yard = new(data => data.SetMaxDog("Dog05"));

    /// <summary>Every coin seen in flight so far; landed ones wait inactive in their pool.</summary>
    private readonly HashSet<CoinFlight> seen = [];

    public void Dispose() => yard.Dispose();

    private static CanvasTop Top => CanvasMain.Instance.CanvasTop!;

    private static CanvasSell Sell => CanvasMain.Instance.CanvasSell!;

    [Fact]
    public void Each_lap_sends_pooled_coins_that_land_on_the_money_counter_and_pulse_it()
    {
        CoinShower shower = Top.Coins!;
        DogRunGroup track = GameSystem.Instance.DogRunGroup;
        // A dog is sent in only once the track reports a place for it.
        yard.World.StepUntil(() => track.CanRunPlaceCount > 0);
        Task<DogRun> run = track.MoveInDog("Dog02", TrackScene.StartAreaPosition);
        yard.World.StepUntil(() => run.IsCompleted);

        yard.World.StepUntil(() => yard.Money.Count > 0, 3000);
        yard.World.StepUntil(() => Flying().Count == CoinShower.LapCoins);
        // ScreenRect is in window pixels while a coin's Position is in canvas units, so the centre
        // is converted before the two are compared.
        Vector2 counter = Canvas(shower.Target!.ScreenRect.Center);
        Assert.All(Flying(), c => Assert.Same(shower.Node, c.Node.Parent));
        Assert.All(Flying(), c => Assert.True(Vector2.Distance(c.Position, counter) > 100f, "a coin starts away from the counter"));
        Assert.Equal(0, shower.Landed);

        yard.World.StepUntil(() => shower.Landed == CoinShower.LapCoins);
        Assert.True(Top.MoneyPulse!.IsPulsing);
        Assert.True(Top.MoneyPanel!.VisualScale > 1f);
        Assert.Equal(CoinShower.LapCoins, Top.MoneyPulse.Pulses);
        // Polling goes on until no coin is out of Idle; seen still holds the landed ones, so their
        // end position and inactive nodes can be checked.
        yard.World.StepUntil(() => Flying().Count == 0);
        Assert.Equal(CoinShower.LapCoins, seen.Count);
        Assert.All(seen, c => Assert.Equal(counter, c.Position));
        Assert.All(seen, c => Assert.False(c.Node.ActiveSelf));
        Assert.Equal(CoinShower.LapCoins, PoolSystem.Instance.IdleCount(CoinFlight.Template));
        yard.World.StepUntil(() => !Top.MoneyPulse.IsPulsing);
        Assert.Equal(1f, Top.MoneyPanel.VisualScale);

        // The next lap flies the same coins again.
        yard.World.StepUntil(() => Flying() is not null && shower.Landed == 2 * CoinShower.LapCoins, 3000);
        // Flying() in the condition above is called for its side effect: each poll adds the
        // airborne coins to seen. Landed keeps counting across laps, so it reaches twice LapCoins,
        // while seen stays at LapCoins because a newly made coin would have enlarged the set.
        Assert.Equal(CoinShower.LapCoins, seen.Count);
    }

    /// <summary>
    /// The experience follows the level of the two dogs merged: two Dog03 show "+3 EXP", and
    /// yard.Exp holds the single entry 3.
    /// </summary>
    [Theory]
    [InlineData("Dog01", 1)]
    [InlineData("Dog03", 3)]
    public void A_merge_floats_the_merged_levels_experience(string kind, int exp)
    {
        Dog dragged = yard.Put(0, kind);
        yard.Put(1, kind);

        yard.Drag(dragged, yard.Place(1).Node.Position);
        yard.World.StepUntil(() => ExpText() is not null);

        MoneyEarn text = ExpText()!;
        Assert.Equal($"+{exp} EXP", text.Label!.Text);
        Assert.Equal(UiPalette.ExpText, text.Label.Color);
        Assert.True(text.Root.Position.Z >= yard.Place(1).Node.Position.Z, "the text rises from the merged dog");
        Assert.Equal([exp], yard.Exp);
    }

    [Fact]
    public void The_price_shows_over_the_bucket_only_while_a_dog_is_held_over_it()
    {
        BigAmount price = Table(table => table.Cost("Dog03"));
        Dog dog = yard.Put(0, "Dog03");
        Vector2 bucket = YardWorld.Screen(yard.Sell.SellPos);

        yard.Press(dog);
        // Three tenths of the way along the line to the bucket: the dog is held and moving, but
        // not yet over the bucket.
        yard.Move(Vector2.Lerp(YardWorld.Screen(dog.Node.Position), bucket, 0.3f));
        yard.World.Step();
        Assert.False(Sell.PricePanel!.Node.ActiveSelf);

        yard.Move(bucket);
        yard.World.Step();
        Assert.True(Sell.PricePanel.Node.ActiveInHierarchy);
        Assert.Equal(CanvasTop.MoneyIcon + Common.BigNumberString(price), new string(Sell.TextPrice!.Characters));
        // Window rectangles have their origin at the bottom left, so Y is the panel's lower edge
        // and a larger Y is higher up.
        Assert.True(Sell.PricePanel.ScreenRect.Y > Sell.Bucket!.ScreenRect.Center.Y, "the price stands above the bucket");
        Assert.True(Sell.Bucket.VisualScale > 1f, "the lit bucket swells");

        yard.Move(Vector2.Lerp(YardWorld.Screen(dog.Node.Position), bucket, 0.3f));
        yard.World.Step();
        Assert.False(Sell.PricePanel.Node.ActiveSelf);

        // Letting go over the bucket ends the hold, so the panel must hide and the offer must be
        // cleared, just as when the dog is moved away.
        yard.Move(bucket);
        yard.Release();
        yard.World.Step();
        Assert.False(Sell.PricePanel.Node.ActiveSelf);
        Assert.Null(yard.Sell.Offer);
    }

    [Fact]
    public void A_sale_floats_its_price_from_the_bucket_and_sends_coins_to_the_counter()
    {
        BigAmount price = Table(table => table.Cost("Dog03"));
        Dog dog = yard.Put(0, "Dog03");

        yard.Drag(dog, yard.Sell.SellPos);
        // The text and the coins are both short-lived, so one condition waits for a step in which
        // they exist together.
        yard.World.StepUntil(() => MoneyText() is not null && Flying().Count == CoinShower.SaleCoins);

        MoneyEarn text = MoneyText()!;
        Assert.Equal(CanvasTop.MoneyIcon + Common.BigNumberString(price), text.Label!.Text);
        // Only X and Z are compared, which leaves the text's height out of the distance.
        Assert.True(Vector2.Distance(new Vector2(text.Root.Position.X, text.Root.Position.Z), new Vector2(yard.Sell.SellPos.X, yard.Sell.SellPos.Z)) < 12f);
        yard.World.StepUntil(() => Top.Coins!.Landed == CoinShower.SaleCoins);
        Assert.Equal([price], yard.Money);
    }

    /// <summary>
    /// Steps the world until the shop table has loaded, so reading Result does not block. A failed
    /// load also counts as completed, and Result then throws.
    /// </summary>
    private BigAmount Table(Func<ShopTable, BigAmount> read)
    {
        Task<ShopTable> table = YardTables.Shop();
        yard.World.StepUntil(() => table.IsCompleted);
        return read(table.Result);
    }

    private static Vector2 Canvas(Vector2 screen) => CanvasMain.Instance.Scaler!.ScreenToCanvas(screen);

    /// <summary>The coins in flight now, noted as seen.</summary>
    private List<CoinFlight> Flying()
    {
        List<CoinFlight> flying = [.. Find<CoinFlight>().Where(c => c.State != CoinFlight.Phase.Idle)];
        seen.UnionWith(flying);
        return flying;
    }

    /// <summary>
    /// Both floating texts are MoneyEarn components, told apart by their wording: this one by its
    /// ending, MoneyText by the leading coin icon. Null means none is up yet, which the waiting
    /// conditions rely on.
    /// </summary>
    private static MoneyEarn? ExpText() => Find<MoneyEarn>().FirstOrDefault(t => t.Label!.Text.EndsWith(" EXP", StringComparison.Ordinal));

    private static MoneyEarn? MoneyText() => Find<MoneyEarn>().FirstOrDefault(t => t.Label!.Text.StartsWith(CanvasTop.MoneyIcon, StringComparison.Ordinal));

    private static List<T> Find<T>()
        where T : Component
    {
        var found = new List<T>();
        EngineContext.Current.Scenes.FindObjectsOfType(found);
        return found;
    }
}
