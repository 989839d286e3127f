/*
 * Exercises PlayerDataSystem, which holds the player's progress: purchase prices, shop locks,
 * owned dogs, stage and place records, and observers. The constructor takes the Instance of a new
 * SaveWorld and calls Init before a test touches it. Tests about persistence call world.Restart
 * and then have to fetch Instance again and Init it, since the old reference still holds the old
 * state. Other tests look for the save key in the preferences to learn whether a call has written
 * anything.
 */
using System.Numerics;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;
using Xunit;

namespace PawDerby.Tests.Data;

[Collection(nameof(SerialDataCollection))]
public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// Dog010 and Dog404 have no row here although the shop sells them.
    /// </summary>
    private static readonly DogTable Dogs = new("""
        { "Dog001": { "Stage": 1, "Level": 1 }, "Dog002": { "Stage": 1, "Level": 2 }, "Dog009": { "Stage": 1, "Level": 9 } }
        """);

    /// <summary>
    /// The Unlock column covers its four forms: None, the id of another dog, Lock and an empty
    /// text.
    /// </summary>
    private static readonly ShopTable Shop = new("""
        {
          "Dog001": { "Stage": 1, "Cost": "100", "Unlock": "None" },
          "Dog002": { "Stage": 1, "Cost": "100", "Unlock": "Dog001" },
          "Dog009": { "Stage": 1, "Cost": "1000000", "Unlock": "Lock" },
          "Dog010": { "Stage": 1, "Cost": "100", "Unlock": "" },
          "Dog404": { "Stage": 1, "Cost": "100", "Unlock": "Dog001" }
        }
        """);

    /// <summary>
    /// The world is a field initialiser so that it exists before the constructor asks for
    /// PlayerDataSystem.Instance.
    /// </summary>
    private readonly SaveWorld world = new();
    private readonly PlayerDataSystem system;

    public PlayerDataTests()
    {
        system = PlayerDataSystem.Instance;
        system.Init();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The level 1 prices fit 7% growth per purchase and those of levels 2 and 9 fit 17.5%.
    /// Rounding applies to the result, not from step to step: 100 × 1.07³ = 122.5 gives 123,
    /// whereas growing the rounded 114 would give 122.
    /// </summary>
    [Theory]
    [InlineData("Dog001", new[] { 100, 107, 114, 123, 131, 140, 150, 161 })]
    [InlineData("Dog002", new[] { 100, 118, 138, 162, 191, 224, 263, 309 })]
    [InlineData("Dog009", new[] { 1000000, 1175000, 1380625, 1622234, 1906125 })]
    [InlineData("NoSuchDog", new[] { 0, 0 })]
    // No dog row: priced as an entry-level kind.
    [InlineData("Dog404", new[] { 100, 107, 114, 123 })]
    public void PriceGrowsWithEveryMoneyPurchase(string id, int[] prices)
    {
        for (int n = 0; n < prices.Length; n++)
        {
            // The price is read before the purchase is counted, so prices[n] is the price after n
            // purchases. An id without a shop row stays at 0.
            Assert.Equal((BigAmount)prices[n], system.GetNewCost(id, Dogs, Shop));
            system.AddDogBuyStateTimes(id);
        }
    }

    [Fact]
    public void Price_creates_the_missing_purchase_entry_without_saving()
    {
        system.GetNewCost("Dog002", Dogs, Shop);

        // Asking for a price adds the entry with a count of 0. The indexer would throw if it were
        // absent.
        Assert.Equal(0, system.NowSceneData.DogBuyStates["Dog002"].MoneyTimes);
        Assert.False(world.Engine.Prefs.HasKey(RootMaster.SaveKey1));
    }

    /// <summary>
    /// A None row is open from the start and Dog002 opens once Dog001 is owned. Lock, an empty
    /// Unlock and an unknown id stay locked even then.
    /// </summary>
    [Theory]
    [InlineData("Dog001", false, false)]
    [InlineData("Dog001", true, false)]
    [InlineData("Dog002", false, true)]
    [InlineData("Dog002", true, false)]
    [InlineData("Dog009", true, true)]
    [InlineData("Dog010", true, true)]
    [InlineData("NoSuchDog", true, true)]
    public void Shop_rows_are_locked_until_their_unlocking_dog_is_owned(string id, bool ownsDog001, bool locked)
    {
        if (ownsDog001)
        {
            system.AddDogHave("Dog001");
        }

        Assert.Equal(locked, system.IsLockDogBuy(id, Shop));
    }

    [Fact]
    public void Owned_dogs_keep_order_without_duplicates()
    {
        system.AddDogHave("Dog002");
        system.AddDogHave("Dog001");
        system.AddDogHave("Dog002");

        // Adding Dog002 again neither duplicates it nor moves it to the end.
        Assert.Equal(["Dog002", "Dog001"], system.GetDogHave());
        Assert.False(system.IsNewDog("Dog001"));
        Assert.True(system.IsNewDog("Dog003"));
        system.SetMaxDog("Dog002");
        Assert.True(system.IsMaxDog("Dog002"));
        Assert.False(system.IsMaxDog("Dog001"));
    }

    [Fact]
    public void Stage_record_is_made_on_first_use_with_its_defaults()
    {
        // The clock moves on after Init, so the leave time can match only if it is taken when the
        // record is made.
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        SceneData scene = system.SceneData(3);

        Assert.Same(scene, system.SceneData(3));
        Assert.Equal((BigAmount)2000, BigAmount.Parse(scene.Money!));
        Assert.Equal(1, scene.Level);
        Assert.Equal(world.Clock.Now, scene.LeaveStageTime);
        Assert.Equal((BigAmount)0, system.GetMoneyPer());
    }

    [Fact]
    public void Amounts_are_stored_as_their_text()
    {
        system.SetMoney(BigAmount.Parse("12345678901234567890.5"));
        // A quarter is stored as 0.25 and reads back equal to the fraction, so nothing is lost on
        // the way through text.
        system.SetMoneyPer(BigAmount.FromFraction(1, 4));

        Assert.Equal("12345678901234567890.5", system.NowSceneData.Money);
        Assert.Equal("0.25", system.NowSceneData.MoneyPer);
        Assert.Equal(BigAmount.FromFraction(1, 4), system.GetMoneyPer());
    }

    [Fact]
    public void Place_records_follow_what_the_place_holds()
    {
        var pose = new DogRunSaveState { Pos = new Vector3(1f, 2f, 3f), NowPathIndexdex = 4 };
        system.SetPlaceStataRun(0, "Dog001", pose, doSave: false);
        // Putting another dog on the place without running changes the id and the flag but keeps
        // the same pose object, as the assertions below show.
        system.SetPlaceStateForDog(0, "Dog002", isRun: false, doSave: false);

        PlaceSaveState dog = system.GetPlaceState(0);
        Assert.Equal(("Dog002", eBoxType.None, false), (dog.DogID, dog.BoxType, dog.IsRun));
        Assert.Same(pose, dog.DogRunSaveState);

        system.SetPlaceStateForBox(1, eBoxType.AdsFree, "Dog002", doSave: false);
        system.SetPlaceStateEmpty(2, doSave: false);
        Assert.Equal(("Dog002", eBoxType.AdsFree, false), (system.GetPlaceState(1).DogID, system.GetPlaceState(1).BoxType, system.GetPlaceState(1).IsRun));
        Assert.Equal("", system.GetPlaceState(2).DogID);
        Assert.Equal(Vector3.Zero, system.GetPlaceState(2).DogRunSaveState.Pos);
        // A place that was emptied holds an empty id, while one never written holds null. The
        // count of 4 covers places 0 to 2, which were written, and place 3, which was only read.
        Assert.Null(system.GetPlaceState(3).DogID);
        Assert.Equal(4, system.GetPlaceStateCount());
        Assert.False(world.Engine.Prefs.HasKey(RootMaster.SaveKey1));

        // Emptying the place clears the pose that the change of dog had kept, and doSave writes
        // the save key for the first time in this test.
        system.SetPlaceStateEmpty(0, doSave: true);
        Assert.Equal(Vector3.Zero, system.GetPlaceState(0).DogRunSaveState.Pos);
        Assert.True(world.Engine.Prefs.HasKey(RootMaster.SaveKey1));
    }

    [Fact]
    public void Observers_are_told_from_the_last_registered_to_the_first()
    {
        var calls = new List<string>();
        var a = new Observer("A", calls);
        var b = new Observer("B", calls);
        system.Register(a);
        system.Register(b);
        // Registering a twice adds nothing, so the two changes give B, A, B, A and not a third
        // call per change.
        system.Register(a);

        system.AddFeatureDeco(eFeatureDeco.Tree);
        system.AddFeatureDeco(eFeatureDeco.TrackLand);

        Assert.Equal(["B", "A", "B", "A"], calls);
        Assert.Equal(eFeatureDeco.Tree | eFeatureDeco.TrackLand, system.GetFeatureDeco());
        // The test makes no Save call before the restart, yet both flags are there afterwards,
        // combined as bits and not overwritten by the later one.
        world.Restart();
        PlayerDataSystem.Instance.Init();
        Assert.Equal(eFeatureDeco.Tree | eFeatureDeco.TrackLand, PlayerDataSystem.Instance.GetFeatureDeco());

        system.UnRegister(b);
        system.NotifyChange();
        Assert.Equal("A", calls[^1]);
    }

    [Fact]
    public void Progress_survives_a_restart_through_save()
    {
        system.SetLevel(5);
        system.SetExp(17);
        system.SetAppVersion("2.0");
        system.SetDogBuyStateDiscount("Dog001", haveDiscount: true);

        world.Restart();
        PlayerDataSystem next = PlayerDataSystem.Instance;
        next.Init();

        // The values have to come from storage, which holds only if this is a new object and not
        // the one that was just written to.
        Assert.NotSame(system, next);
        Assert.Equal((5, 17, "2.0"), (next.GetLevel(), next.GetExp(), next.GetAppVersion()));
        Assert.True(next.GetDogBuyState("Dog001").HaveDiscount);
    }

    [Fact]
    public void Nothing_is_saved_after_all_preferences_were_deleted()
    {
        system.SetLevel(3);
        system.Save();
        PrefsSystem.DeleteAll();
        system.SetLevel(9);
        system.Save();

        world.Restart();
        PlayerDataSystem.Instance.Init();
        // Level 3 was saved before the deletion and comes back, not the 9 set after it, so the
        // second Save wrote nothing.
        Assert.Equal(3, PlayerDataSystem.Instance.GetLevel());
    }

    /// <summary>
    /// The observers share one list, so it records the order of calls between them and not only how
    /// often each was told.
    /// </summary>
    private sealed class Observer(string name, List<string> calls) : iPlayerDataObserver
    {
        public void OnChange() => calls.Add(name);
    }
}
