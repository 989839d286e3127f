using System.Globalization;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Screens;

/// <summary>
/// One row of the shop: a dog kind, its price and its buy button, the lock until the unlocking
/// kind is owned, and the discount and free offers while the player's best dog calls for them.
/// </summary>
public sealed class ElementShop : Component, IMoneyObserver
{
    public const string TemplateName = nameof(ElementShop);

    /// <summary>A won discount takes a fifth off the next purchase of the kind.</summary>
    public const float DiscountFactor = 0.8f;

    private BigAmount cost = BigAmount.Zero;
    private bool buying;

    public UiImage? ImageDogIcon { get; set; }

    public Button_Plix? ButtonBuy { get; set; }

    /// <summary>Covers the buy button while the row is locked, so a locked row cannot be bought.</summary>
    public Node? LockImage { get; set; }

    public UiText? TextUnlockLevel { get; set; }

    public Button_Plix? ButtonDiscount { get; set; }

    public Button_Plix? ButtonFree { get; set; }

    /// <summary>Shown while a won discount waits for the next purchase.</summary>
    public Node? DiscountBadge { get; set; }

    public UiText? TextCost { get; set; }

    /// <summary>The kind's name and level beside its picture.</summary>
    public UiText? TextName { get; set; }

    public UiText? TextLevel { get; set; }

    public DogTable? DogTable { get; private set; }

    public ShopTable? ShopTable { get; private set; }

    public string ID { get; private set; } = string.Empty;

    /// <summary>The row's current price; setting it writes its short form into the cost label.</summary>
    public BigAmount Cost
    {
        get => cost;
        private set
        {
            cost = value;
            if (TextCost is not null)
            {
                TextCost.Text = Common.BigNumberString(value);
            }
        }
    }

    /// <summary>Binds the row to a kind: picture, name, unlock level and price.</summary>
    public async Task SetData(string id)
    {
        ID = id;
        DogTable = await ResourceStation.Instance.LoadJson(DogTable.FromJson);
        ShopTable = await ResourceStation.Instance.LoadJson(ShopTable.FromJson);
        await DogPicture.Show(ImageDogIcon, id, nameof(ElementShop));
        int level = DogTable.Level(id);
        if (TextLevel is not null)
        {
            TextLevel.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        }

        ShowName();
        if (TextUnlockLevel is not null)
        {
            string? unlock = ShopTable.Unlock(id);
            TextUnlockLevel.Text = unlock == ShopTable.UnlockNone ? string.Empty
                : ShopTable.IsUnlockLock(id) ? "?"
                : DogTable.Level(unlock).ToString(CultureInfo.InvariantCulture);
        }

        if (TextCost is not null)
        {
            TextCost.FontName = LocalizationTable.FontNum;
        }

        await UpdateCost();
        OnMoneyChange(ValueSystem.Instance.MoneyTally);
    }

    /// <summary>Every opening re-reads the picture's look, the price and the offers.</summary>
    public void Show() => ShowAsync().Forget();

    public void OnMoneyChange(MoneyTally money)
    {
        if (ButtonBuy is not null)
        {
            ButtonBuy.Interactable = money >= cost;
        }
    }

    /// <summary>The next price of the kind, a won discount taken off it.</summary>
    public async Task UpdateCost()
    {
        BigAmount price = await PlayerDataSystem.Instance.GetNewCost(ID);
        if (PlayerDataSystem.Instance.GetDogBuyState(ID).HaveDiscount)
        {
            price = (price * (BigAmount)DiscountFactor).Round();
        }

        Cost = price;
        OnMoneyChange(ValueSystem.Instance.MoneyTally);
    }

    /// <summary>The lock, or the offers that the best dog calls for.</summary>
    public async Task Refresh()
    {
        ShopTable ??= await ResourceStation.Instance.LoadJson(ShopTable.FromJson);
        PlayerDataSystem data = PlayerDataSystem.Instance;
        bool locked = data.IsLockDogBuy(ID, ShopTable);
        LockImage?.SetActive(locked);
        if (locked)
        {
            ButtonDiscount?.Node.SetActive(false);
            ButtonFree?.Node.SetActive(false);
            DiscountBadge?.SetActive(false);
            return;
        }

        ButtonFree?.Node.SetActive(data.IsMaxDog(ShopTable.AdsFree(ID)));
        bool discountWon = data.GetDogBuyState(ID).HaveDiscount;
        ButtonDiscount?.Node.SetActive(!discountWon && data.IsMaxDog(ShopTable.AdsDiscount(ID)));
        DiscountBadge?.SetActive(discountWon);
    }

