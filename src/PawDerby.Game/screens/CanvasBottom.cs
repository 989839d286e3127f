using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>
/// The bottom bar: the buy button, which always offers the default dog at its current price, and
/// the shop button. Its state decides what a tap buys: the tutorial's two fixed purchases, or the
/// normal purchase with money.
/// </summary>
public sealed class CanvasBottom : Component, IMoneyObserver, IDpiObserver
{
    public const string ParticleBuyEffect = "ParticleBuyEffect";

    /// <summary>The finger's point beside the buy button and the shop button, in canvas pixels.</summary>
    public static readonly Vector3 BuyTipOffset = new(4.5f, 0f, -1f);
    public static readonly Vector3 ShopTipOffset = new(4f, 0f, -1f);

    private string? iconDog;
    private string? shownCostText;
    private BigAmount shownCost;

    // While a purchase waits for its dog the money is not yet taken: a second tap then would pay twice.
    private bool buying;

    /// <summary>The price on the buy button.</summary>
    public UiText? TextLvMinCost { get; set; }

    /// <summary>The buy button's node: bought dogs fly to their place from here.</summary>
    public Node? BuyButton { get; set; }

    public UiRect? BuyPanel { get; set; }

    public UiRect? ShopPanel { get; set; }

    public UiButton? ButtonBuyLvMin { get; set; }

    public UiButton? ButtonShop { get; set; }

    public Node? ShopTip { get; set; }

    /// <summary>The picture of the default dog on the buy button.</summary>
    public UiImage? ImageLvMinDog { get; set; }

    public CanvasBottomState CanvasBottomState { get; private set; } = null!;

    /// <summary>The current price of the default dog.</summary>
    public BigAmount MinLvCost { get; private set; } = BigAmount.Zero;

    public Vector3 BuyButtonPos => BuyButton?.Position ?? Vector3.Zero;

    public void Init() => InitAsync().Forget();

    /// <summary>The kind the buy button sells: the clone table's minimum for the player's best dog, in this stage.</summary>
    public static async ValueTask<string> DEFAULT_BUY_DOG()
    {
        DogTable dogTable = await ResourceStation.Instance.LoadJson(DogTable.FromJson);
        string level = dogTable.Level(PlayerDataSystem.Instance.GetMaxDog()).ToString();
        CloneTable cloneTable = await ResourceStation.Instance.LoadJson(CloneTable.FromJson);
        int min = cloneTable.Min(level);
        return dogTable.LevelToID(GameSystem.NowStage, min);
    }

    public async Task RefreshMinLvCost()
    {
        try
        {
            string id = await DEFAULT_BUY_DOG();
            MinLvCost = await PlayerDataSystem.Instance.GetNewCost(id);
            // Money changes refresh the price many times a second; an unchanged price keeps its text.
            if (TextLvMinCost is not null && (shownCost != MinLvCost || !ReferenceEquals(TextLvMinCost.Text, shownCostText)))
            {
                shownCostText = Common.BigNumberString(MinLvCost);
                shownCost = MinLvCost;
                TextLvMinCost.Text = shownCostText;
            }

            await ShowDogIcon(id);
        }
        catch (Exception e)
        {
            Log.Error($"CanvasBottom.RefreshMinLvCost: {e.Message}");
        }
    }

    public void RefreshCanBuy()
    {
        if (ButtonBuyLvMin is not null)
        {
            ButtonBuyLvMin.Interactable = ValueSystem.Instance.MoneyTally >= MinLvCost;
        }
    }

    public Task BuyLvMin() => Buy(static (_, _) => GameSystem.Instance.DogCloner?.BuyLvMinDog(), 0);

    public Task BuyLvMinTutorial(int placeIndex) =>
        Buy(static (id, index) => GameSystem.Instance.DogCloner?.TutorialCloneDog(id, index), placeIndex);

    public void ShowTip(bool show) => ShopTip?.SetActive(show);

    public void ActiveButtons()
    {
        ShopPanel?.Node.SetActive(TutorialSystem.Instance.HadTip(eFeatureTip.DogLv6));
        if (TutorialSystem.Instance.HadTip(eFeatureTip.DragToTrack2))
        {
            CanvasBottomState = new MainBtmNormalState(this);
        }
    }

