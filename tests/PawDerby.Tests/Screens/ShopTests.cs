/*
 * Runs the shop inside a full HudWorld and checks rows, prices, purchases and offers against the
 * yard, the saved data and the event journal. Tests open the shop with OpenShop, pick a row with
 * Row, and pay through ValueSystem before pressing. Where chance matters, a ScriptedRandom is
 * handed to the world and its queues are filled right before the press that draws from them.
 * Prices must be read before a purchase, since buying raises the row's Cost.
 */
using PawDerby.Engine.Assets;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Game.Yard;
using PawDerby.Tests.Support;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The shop on the real game, opened from the HUD: its rows, prices, purchases, offers and the upgrade offer.</summary>
[Collection("Game")]
public sealed class ShopTests
{
    /// <summary>
    /// The tips these worlds start with as already taken. One test removes OpenShop from the set to
    /// get the shop's hint back.
    /// </summary>
    private const eFeatureTip Done = TutorialSystem.LessonsDone | eFeatureTip.DogLv4 | eFeatureTip.DogLv5 | eFeatureTip.DogLv6 | eFeatureTip.OpenShop;

    /// <summary>
    /// The same row changes with the best dog: Dog01 has the discount offer at Dog04 and the free
    /// one at Dog05, and Dog02 stays locked until Dog05. The picture is white exactly where the
    /// row's own dog is among those owned, and the unlock label stays after unlocking.
    /// </summary>
    public static TheoryData<string, string, string[], bool, string, bool, bool, bool> Rows => new()
    {
        // row, best dog, owned, locked, unlock label, discount offer, free offer, white picture
        { "Dog01", "Dog05", ["Dog01", "Dog05"], false, string.Empty, false, true, true },
        { "Dog01", "Dog04", ["Dog04"], false, string.Empty, true, false, false },
        { "Dog02", "Dog04", ["Dog04"], true, "5", false, false, false },
        { "Dog02", "Dog05", ["Dog02", "Dog05"], false, "5", true, false, true },
        { "Dog03", "Dog06", ["Dog06"], true, "?", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_its_lock_its_unlock_level_and_the_offers_the_best_dog_calls_for(
        string id, string best, string[] owned, bool locked, string unlockLabel, bool discount, bool free, bool white)
    {
        // Dog03's row is never sold in this table.
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: best, prepare: scene => scene.DogHave.AddRange(owned), content: LockDog03);
        ElementShop row = Row(OpenShop(hud), id);

        Assert.Equal(locked, row.LockImage!.ActiveSelf);
        Assert.Equal(unlockLabel, row.TextUnlockLevel!.Text);
        Assert.Equal(discount, row.ButtonDiscount!.Node.ActiveSelf);
        Assert.Equal(free, row.ButtonFree!.Node.ActiveSelf);
        // The badge marks a discount that has been won. An offer alone must not show it.
        Assert.False(row.DiscountBadge!.ActiveSelf);
        Assert.Equal(white ? Color.White : Color.Black, row.ImageDogIcon!.Color);
        Assert.Equal(Common.BigNumberString(row.Cost), row.TextCost!.Text);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_buy_button_takes_a_tap_exactly_from_the_price(int over, bool interactable)
    {
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog06");
        ElementShop row = Row(OpenShop(hud), "Dog01");

        // The balance starts at zero, so it ends one below, at, or one above the price. No frame
        // follows, so the button must react to the money change itself.
        ValueSystem.Instance.AddMoney(row.Cost + over);

        Assert.Equal(interactable, row.ButtonBuy!.Interactable);
    }

    [Fact]
    public void Buying_places_the_dog_pays_the_shown_price_counts_the_purchase_and_shows_the_next_price()
    {
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog06");
        ElementShop row = Row(OpenShop(hud), "Dog01");
        // Kept because the row's Cost moves on to the next price during the purchase. Paying in
        // exactly this sum makes a balance of zero the proof that the shown price was charged.
        BigAmount price = row.Cost;
        ValueSystem.Instance.AddMoney(price);
        int dogs = hud.DogCount;

        row.ButtonBuy!.OnClick.Invoke();
        hud.World.Step(90);

        Assert.Equal(BigAmount.Zero, ValueSystem.Instance.Money);
        Assert.Equal(dogs + 1, hud.DogCount);
        Assert.Equal(1, hud.Data.GetDogBuyState("Dog01").MoneyTimes);
        Assert.True(row.Cost > price);
        Assert.Equal(Common.BigNumberString(row.Cost), row.TextCost!.Text);
        Assert.Contains(nameof(SoundName.ShopMoneyBuy), hud.Sounds);
        // The dog must stand on a place and be saved under that same place, or the yard and the
        // save would disagree.
        Assert.Contains(hud.Yard.Places, p => p.Dog?.ID == "Dog01" && hud.Data.GetPlaceState(p.PlaceID).DogID == "Dog01");
    }

    [Fact]
    public async Task A_won_discount_takes_a_fifth_off_the_next_purchase_only()
    {
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog04");
        ElementShop row = Row(OpenShop(hud), "Dog01");
        BigAmount full = row.Cost;

        row.ButtonDiscount!.OnClick.Invoke();
        hud.World.Step(2);

        // A fifth off leaves 0.8 of the price, rounded: 100 would become 80.
        BigAmount discounted = (full * (BigAmount)0.8f).Round();
        Assert.Equal(discounted, row.Cost);
        Assert.True(row.DiscountBadge!.ActiveSelf);
        Assert.False(row.ButtonDiscount.Node.ActiveSelf);
        Assert.True(hud.Data.GetDogBuyState("Dog01").HaveDiscount);

        // The full price is paid in, so the change left over must equal the discount.
        ValueSystem.Instance.AddMoney(full);
        row.ButtonBuy!.OnClick.Invoke();
        hud.World.Step(90);

        Assert.Equal(full - discounted, ValueSystem.Instance.Money);
        Assert.False(hud.Data.GetDogBuyState("Dog01").HaveDiscount);
        Assert.False(row.DiscountBadge.ActiveSelf);
        // With the discount used up, the row must agree with the cost the data gives for the next
        // purchase, which is above the old full price because the purchase was counted.
        Assert.Equal(await hud.Data.GetNewCost("Dog01"), row.Cost);
        Assert.True(row.Cost > full);
        Assert.Equal(["WatchAds_Discount", "FinishAds_Discount"], hud.JournalEvents());
        Assert.Contains(nameof(SoundName.AdsFinish), hud.Sounds);
    }

    [Fact]
    public void With_a_full_yard_buying_and_the_free_offer_open_the_notice_and_give_nothing()
    {
        // FillYard changes the save before the world starts, so the yard comes up with no free
        // place.
        using var hud = new HudWorld(money: "1000000", tips: Done, maxDog: "Dog05", prepare: FillYard);
        ElementShop row = Row(OpenShop(hud), "Dog01");
        Assert.True(row.ButtonFree!.Node.ActiveSelf);

        row.ButtonBuy!.OnClick.Invoke();
        hud.World.Step(5);
        Assert.True(UIStation.IsOpen(eUI.NoSpace));
        // Closing the notice in between makes the second one prove the free offer's own check, not
        // a leftover from the purchase.
        HudWorld.Screen<PopupNoSpace>().ButtonX!.OnClick.Invoke();
        Assert.True(UIStation.IsOpen(eUI.Shop));

        row.ButtonFree.OnClick.Invoke();
        hud.World.Step(5);

        Assert.True(UIStation.IsOpen(eUI.NoSpace));
        Assert.Equal(BigAmount.Parse("1000000"), ValueSystem.Instance.Money);
        Assert.Equal(0, hud.Data.GetDogBuyState("Dog01").MoneyTimes);
        Assert.DoesNotContain(hud.Yard.Places, p => p.HasBox());
        // An empty journal shows that the free offer stopped before any ad was started.
        Assert.Empty(hud.JournalEvents());
    }

    [Fact]
    public void The_free_offer_drops_the_kind_in_a_box_without_counting_a_purchase()
    {
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog05");
        ElementShop row = Row(OpenShop(hud), "Dog01");
        BigAmount price = row.Cost;

        row.ButtonFree!.OnClick.Invoke();
        hud.World.Step(30);

        // Assert.Single returns the one place found and fails on none or on two, so exactly one
        // box was dropped.
        Place boxed = Assert.Single(hud.Yard.Places, p => p.HasBox());
        Assert.Equal(eBoxType.AdsFree, boxed.Box!.BoxType);
        Assert.Equal("Dog01", hud.Data.GetPlaceState(boxed.PlaceID).DogID);
        Assert.Equal(0, hud.Data.GetDogBuyState("Dog01").MoneyTimes);
        // The price depends on counted purchases, and a free dog is not one, so it stays put.
        Assert.Equal(price, row.Cost);
        Assert.Equal(["WatchAds_Free", "FinishAds_Free"], hud.JournalEvents());
    }

    /// <summary>
    /// The chance includes its edge: a draw of 0.3 brings the offer and 0.31 does not. Dog03 gets
    /// the lowest draw of all and still no offer, so the kind is what rules it out.
    /// </summary>
    [Theory]
    // Dog04's row is the one the best dog (Dog07) unlocked; Dog03's is older.
    [InlineData("Dog04", 0.3f, true)]
    [InlineData("Dog04", 0.31f, false)]
    [InlineData("Dog03", 0f, false)]
    public void Only_a_purchase_of_the_kind_the_best_dog_unlocked_may_bring_the_upgrade_offer(string id, float draw, bool offered)
    {
        var random = new ScriptedRandom();
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog07", random: random);
        ElementShop row = Row(OpenShop(hud), id);

        Buy(hud, row, random, draw);

        Assert.Equal(offered, UIStation.IsOpen(eUI.AdsUpgrade));
    }

    [Fact]
    public void Taking_the_upgrade_replaces_the_bought_dog_by_a_box_of_the_next_kind_and_closes_the_shop()
    {
        var random = new ScriptedRandom();
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog07", random: random);
        ElementShop row = Row(OpenShop(hud), "Dog04");
        Buy(hud, row, random, 0f);
        PopupAdsUpgrade offer = HudWorld.Screen<PopupAdsUpgrade>();
        // The dog and its place are noted now, because taking the upgrade empties the place and
        // these are needed to check it.
        Dog bought = offer.Dog!;
        Place place = bought.Place!;
        Assert.Equal("Dog04", offer.ID);
        Assert.Equal("Dog04", offer.CurrentModel!.GetComponent<ModelView>()!.Model);
        Assert.Equal("Dog05", offer.NextModel!.GetComponent<ModelView>()!.Model);
        Assert.Equal(GameLayers.Popup, offer.NextModel.Layer);

        // The box lands elsewhere, so the bought dog's own record must be emptied for it.
        random.Integers.Enqueue((hud.Yard.Places.IndexOf(place) + 1) % hud.Yard.Places.Count);
        // The press uses the place index queued above. The remainder wraps the last place round to
        // the first, so the index stays valid wherever the dog stood.
        offer.ButtonAds!.OnClick.Invoke();
        hud.World.Step(5);

        Assert.True(offer.IsPlaying);
        Assert.False(offer.ButtonX!.Node.ActiveSelf);
        Assert.Null(place.Dog);
        Assert.False(place.LevelBadge.ActiveSelf);
        Assert.DoesNotContain(hud.Yard.Places, p => p.Dog == bought);
        Place boxed = Assert.Single(hud.Yard.Places, p => p.HasBox());
        Assert.Equal(eBoxType.AdsUpgrade, boxed.Box!.BoxType);
        Assert.Equal("Dog05", hud.Data.GetPlaceState(boxed.PlaceID).DogID);
        Assert.NotEqual(place, boxed);
        // The saved record must be emptied along with the place, or the replaced dog would still
        // be in the save.
        Assert.True(string.IsNullOrEmpty(hud.Data.GetPlaceState(place.PlaceID).DogID));

        // Escape must not close the offer while its animation plays; it closes itself when that
        // has ended, and takes the shop with it.
        UIStation.Instance.EscapeDo();
        Assert.True(UIStation.IsOpen(eUI.AdsUpgrade));
        hud.World.StepUntil(() => !UIStation.IsOpen(eUI.AdsUpgrade), 200);

        Assert.False(UIStation.IsOpen(eUI.Shop));
        Assert.Null(offer.CurrentModel);
        Assert.Equal(["WatchAds_Upgrade", "FinishAds_Upgrade"], hud.JournalEvents());
    }

    [Fact]
    public void Closing_the_upgrade_offer_keeps_the_bought_dog()
    {
        var random = new ScriptedRandom();
        using var hud = new HudWorld(money: "0", tips: Done, maxDog: "Dog07", random: random);
        ElementShop row = Row(OpenShop(hud), "Dog04");
        Buy(hud, row, random, 0f);
        PopupAdsUpgrade offer = HudWorld.Screen<PopupAdsUpgrade>();
        Dog bought = offer.Dog!;

        // Declining closes the offer alone: the shop stays open under it and no box appears.
        offer.ButtonX!.OnClick.Invoke();
        hud.World.Step(30);

        Assert.False(UIStation.IsOpen(eUI.AdsUpgrade));
        Assert.True(UIStation.IsOpen(eUI.Shop));
        Assert.Contains(hud.Yard.Places, p => p.Dog == bought);
        Assert.DoesNotContain(hud.Yard.Places, p => p.HasBox());
        Assert.Contains(nameof(SoundName.ButtonNo), hud.Sounds);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_whose_first_frame_takes_the_tip_and_sends_the_finger_away()
    {
        // Clearing this one flag leaves the shop's hint still to be given, so the finger has a
        // reason to appear.
        using var hud = new HudWorld(money: "0", tips: Done & ~eFeatureTip.OpenShop, maxDog: "Dog06");
        TutorialSystem tutorial = TutorialSystem.Instance;
        // The finger must be seen first, otherwise its absence at the end would prove nothing.
        hud.World.StepUntil(() => tutorial.Finger.IsShown, 200);
        hud.Bottom.ShowTip(true);

        hud.Bottom.ButtonShop!.OnClick.Invoke();
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.Shop), 60);
        // The tip is taken by the shop's frames and not by opening it, so a few have to pass.
        hud.World.Step(2);

        Assert.True(tutorial.HadTip(eFeatureTip.OpenShop));
        Assert.False(tutorial.Finger.IsShown);
        Assert.False(hud.Bottom.ShopTip!.ActiveSelf);
        Assert.Contains(nameof(SoundName.ButtonYes), hud.Sounds);

        HudWorld.Screen<PopupShop>().ButtonX!.OnClick.Invoke();
        Assert.False(UIStation.IsOpen(eUI.Shop));
        Assert.False(UIStation.Instance.IsLiningUp(eUI.Shop));
    }

    /// <summary>Opens the shop with the HUD's button and waits for its rows.</summary>
    private static PopupShop OpenShop(HudWorld hud)
    {
        hud.Bottom.ButtonShop!.OnClick.Invoke();
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.Shop), 60);
        PopupShop shop = HudWorld.Screen<PopupShop>();
        // The shop counts as open before its rows exist. They are made by a task, so that is
        // awaited separately, and two more frames run before a row is read.
        hud.World.StepUntil(() => shop.RowsMade.IsCompleted, 60);
        hud.World.Step(2);
        // An empty shop would fail later with an unhelpful message, so the world's log is thrown
        // here to show why no rows were made.
        if (shop.ElementShops.Count == 0)
        {
            throw new InvalidOperationException(string.Join("\n", hud.World.Logs.Lines.Select(l => l.Message)));
        }

