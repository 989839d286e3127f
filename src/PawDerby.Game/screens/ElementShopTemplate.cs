/*
 * Assembles one shop row in code and hands back its root node, ready to serve as a template. Build
 * makes the nodes, stores the parts that change per row in an ElementShop, and attaches that
 * component only after its references are filled. OfferButton and Lock make the parts that start
 * switched off. Nothing is kept between calls, so each call yields an independent tree under the
 * given parent.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// The shop row's template: a card with the dog's picture and level, its name, the two offer
/// buttons, the buy button with the price, and the lock that covers the buy button.
/// </summary>
public static class ElementShopTemplate
{
    /// <summary>
    /// Shared by the buy plate and the lock's cover; with BuyPosition it makes the cover match the
    /// button exactly, so resize both through this value.
    /// </summary>
    public static readonly Vector2 BuySize = new(300f, 126f);

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    /// <summary>
    /// Measured from the middle of the row's right edge, hence the negative x; the discount badge
    /// is offset from it too and follows when it changes.
    /// </summary>
    private static readonly Vector2 BuyPosition = new(-180f, -8f);

    public static Node Build(Node? parent)
    {
        var root = new Node(ElementShop.TemplateName, parent);
        // Stays inactive until the row component is attached, so nothing in the tree goes live
        // half built.
        root.SetActive(false);
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, PopupShop.RowHeight));
        UiImage card = root.AddComponent<UiImage>();
        card.Color = UiPalette.Cream;
        card.SetRounded(40f, 10f, 6f);
        var row = new ElementShop();

        UiImage halo = UiKit.Plate(root, "IconBack", Left, new Vector2(110f, 6f), new Vector2(170f), UiPalette.Halo, 85f, 0f);
        halo.RaycastTarget = false;
        // The first kind's picture until the row's own is bound.
        row.ImageDogIcon = UiKit.Icon(root, "Dog01", Left, new Vector2(110f, 12f), 180f);
        // A fixed name, so the node is not called after whichever dog's picture it started with.
        row.ImageDogIcon.Node.Name = "ImageDogIcon";
        row.ImageDogIcon.PreserveAspect = true;
        UiImage level = UiKit.Plate(root, "Level", Left, new Vector2(110f, -70f), new Vector2(124f, 46f), UiPalette.Gold, 23f, 6f);
        level.RaycastTarget = false;
        row.TextLevel = UiKit.Label(level.Node, "TextLevel", "Lv.1", 32f);

        // Left serves as pivot as well as anchor, so 220 is the text's left edge and the 330 width
        // runs on to 550 of the row's 900.
        UiRect name = UiKit.Rect(root, "Name", Left, new Vector2(220f, 38f), new Vector2(330f, 70f), Left);
        row.TextName = UiKit.Label(name.Node, "TextName", string.Empty, 46f);
        row.TextName.Alignment = UiTextAlignment.MiddleLeft;
        row.TextName.ShrinkToFit = true;
        UiKit.InkText(row.TextName);

        // Both offers take the same spot and both start hidden. Code that shows one must keep the
        // other off, or they overlap.
        row.ButtonDiscount = OfferButton(root, "ButtonDiscount", "Shop_Discount", new Vector2(315f, -42f), UiPalette.Sky);
        row.ButtonFree = OfferButton(root, "ButtonFree", "Shop_Free", new Vector2(315f, -42f), UiPalette.Violet);

        UiImage buy = UiKit.Plate(root, "ButtonBuy", Right, BuyPosition, BuySize, UiPalette.Green, 48f, 12f);
        row.ButtonBuy = buy.Node.AddComponent<Button_Plix>();
        UiKit.Icon(buy.Node, PictureNames.Coin, Left, new Vector2(50f, 6f), 62f);
        row.TextCost = UiKit.Label(buy.Node, "TextCost", "0", 56f);
        // The 88 on the left is the coin's room, a 62 wide icon placed at 50; longer prices shrink
        // instead of running under it.
        row.TextCost.Node.GetComponent<UiRect>()!.Stretch(left: 88f, right: 16f, bottom: 10f);
        row.TextCost.ShrinkToFit = true;

        // Raised 74 from the buy button's position; half the button's height is 63, so the badge
        // lies across its top edge.
        UiImage badge = UiKit.Plate(root, "DiscountBadge", Right, BuyPosition + new Vector2(0f, 74f), new Vector2(250f, 48f), UiPalette.Ruby, 24f, 6f);
        badge.RaycastTarget = false;
        UiText ready = UiKit.LocalLabel(badge.Node, "Text", "Shop_DiscountReady", 30f);
        ready.ShrinkToFit = true;
        row.DiscountBadge = badge.Node;

        // Built last so that it draws over the buy button. Unlike the badge, its plate is not
        // taken out of raycasts.
        row.LockImage = Lock(root, out UiText unlockLevel);
        row.TextUnlockLevel = unlockLevel;

        // Must follow the last reference set above and precede activation, so that the row never
        // wakes with missing parts.
        root.Attach(row);
        root.SetActive(true);
        return root;
    }

    /// <summary>A small pill button with a localised caption; a row inside the list needs the drag-tolerant button.</summary>
    private static Button_Plix OfferButton(Node root, string name, string key, Vector2 position, Color colour)
    {
        // Radius 37 is half the height of 74, which rounds the ends fully.
        UiImage plate = UiKit.Plate(root, name, Left, position, new Vector2(190f, 74f), colour, 37f, 10f);
        UiText caption = UiKit.LocalLabel(plate.Node, "Text", key, 34f);
        caption.ShrinkToFit = true;
        caption.Node.GetComponent<UiRect>()!.Stretch(left: 12f, right: 12f, bottom: 8f);
        plate.Node.SetActive(false);
        return plate.Node.AddComponent<Button_Plix>();
    }

    /// <summary>The cover over the buy button: a padlock, "Unlocks at Lv." and the level of the unlocking dog.</summary>
    private static Node Lock(Node root, out UiText unlockLevel)
    {
        UiImage cover = UiKit.Plate(root, "Lock", Right, BuyPosition, BuySize, UiPalette.Locked, 48f, 12f);
        UiKit.Icon(cover.Node, PictureNames.Lock, Left, new Vector2(52f, 6f), 66f);
        UiText caption = UiKit.LocalLabel(cover.Node, "TextUnlock", "Shop_Unlock", 30f);
        caption.Node.GetComponent<UiRect>()!.Stretch(left: 92f, right: 14f, bottom: 62f, top: 14f);
        caption.ShrinkToFit = true;
        unlockLevel = UiKit.Label(cover.Node, "TextUnlockLevel", string.Empty, 54f);
        // In the 126 high cover the caption takes 14 to 64 from the top and the level 52 to 116,
        // so the two boxes overlap by 12; move them together.
        unlockLevel.Node.GetComponent<UiRect>()!.Stretch(left: 92f, right: 14f, bottom: 10f, top: 52f);
        unlockLevel.ShrinkToFit = true;
        cover.Node.SetActive(false);
        return cover.Node;
    }
}
