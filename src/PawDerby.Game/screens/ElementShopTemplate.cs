using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>
/// The shop row's template: a card with the dog's picture and level, its name, the two offer
/// buttons, the buy button with the price, and the lock that covers the buy button.
/// </summary>
public static class ElementShopTemplate
{
    public static readonly Vector2 BuySize = new(300f, 126f);

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 BuyPosition = new(-180f, -8f);

    public static Node Build(Node? parent)
    {
        var root = new Node(ElementShop.TemplateName, parent);
        root.SetActive(false);
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, PopupShop.RowHeight));
        UiImage card = root.AddComponent<UiImage>();
        card.Color = PopupBuilder.Cream;
        card.SetRounded(40f, 10f, 6f);
        var row = new ElementShop();

        UiImage halo = HudWidgets.Plate(root, "IconBack", Left, new Vector2(110f, 6f), new Vector2(170f), new Color(1f, 0.9f, 0.7f), 85f, 0f);
        halo.RaycastTarget = false;
        row.ImageDogIcon = HudWidgets.Icon(root, "ImageDogIcon", Left, new Vector2(110f, 12f), 180f);
        row.ImageDogIcon.PreserveAspect = true;

        // The row's kind gives the picture; until then there is none to draw.
        row.ImageDogIcon.Sprite = null;
        UiImage level = HudWidgets.Plate(root, "Level", Left, new Vector2(110f, -70f), new Vector2(124f, 46f), HudWidgets.Gold, 23f, 6f);
        level.RaycastTarget = false;
        row.TextLevel = HudWidgets.Label(level.Node, "TextLevel", "Lv.1", 32f);

        UiRect name = HudWidgets.Rect(root, "Name", Left, new Vector2(220f, 38f), new Vector2(330f, 70f), Left);
        row.TextName = HudWidgets.Label(name.Node, "TextName", string.Empty, 46f);
        row.TextName.Alignment = UiTextAlignment.MiddleLeft;
        row.TextName.ShrinkToFit = true;
        PopupBuilder.InkText(row.TextName);

        row.ButtonDiscount = OfferButton(root, "ButtonDiscount", "Shop_Discount", new Vector2(315f, -42f), HudWidgets.Sky);
        row.ButtonFree = OfferButton(root, "ButtonFree", "Shop_Free", new Vector2(315f, -42f), HudWidgets.Violet);

        UiImage buy = HudWidgets.Plate(root, "ButtonBuy", Right, BuyPosition, BuySize, HudWidgets.Green, 48f, 12f);
        row.ButtonBuy = buy.Node.AddComponent<Button_Plix>();
        HudWidgets.Icon(buy.Node, "Icon_Coin", Left, new Vector2(50f, 6f), 62f);
        row.TextCost = HudWidgets.Label(buy.Node, "TextCost", "0", 56f);
        row.TextCost.Node.GetComponent<UiRect>()!.Stretch(left: 88f, right: 16f, bottom: 10f);
        row.TextCost.ShrinkToFit = true;

        UiImage badge = HudWidgets.Plate(root, "DiscountBadge", Right, BuyPosition + new Vector2(0f, 74f), new Vector2(250f, 48f), HudWidgets.Ruby, 24f, 6f);
        badge.RaycastTarget = false;
        UiText ready = PopupBuilder.FillLabel(badge.Node, "Text", "Shop_DiscountReady", 30f);
        ready.ShrinkToFit = true;
        row.DiscountBadge = badge.Node;

        row.LockImage = Lock(root, out UiText unlockLevel);
        row.TextUnlockLevel = unlockLevel;

        root.Attach(row);
        root.SetActive(true);
        return root;
    }

    /// <summary>A small pill button with a localised caption; a row inside the list needs the drag-tolerant button.</summary>
    private static Button_Plix OfferButton(Node root, string name, string key, Vector2 position, Color colour)
    {
        UiImage plate = HudWidgets.Plate(root, name, Left, position, new Vector2(190f, 74f), colour, 37f, 10f);
        UiText caption = PopupBuilder.FillLabel(plate.Node, "Text", key, 34f);
        caption.ShrinkToFit = true;
        caption.Node.GetComponent<UiRect>()!.Stretch(left: 12f, right: 12f, bottom: 8f);
        plate.Node.SetActive(false);
        return plate.Node.AddComponent<Button_Plix>();
    }

    /// <summary>The cover over the buy button: a padlock, "Unlocks at Lv." and the level of the unlocking dog.</summary>
    private static Node Lock(Node root, out UiText unlockLevel)
    {
        UiImage cover = HudWidgets.Plate(root, "Lock", Right, BuyPosition, BuySize, new Color(0.55f, 0.5f, 0.52f), 48f, 12f);
        HudWidgets.Icon(cover.Node, "Icon_Lock", Left, new Vector2(52f, 6f), 66f);
        UiText caption = PopupBuilder.FillLabel(cover.Node, "TextUnlock", "Shop_Unlock", 30f);
        caption.Node.GetComponent<UiRect>()!.Stretch(left: 92f, right: 14f, bottom: 62f, top: 14f);
        caption.ShrinkToFit = true;
        unlockLevel = HudWidgets.Label(cover.Node, "TextUnlockLevel", string.Empty, 54f);
        unlockLevel.Node.GetComponent<UiRect>()!.Stretch(left: 92f, right: 14f, bottom: 10f, top: 52f);
        unlockLevel.ShrinkToFit = true;
        cover.Node.SetActive(false);
        return cover.Node;
    }
}
