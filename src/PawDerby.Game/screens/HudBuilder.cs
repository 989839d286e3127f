/*
 * Creates the canvas and hands each panel component the nodes it will drive later. Build calls one
 * private method per panel; each makes a layer filling the canvas, adds its component there,
 * builds the children and stores references to them in that component. The order of those calls is
 * also the drawing order. The public constants are shared measurements: the shop button's place is
 * computed from those of the buy and album buttons, so changing one of them moves it as well.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// Builds the HUD of the game scene: the canvas with its six panels and every label, button and
/// badge, at the positions of a 16:9 screen (screen fitting moves them for other screens). The
/// tree is assembled inactive and switched on at the end, so every panel registers complete.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Portrait units in which the sizes and offsets below are expressed.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Bottom buttons of the 16:9 class until screen fitting says otherwise.</summary>
    public const float BottomButtonY = 500f;

    /// <summary>
    /// Screens from 4:3 to 19.5:9 give the canvas at least this width in reference pixels (the
    /// tallest screens of a class come to about 1078); wider canvases only move the corner
    /// buttons further out.
    /// </summary>
    public const float NarrowestWidth = 1076f;

    /// <summary>
    /// Distance of the speed-up button's centre from the left edge.
    /// </summary>
    public const float SpeedUpX = 110f;
    /// <summary>
    /// Distance of the album button's centre from the right edge; kept positive here because
    /// ShopGap subtracts it, and negated where the button is placed.
    /// </summary>
    public const float AlbumInset = 105f;

    /// <summary>The buy button stays near the middle, a little to the left to make room for the shop button.</summary>
    public const float BuyX = -45f;

    /// <summary>
    /// The widths here enter ShopGap and ShopX, so resizing a button shifts the shop button too.
    /// </summary>
    private const float BuyWidth = 350f;
    private const float BuyHeight = 170f;
    private const float ShopSize = 124f;
    private const float CornerSize = 140f;

    /// <summary>The shop button stands halfway between the buy button and the album button of the narrowest canvas.</summary>
    public const float ShopGap = ((NarrowestWidth / 2f) - AlbumInset - (CornerSize / 2f) - (BuyX + (BuyWidth / 2f)) - ShopSize) / 2f;

    /// <summary>
    /// Centre of the shop button, from the middle of the canvas. ShopGap is (538 - 105 - 70 - 130 -
    /// 124) / 2 = 54.5, so ShopX is -45 + 175 + 54.5 + 62 = 246.5. The button then ends at 308.5,
    /// and the album button of the narrowest canvas starts at 363, again 54.5 away.
    /// </summary>
    public const float ShopX = BuyX + (BuyWidth / 2f) + ShopGap + (ShopSize / 2f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up. Offsets from a top anchor therefore
    /// need a negative y to stay on screen, and offsets from a right anchor a negative x.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The bottom row hangs from the height screen fitting gives it.</summary>
    private static readonly Vector2 HangDown = new(0.5f, 1f);

    public static CanvasMain Build()
    {
        var root = new Node(nameof(CanvasMain));
        root.SetActive(false);
        UiCanvas canvas = root.AddComponent<UiCanvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        // Added while the root is inactive, because its panel references are only filled by the
        // calls below.
        CanvasMain main = root.AddComponent<CanvasMain>();
        main.Scaler = canvas;
        // First, so every other panel draws over the bucket.
        main.CanvasSell = BuildSell(root);
        main.CanvasTop = BuildTop(root);
        main.CanvasTopLeft = BuildTopLeft(root);
        main.CanvasTopRight = BuildTopRight(root);
        main.CanvasBottomLeft = BuildBottomLeft(root);
        main.CanvasBottomRight = BuildBottomRight(root);
        main.CanvasBottom = BuildBottom(root);
        // Has to remain the last step: a panel built after it would join a tree that is already
        // live.
        root.SetActive(true);
        return main;
    }

    private static CanvasSell BuildSell(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasSell));
        CanvasSell sell = layer.Node.AddComponent<CanvasSell>();
        // Picture, size and pivot come from CanvasSell, so changes to the bucket belong there.
        // Bucket and price are both anchored to the bottom left corner with no offset, and a
        // position given later counts from that corner.
        UiImage bucket = UiKit.Icon(layer.Node, CanvasSell.Sprite, Vector2.Zero, Vector2.Zero, CanvasSell.BucketSize);
        sell.Bucket = bucket.Node.GetComponent<UiRect>();
        sell.Bucket!.Pivot = CanvasSell.BucketPivot;
        sell.BucketImage = bucket;
        UiImage price = UiKit.Plate(layer.Node, "SellPrice", Vector2.Zero, Vector2.Zero, new Vector2(280f, 80f), UiPalette.Green, 40f, 10f);
        price.RaycastTarget = false;
        sell.PricePanel = price.Node.GetComponent<UiRect>();
        sell.TextPrice = UiKit.Label(price.Node, "TextPrice", CanvasTop.MoneyIcon + "0", 54f);
        sell.TextPrice.ShrinkToFit = true;
        // Hidden only after its references are stored, so CanvasSell can switch it on without
        // searching for it.
        price.Node.SetActive(false);
        return sell;
    }

    private static CanvasTop BuildTop(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasTop));
        CanvasTop top = layer.Node.AddComponent<CanvasTop>();
        UiImage money = UiKit.Plate(layer.Node, "Money", Top, new Vector2(0f, CanvasTop.MoneyY), CanvasTop.MoneySize, UiPalette.Shade, 56f, 0f);
        top.MoneyPanel = money.Node.GetComponent<UiRect>();
        top.TextMoney = UiKit.Label(money.Node, "TextMoney", CanvasTop.MoneyIcon + "0", 62f);
        // The 42 left free at the bottom is the strip where the income label goes.
        top.TextMoney.Node.GetComponent<UiRect>()!.Stretch(left: 16f, right: 16f, top: 4f, bottom: 42f);
        top.TextMoney.ShrinkToFit = true;
        // The income shares the money's plate, on its lower edge: a plate of its own would hang into the runners' bend.
        UiRect perSecond = UiKit.Rect(layer.Node, "MoneyPer", Top, new Vector2(0f, CanvasTop.MoneyPerY), CanvasTop.MoneyPerSize);
        top.MoneyPerPanel = perSecond;
        top.TextMoneyPer = UiKit.Label(perSecond.Node, "TextMoneyPer", "0/s", 34f);
        top.TextMoneyPer.Color = UiPalette.Halo;
        top.TextMoneyPer.ShrinkToFit = true;
        top.MoneyPulse = money.Node.AddComponent<HudPulse>();
        // HudPulse.FrameUpdate returns early without a Rect, so the plate would never swell and
        // IsPulsing would stay true after the first pulse.
        top.MoneyPulse.Rect = top.MoneyPanel;
        // The coins' layer is made after the plate and the income label, so coins draw over both.
        // It gets the money panel as target and the same HudPulse that CanvasTop holds, so the two
        // work on one pulse.
        CoinShower coins = UiKit.Layer(layer.Node, "Coins").Node.AddComponent<CoinShower>();
        coins.Target = top.MoneyPanel;
        coins.Pulse = top.MoneyPulse;
        top.Coins = coins;
        // A child of the money plate, placed 40 beyond the middle of its right edge, so it moves
        // along when screen fitting moves the plate.
        UiImage badge = UiKit.Icon(money.Node, PictureNames.X5, new Vector2(1f, 0.5f), new Vector2(40f, 0f), 96f);
        EffectView effect = badge.Node.AddComponent<EffectView>();
        effect.Effect = "Sparkle";
        effect.Loop = true;
        effect.Duration = 1.2f;
        top.Profit5XEffect = effect;
        top.Profit5XBadge = badge.Node;
        badge.Node.SetActive(false);
        return top;
    }

    private static CanvasTopLeft BuildTopLeft(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasTopLeft));
        CanvasTopLeft topLeft = layer.Node.AddComponent<CanvasTopLeft>();
        // A light track with its own lower edge, so that the bar reads as a bar even when empty and apart from the dark money plate.
        UiImage back = UiKit.Plate(layer.Node, "Exp", TopLeft, new Vector2(211f, -89f), CanvasTopLeft.ExpSize, UiPalette.Well, 23f, 6f);
        UiBar bar = back.Node.AddComponent<UiBar>();
        UiImage fill = UiKit.Plate(back.Node, "Fill", UiKit.Middle, Vector2.Zero, Vector2.Zero, UiPalette.Green, 17f, 6f);
        // Replaces the zero size given above. The inset of 6 matches the radii: 23 outside less 6
        // leaves 17 for the fill, which keeps the rim evenly wide round the corners.
        fill.Node.GetComponent<UiRect>()!.Stretch(left: 6f, bottom: 6f, right: 6f, top: 6f);
        fill.RaycastTarget = false;
        bar.Fill = fill;
        // Set after Fill, so the bar already has its image when the empty value arrives.
        bar.Value = 0f;
        topLeft.ExpPanel = back.Node.GetComponent<UiRect>();
        topLeft.SliderExp = bar;

        // Made after the bar, so the medal draws over it; radius 64 is half of 128, which makes it
        // a circle.
        UiImage level = UiKit.Plate(layer.Node, "Level", TopLeft, new Vector2(84f, -88.3f), new Vector2(128f), UiPalette.Gold, 64f, 10f);
        UiText caption = UiKit.Label(level.Node, "TextLv", "Lv.", 30f);
        caption.Node.GetComponent<UiRect>()!.Stretch(top: 8f, bottom: 80f);
        UiText number = UiKit.Label(level.Node, "TextLevel", "1", 60f);
        number.ShrinkToFit = true;
        // Within the 128 high medal the caption covers 8 to 48 from the top and the number 34 to
        // 116. The boxes overlap by 14, so check both when changing a font size.
        number.Node.GetComponent<UiRect>()!.Stretch(top: 34f, bottom: 12f);
        topLeft.LevelPanel = level.Node.GetComponent<UiRect>();
        topLeft.TextLevel = number;
        return topLeft;
    }

    private static CanvasTopRight BuildTopRight(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasTopRight));
        CanvasTopRight topRight = layer.Node.AddComponent<CanvasTopRight>();
        UiButton option = UiKit.RoundButton(layer.Node, "ButtonOption", PictureNames.Option, UiPalette.Sky, TopRight, new Vector2(-100f, -90f), 124f);
        topRight.OptionPanel = option.Node.GetComponent<UiRect>();
        topRight.ButtonOption = option;
        return topRight;
    }

    private static CanvasBottom BuildBottom(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasBottom));
        CanvasBottom bottom = layer.Node.AddComponent<CanvasBottom>();
        UiImage buy = UiKit.Plate(layer.Node, "ButtonBuyLvMin", Bottom, new Vector2(BuyX, BottomButtonY), new Vector2(BuyWidth, BuyHeight), UiPalette.Green, 52f, 14f);
        // With the pivot on the top edge, BottomButtonY is the height of the button's top: this
        // one spans 330 to 500. The shop button (376 to 500) and the corner buttons (360 to 500)
        // get the same pivot, so the row lines up along its top despite the different sizes.
        buy.Node.GetComponent<UiRect>()!.Pivot = HangDown;
        buy.Shadow = 10f;
        bottom.BuyButton = buy.Node;
        bottom.BuyPanel = buy.Node.GetComponent<UiRect>();
        bottom.ButtonBuyLvMin = buy.Node.AddComponent<UiButton>();
        UiImage dog = UiKit.Icon(buy.Node, "Dog01", new Vector2(0f, 0.5f), new Vector2(84f, 10f), 140f);
        // The node keeps this name whichever dog's picture is shown.
        dog.Node.Name = "ImageLvMinDog";
        bottom.ImageLvMinDog = dog;
        UiKit.Icon(buy.Node, PictureNames.Coin, new Vector2(0f, 0.5f), new Vector2(180f, 6f), 58f);
        UiText price = UiKit.Label(buy.Node, "TextLvMinCost", "0", 62f);
        // Starts right of the coin, which is 58 wide and placed at 180; the left alignment keeps
        // the price beside it however short it is.
        price.Node.GetComponent<UiRect>()!.Stretch(left: 212f, right: 14f, bottom: 14f);
        price.Alignment = UiTextAlignment.MiddleLeft;
        price.ShrinkToFit = true;
        bottom.TextLvMinCost = price;

        // ShopX counts from the middle of the canvas, so the anchor must stay Bottom for the
        // spacing to hold.
        UiButton shop = UiKit.RoundButton(layer.Node, "ButtonShop", PictureNames.Shop, UiPalette.Ruby, Bottom, new Vector2(ShopX, BottomButtonY), ShopSize);
        bottom.ShopPanel = shop.Node.GetComponent<UiRect>();
        bottom.ShopPanel!.Pivot = HangDown;
        bottom.ButtonShop = shop;
        bottom.ShopTip = UiKit.Badge(shop.Node, ShopSize);
        return bottom;
    }

    private static CanvasBottomLeft BuildBottomLeft(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasBottomLeft));
        CanvasBottomLeft bottomLeft = layer.Node.AddComponent<CanvasBottomLeft>();
        UiButton speedUp = UiKit.RoundButton(layer.Node, "ButtonSpeedUp", PictureNames.SpeedUp, UiPalette.Violet, BottomLeft, new Vector2(SpeedUpX, BottomButtonY), CornerSize);
        bottomLeft.SpeedUpPanel = speedUp.Node.GetComponent<UiRect>();
        bottomLeft.SpeedUpPanel!.Pivot = HangDown;
        bottomLeft.ButtonSpeedUp = speedUp;
        // Sits on the button's own node, so the scale and tilt it sets carry the icon and the time
        // pill along.
        bottomLeft.SpeedUpAnimation = speedUp.Node.AddComponent<HudButtonAnimation>();
        // Hangs 20 below the button's bottom edge as its child and takes no touches itself.
        UiImage pill = UiKit.Plate(speedUp.Node, "TextSpeedUpTime", Bottom, new Vector2(0f, -20f), new Vector2(150f, 50f), UiPalette.Shade, 25f, 0f);
        pill.RaycastTarget = false;
        UiText time = UiKit.Label(pill.Node, "Text", "00:00", 36f);
        bottomLeft.TextSpeedUpTime = time;
        bottomLeft.SpeedUpTimePanel = pill.Node;
        pill.Node.SetActive(false);
        return bottomLeft;
    }

    private static CanvasBottomRight BuildBottomRight(Node root)
    {
        UiRect layer = UiKit.Layer(root, nameof(CanvasBottomRight));
        CanvasBottomRight bottomRight = layer.Node.AddComponent<CanvasBottomRight>();
        // Use AlbumInset and CornerSize for changes here: ShopGap relies on both to keep the shop
        // button midway.
        UiButton album = UiKit.RoundButton(layer.Node, "ButtonAlbum", PictureNames.Album, UiPalette.Gold, BottomRight, new Vector2(-AlbumInset, BottomButtonY), CornerSize);
        bottomRight.AlbumPanel = album.Node.GetComponent<UiRect>();
        bottomRight.AlbumPanel!.Pivot = HangDown;
        bottomRight.ButtonAlbum = album;
        bottomRight.AlbumAnimation = album.Node.AddComponent<HudButtonAnimation>();
        bottomRight.NewDecoTip = UiKit.Badge(album.Node, CornerSize);
        // The badge starts hidden; CanvasBottomRight keeps the node in NewDecoTip so that it can
        // be switched on.
        bottomRight.NewDecoTip.SetActive(false);
        return bottomRight;
    }
}