        return shop;
    }

    /// <summary>
    /// Fails when the shop has no row for the dog, and also when it has two.
    /// </summary>
    private static ElementShop Row(PopupShop shop, string id)
    {
        return Assert.Single(shop.ElementShops, r => r.ID == id);
    }

    /// <summary>Pays for one dog of the row with the upgrade chance's draw lined up.</summary>
    private static void Buy(HudWorld hud, ElementShop row, ScriptedRandom random, float draw)
    {
        ValueSystem.Instance.AddMoney(row.Cost);
        // Draws left from opening the shop or from earlier steps would be used first, so the queue
        // is emptied and this draw becomes the next one.
        random.Values.Clear();
        random.Values.Enqueue(draw);
        row.ButtonBuy!.OnClick.Invoke();
        hud.World.Step(30);
    }

    /// <summary>
    /// Registers a changed copy of the shipped shop table under the table's own address, so the
    /// game loads it in the usual way. The entry that unlocks at Dog06 gets the value "Lock", which
    /// the row shows as "?".
    /// </summary>
    private static void LockDog03(AssetCatalogue catalogue)
    {
        string address = ResourceStation.Address(eBundle.Table, nameof(ShopTable), AssetExtension.JSON);
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "ShopTable.json"));
        // The match is on exact text, including the space after the colon. If the shipped file
        // were formatted differently, nothing would be replaced and the row would keep its normal
        // unlock.
        string locked = shipped.Replace("\"Unlock\": \"Dog06\"", "\"Unlock\": \"Lock\"", StringComparison.Ordinal);
        catalogue.Register(address, () => new TextAsset(address, locked));
    }

    /// <summary>
    /// Puts a Dog01 into the saved state of places 0 to 3, which is the whole yard for the world
    /// this test builds.
    /// </summary>
    private static void FillYard(SceneData scene)
    {
        for (int place = 0; place < 4; place++)
        {
            scene.PlaceState[place] = new PlaceSaveState { DogID = "Dog01" };
        }
    }
}