    /// <summary>
    /// Pays the shown price for a dog of the row's kind on a random empty place; a purchase of the
    /// kind that the best dog unlocked may be followed by the upgrade offer.
    /// </summary>
    public async Task Buy()
    {
        // A second tap while the first purchase still waits for its dog would pay the old price again.
        if (buying)
        {
            return;
        }

        buying = true;
        try
        {
            await BuyOnce();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("ElementShop.Buy {0}: {1}", ID, e.Message));
        }
        finally
        {
            buying = false;
        }
    }

    public void DoDiscount()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        AnalyticsSystem.WatchAds_Discount();
        AdsSystem.Instance.ShowRewardVideo(CallBackDiscount);
    }

    public void DoFree()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        if (GameSystem.Instance.PlaceGroup?.IsFull() ?? true)
        {
            PopupNoSpace.ShowDirect().Forget();
            return;
        }

        AnalyticsSystem.WatchAds_Free();
        AdsSystem.Instance.ShowRewardVideo(CallBackFree);
    }

    /// <summary>The upgrade offer's answer: taken, the bought dog leaves and a box of the next kind drops in.</summary>
    public void BuyDog(string dogID, bool isUpgrade, Dog dog)
    {
        if (!isUpgrade || DogTable is null)
        {
            return;
        }

        string? next = DogTable.Next(dogID);
        if (dog.Place is { } place && place.Dog == dog)
        {
            place.SetDog(null, true);

            // The box's save writes the whole record, which must no longer hold the dog that left.
            PlayerDataSystem.Instance.SetPlaceStateEmpty(place.PlaceID, false);
        }

        dog.Place = null;
        dog.MoveOut();
        if (!string.IsNullOrEmpty(next) && next != DogTable.NoNext)
        {
            GameSystem.Instance.DogCloner?.CloneBox(eBoxType.AdsUpgrade, next);
        }
    }

    /// <summary>The chance succeeds for a draw within the table's probability, and only on the row the best dog unlocked.</summary>
    public bool CanUpgrade(float draw, float probability) =>
        draw <= probability && ShopTable is not null && PlayerDataSystem.Instance.IsMaxDog(ShopTable.Unlock(ID));

    protected override void Awake() => ValueSystem.Instance.RegisterMoney(this);

    protected override void Start()
    {
        ButtonBuy?.OnClick.AddListener(() => Buy().Forget());
        ButtonDiscount?.OnClick.AddListener(DoDiscount);
        ButtonFree?.OnClick.AddListener(DoFree);
    }

    protected override void OnDestroy() => ValueSystem.Instance.UnRegisterMoney(this);

    private async Task BuyOnce()
    {
        PlaceGroup? places = GameSystem.Instance.PlaceGroup;
        if (places is null || places.IsFull())
        {
            await PopupNoSpace.ShowDirect();
            return;
        }

        if (ValueSystem.Instance.MoneyTally < cost)
        {
            return;
        }

        BigAmount paid = cost;
        MusicSystem.Instance.PlaySound(SoundName.ShopMoneyBuy);
        PlayBuyEffect().Forget();
        PlayerDataSystem data = PlayerDataSystem.Instance;
        Dog dog;

        // The dog, the count and the payment are stored in one write: a crash keeps all or none.
        using (data.SaveTogether())
        {
            Task<Dog>? bought = GameSystem.Instance.DogCloner?.BuyDog(ID);
            if (bought is null)
            {
                return;
            }

            dog = await bought;
            data.AddDogBuyStateTimes(ID);
            data.SetDogBuyStateDiscount(ID, false);
            ValueSystem.Instance.MinusMoney(paid);
        }

        await UpdateCost();
        await Refresh();

        ValueTable values = await ResourceStation.Instance.LoadJson(ValueTable.FromJson);
        if (CanUpgrade(EngineContext.Current.Random.Value, values.UpgradeProbability))
        {
            PopupAdsUpgrade? offer = await UIStation.Canvas<PopupAdsUpgrade>();
            offer?.Show(ID, dog, BuyDog);
        }
    }

    private void CallBackDiscount()
    {
        MusicSystem.Instance.PlaySound(SoundName.AdsFinish);
        AnalyticsSystem.FinishAds_Discount();
        PlayerDataSystem.Instance.SetDogBuyStateDiscount(ID, true);
        UpdateCost().Forget();
        Refresh().Forget();
    }

    private void CallBackFree()
    {
        MusicSystem.Instance.PlaySound(SoundName.AdsFinish);
        AnalyticsSystem.FinishAds_Free();
        GameSystem.Instance.DogCloner?.CloneBox(eBoxType.AdsFree, ID);
    }

    private async Task ShowAsync()
    {
        try
        {
            if (ImageDogIcon is not null)
            {
                ImageDogIcon.Color = PlayerDataSystem.Instance.HaveDog(ID) ? Color.White : Color.Black;
            }

            ShowName();
            await UpdateCost();
            await Refresh();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("ElementShop.Show {0}: {1}", ID, e.Message));
        }
    }

    /// <summary>The name of a kind never owned stays a secret, as its black picture does.</summary>
    private void ShowName()
    {
        if (TextName is null || DogTable is null)
        {
            return;
        }

        if (PlayerDataSystem.Instance.HaveDog(ID))
        {
            TextLocalization.Show(TextName, DogTable.LocalName(ID) ?? string.Empty);
        }
        else
        {
            TextLocalization.ShowPlain(TextName, "???");
        }
    }

    private async Task PlayBuyEffect()
    {
        try
        {
            Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, CanvasBottom.ParticleBuyEffect, AssetExtension.PREFAB, ButtonBuy?.Node);
            effect.LocalPosition = System.Numerics.Vector3.Zero;
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("ElementShop: no buy effect: {0}", e.Message));
        }
    }
}
