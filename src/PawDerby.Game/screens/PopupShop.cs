/*
 * Lists what the shop table offers and shows the player's money above it. Awake finds the nodes,
 * registers for money changes and starts MakeRows, which loads the table and adds the rows one by
 * one without holding up the opening. The shop can therefore be shown while rows are still
 * missing: Show refreshes those already in ElementShops, and MakeRows shows each later one itself
 * if the shop is open. Money changes arrive until OnDestroy but are ignored while closed, so Show
 * fetches the current amount.
 */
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
/// The shop: one row per kind of the shop table in a scrolling list, and the player's money at
/// the top. The rows are made once, when the screen is made, and kept.
/// </summary>
public sealed class PopupShop : GUIBase, IMoneyObserver
{
    public const string ScrollPath = "Popup/ScrollView";
    public const string ContentPath = "Popup/ScrollView/Content";
    public const string MoneyPath = "Popup/Money/TextMoney";
    public const string ButtonXPath = "Popup/ButtonX";

    public const float RowHeight = 200f;
    public const float RowSpacing = 18f;
    public const float ListPadding = 14f;

    /// <summary>
    /// Parent of the rows, found in Awake; MakeRows uses it for loading each row and for the final
    /// layout.
    /// </summary>
    private UiRect? content;
    /// <summary>
    /// Null until Awake has run. MakeRows catches its own exceptions, so this task also ends
    /// normally after a failed load, and waiting on it does not prove that there are rows.
    /// </summary>
    private Task? rowsMade;

    public UiScrollList? ScrollList { get; private set; }

    public UiText? TextMoney { get; private set; }

    public UiButton? ButtonX { get; private set; }

    /// <summary>The rows in table order.</summary>
    public List<ElementShop> ElementShops { get; } = [];

    /// <summary>Done once every row of the table has been made and bound.</summary>
    public Task RowsMade => rowsMade ?? Task.CompletedTask;

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupShop>().Forget();

    /// <summary>Builds the screen's template: dimmer, tall panel with title, money, the list viewport and the close button.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupShop), new Vector2(980f, 1560f), "Shop_Title", bandWidth: 720f);
        Node screen = frame.Screen;
        Node panel = frame.Panel;

        UiImage money = UiKit.Plate(panel, "Money", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(440f, 96f), UiPalette.Shade, 48f, 0f);
        UiKit.Icon(money.Node, PictureNames.Coin, new Vector2(0f, 0.5f), new Vector2(52f, 2f), 70f);
        UiText moneyText = UiKit.Label(money.Node, "TextMoney", "0", 60f);
        // The wide left margin keeps the amount clear of the coin.
        moneyText.Node.GetComponent<UiRect>()!.Stretch(left: 96f, right: 20f);
        moneyText.ShrinkToFit = true;

        UiRect viewport = UiKit.Rect(panel, "ScrollView", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given above with margins to the panel; the 220 at the top leaves
        // room for the title and the money.
        viewport.Stretch(left: 30f, bottom: 36f, right: 30f, top: 220f);
        UiImage well = viewport.Node.AddComponent<UiImage>();
        well.Color = UiPalette.Well;
        well.SetRounded(36f, 0f, 0f);
        UiRect list = UiKit.Rect(viewport.Node, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        // Anchored to the full top edge of the viewport, the list takes its width from there. Its
        // height stays zero until the rows are laid out.
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = Vector2.One;
        DragScroll_Plix drag = viewport.Node.AddComponent<DragScroll_Plix>();
        UiScrollList scroll = viewport.Node.AddComponent<UiScrollList>();
        scroll.Content = list;
        // The drag helper and the scroll list must work on the same content node, so both are
        // given this one.
        drag.scrollRect = scroll;
        drag.content = list;

        frame.AddClose();

        screen.AddComponent<PopupShop>();
        return screen;
    }

    public override void Show()
    {
        base.Show();
        ScalePopupIn();

        CanvasMain.Instance.CanvasBottom?.ShowTip(false);
        // Has to follow base.Show, because OnMoneyChange does nothing while the shop is not open.
        OnMoneyChange(ValueSystem.Instance.MoneyTally);
        // Stops any scrolling left over from the last visit.
        ScrollList?.StopMovement();
        // Covers the rows finished so far: if 3 of 10 are ready, these 3 are shown here and the
        // other 7 by MakeRows.
        for (int i = 0; i < ElementShops.Count; i++)
        {
            ElementShops[i].Show();
        }
    }

    public override void Hide()
    {
        UIStation.Instance.RemoveAction(eUI.Shop);
        base.Hide();
    }

    /// <summary>Only the open shop shows the money: a closed one would turn every lap into a new text for nobody.</summary>
    public void OnMoneyChange(MoneyTally money)
    {
        if (TextMoney is not null && IsOpen)
        {
            // The tally comes in one of two forms: ready digits go to the label directly, and any
            // other amount is first turned into a string.
            if (money.IsDigits)
            {
                Common.ShowBigNumber3Digit(TextMoney, money.Digits);
            }
            else
            {
                TextMoney.Text = Common.BigNumberString3Digit(money.Amount);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ScrollList = UIStation.Find<UiScrollList>(Node, ScrollPath);
        content = UIStation.Find<UiRect>(Node, ContentPath);
        TextMoney = UIStation.Find<UiText>(Node, MoneyPath);
        ButtonX = UIStation.Find<UiButton>(Node, ButtonXPath);
        // Registered after TextMoney is found and for the life of the screen, not per opening;
        // OnDestroy is the counterpart.
        ValueSystem.Instance.RegisterMoney(this);
        // Runs at once up to its first unfinished wait and needs content, so it comes after the
        // lookups. The task is kept, not awaited.
        rowsMade = MakeRows();
    }

    protected override void Start()
    {
        ButtonX?.OnClick.AddListener(Dismiss);
        TutorialSystem.Instance.TouchTip(eFeatureTip.OpenShop);
    }

    protected override void OnDestroy() => ValueSystem.Instance.UnRegisterMoney(this);

    private async Task MakeRows()
    {
        try
        {
            ShopTable table = await ResourceStation.Instance.LoadJson(ShopTable.FromJson);
            // Each row is awaited before the next is begun, which keeps ElementShops in table
            // order.
            foreach (string id in table.GetListID())
            {
                ElementShop? row = await UIStation.LoadElement<ElementShop>(ElementShop.TemplateName, content?.Node);
                if (row is null)
                {
                    Log.Error(string.Format("{0} has no {1}", ElementShop.TemplateName, nameof(ElementShop)));
                    // One row that cannot be made is logged and left out, so the list can be
                    // shorter than the table and an index in it need not match the table's.
                    continue;
                }

                // Data is bound before the row joins the list, so Show never meets a row without
                // its id.
                await row.SetData(id);
                ElementShops.Add(row);
                // The loop in Show has already passed by the time this row arrives, so an open
                // shop needs it shown here.
                if (IsOpen)
                {
                    row.Show();
                }
            }

            if (content is not null)
            {
                // Laid out once, after the last row. If an exception ends the loop early, the rows
                // made so far stay in the list but this step is skipped.
                UiContentLayout.Rows(content, RowHeight, RowSpacing, ListPadding);
            }
        }
        catch (Exception e)
        {
            Log.Error(string.Format("PopupShop: the rows could not be made: {0}", e.Message));
        }
    }
}