    public void OnMoneyChange(MoneyTally money) => RefreshAndCheck().Forget();

    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        HudLayout.SetAnchoredY(BuyPanel, dpiValue.BottomButtonY);
        HudLayout.SetAnchoredY(ShopPanel, dpiValue.BottomButtonY);
    }

    protected override void Awake()
    {
        CanvasBottomState = new MainBtmTutorialState(this);
        ValueSystem.Instance.RegisterMoney(this);
        DpiSystem.Instance.Register(this);
    }

    protected override void Start()
    {
        ButtonBuyLvMin?.OnClick.AddListener(OnBuyClick);
        ButtonShop?.OnClick.AddListener(OnShopClick);
        ShowTip(false);
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (tutorial.HadTip(eFeatureTip.DragToTrack2))
        {
            CanvasBottomState = new MainBtmNormalState(this);
        }
        else
        {
            tutorial.SetAction(eFeatureTip.ClickBuy1st, () => ShowBuyTip(eFeatureTip.ClickBuy1st));
            tutorial.SetAction(eFeatureTip.ClickBuy2nd, () => ShowBuyTip(eFeatureTip.ClickBuy2nd));
            CanvasBottomState = new MainBtmTutorialState(this);
        }

        tutorial.SetPolling(eFeatureTip.OpenShop, ShowShopTip);
    }

    /// <summary>The centre of a HUD element as a point of the canvas, where the interface finger is placed.</summary>
    private static Vector3 CanvasPoint(UiRect? element)
    {
        if (element is null || CanvasMain.Instance.Scaler is not { } canvas)
        {
            return Vector3.Zero;
        }

        return new Vector3(canvas.ScreenToCanvas(element.ScreenRect.Center), 0f);
    }

    private void ShowBuyTip(eFeatureTip tip) =>
        TutorialSystem.Instance.ShowTip(tip, CanvasPoint(BuyPanel) + BuyTipOffset, null, 1f, TutorialSystem.Layer_TutorialUI);

    private void ShowShopTip()
    {
        TutorialSystem tutorial = TutorialSystem.Instance;
        if (tutorial.HadTip(eFeatureTip.DogLv6))
        {
            tutorial.ShowTip(eFeatureTip.OpenShop, CanvasPoint(ShopPanel) + ShopTipOffset, null, 1f, TutorialSystem.Layer_TutorialUI);
        }
    }

    private async Task InitAsync()
    {
        await RefreshMinLvCost();
        CanvasBottomState.RefreshCanBuy();
    }

    private async Task RefreshAndCheck()
    {
        await RefreshMinLvCost();
        CanvasBottomState.RefreshCanBuy();
    }

    private void OnBuyClick()
    {
        if (GameSystem.Instance.IsDragDog)
        {
            return;
        }

        if (GameSystem.Instance.PlaceGroup?.IsFull() ?? false)
        {
            UIStation.Instance.AddToLine(eUI.NoSpace, new LineUpEntry(PopupNoSpace.PopShow));
            return;
        }

        CanvasBottomState.Buying();
    }

    private void OnShopClick()
    {
        if (GameSystem.Instance.IsDragDog)
        {
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        ShowTip(false);
        UIStation.Instance.AddToLine(eUI.Shop, new LineUpEntry(PopupShop.PopShow));
    }

    /// <summary>Both purchases: pay for the default dog, place it, count the purchase, show the new price.</summary>
    /// <param name="place">Puts the dog on its place; the task ends once its place is recorded.</param>
    private async Task Buy(Func<string, int, Task?> place, int placeIndex)
    {
        if (buying || ValueSystem.Instance.MoneyTally < MinLvCost)
        {
            return;
        }

        buying = true;
        try
        {
            BigAmount cost = MinLvCost;
            MusicSystem.Instance.PlaySound(SoundName.ShopMoneyBuy);
            PlayBuyEffect().Forget();
            string id = await DEFAULT_BUY_DOG();

            // The dog's place, the count and the payment are stored in one write: a crash keeps all or none.
            // A dog that is not idle in the pool arrives frames later, so the write waits for its place.
            using (PlayerDataSystem.Instance.SaveTogether())
            {
                if (place(id, placeIndex) is { } placing)
                {
                    await placing;
                }

                PlayerDataSystem.Instance.AddDogBuyStateTimes(id);
                ValueSystem.Instance.MinusMoney(cost);
            }

            await RefreshMinLvCost();
        }
        catch (Exception e)
        {
            Log.Error($"CanvasBottom.Buy: {e.Message}");
        }
        finally
        {
            buying = false;
        }
    }

    private async Task PlayBuyEffect()
    {
        try
        {
            Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, ParticleBuyEffect, AssetExtension.PREFAB, BuyButton);
            effect.LocalPosition = Vector3.Zero;
        }
        catch (Exception e)
        {
            Log.Warning($"CanvasBottom: no buy effect: {e.Message}");
        }
    }

    private async Task ShowDogIcon(string id)
    {
        if (ImageLvMinDog is null || id == iconDog)
        {
            return;
        }

        iconDog = id;
        string? sprite = await AtlasStation.DogSpriteName(id);
        ImageLvMinDog.Sprite = sprite;
        ImageLvMinDog.Node.SetActive(sprite is not null);
    }
}
