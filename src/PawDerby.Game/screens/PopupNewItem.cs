/*
 * Presents one track decoration with its picture and name, either as a new claim or as a second
 * look. Open fetches the screen and awaits Show, which records the decoration and the isNew flag,
 * picks the animations and then loads the picture. Hide reads those two values back to decide
 * whether the album closes and the track lights up. Awake must have found the nodes that Build
 * named before Show can fill them.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Track;

namespace PawDerby.Game.Screens;

/// <summary>
/// A track decoration presented: with a fanfare when just claimed, quietly when looked at again.
/// Closing a new one also closes the album, so the player sees it appear at the track.
/// </summary>
public sealed class PopupNewItem : GUIBase
{
    /// <summary>
    /// These must match the node names given in Build and, for the ribbon, PopupFrame.BandName,
    /// since Awake finds the parts by path.
    /// </summary>
    public const string TitlePath = "Popup/Ribbon";
    public const string ItemPath = "Popup/Item";
    public const string ImagePath = "Popup/Item/ImageItem";
    public const string NamePath = "Popup/TextName";
    public const string ButtonXPath = "Popup/ButtonX";

    private UiText? textName;

    public UiImage? ImageItem { get; private set; }

    public Button_Plix? ButtonX { get; private set; }

    public NewItemAnimation? TitleAnimation { get; private set; }

    public NewItemAnimation? ItemAnimation { get; private set; }

    public DecoTable? DecoTable { get; private set; }

    /// <summary>
    /// Kept from Show until Hide, which passes it to the track's background.
    /// </summary>
    public eFeatureDeco ID { get; private set; }

    public bool IsNew { get; private set; }

    /// <summary>Opens the popup directly, as the album does.</summary>
    public static async Task Open(eFeatureDeco deco, bool isNew)
    {
        // Awaits the screen and tests it for null in one step; without a screen nothing is shown.
        if (await UIStation.Canvas<PopupNewItem>() is { } screen)
        {
            // Awaited, so Open completes only after the picture is set or its failure is logged.
            await screen.Show(deco, isNew);
        }
    }

    /// <summary>Builds the screen's template: dimmer, panel with the title ribbon, the decoration on a glow, its name and the OK button.</summary>
    public static Node Build(Node? parent)
    {
        // The band is 720 wide here; the default would be 900 - 200 = 700.
        var frame = PopupFrame.Build(parent, nameof(PopupNewItem), new Vector2(900f, 1000f), "NewItem_Title", bandWidth: 720f);
        Node screen = frame.Screen;
        Node panel = frame.Panel;
        frame.Band.AddComponent<NewItemAnimation>();

        // Rays and picture are both children of this node, which carries the animation, so they
        // belong to one animated group.
        UiRect item = UiKit.Rect(panel, "Item", new Vector2(0.5f), new Vector2(0f, 130f), new Vector2(460f));
        UiKit.Icon(item.Node, PictureNames.Rays, new Vector2(0.5f), Vector2.Zero, 560f).Color = UiPalette.Rays;
        // The star only fills the template; Show replaces it with the decoration's sprite.
        UiImage picture = UiKit.Icon(item.Node, PictureNames.Star, new Vector2(0.5f), Vector2.Zero, 400f);
        // Renamed because ImagePath looks for this name, not the one the icon was built with.
        picture.Node.Name = "ImageItem";
        picture.PreserveAspect = true;
        item.Node.AddComponent<NewItemAnimation>();

        var name = new Node("TextName", panel);
        name.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(780f, 100f));
        UiText nameText = name.AddComponent<UiText>();
        nameText.FontSize = 68f;
        nameText.ShrinkToFit = true;
        nameText.Color = UiPalette.Gold;
        UiText desc = UiKit.LocalLabel(panel, "Desc", "NewItem_Desc", new Vector2(0f, -255f), new Vector2(780f, 70f), 44f);
        UiKit.InkText(desc);
        UiKit.CaptionButton(panel, "ButtonX", "Common_OK", new Vector2(0f, -380f), new Vector2(420f, 150f), UiPalette.Green);

        screen.AddComponent<PopupNewItem>();
        return screen;
    }

    public async Task Show(eFeatureDeco deco, bool isNew)
    {
        base.Show();
        ScalePopupIn();

        // Both are stored before the first await, so Hide has the right values even if the player
        // closes while the picture is loading.
        ID = deco;
        IsNew = isNew;
        if (isNew)
        {
            MusicSystem.Instance.PlaySound(SoundName.NewItem);
            TitleAnimation?.Play(NewItemAnimation.TitleShow);
            ItemAnimation?.Play(NewItemAnimation.ItemShow);
        }
        else
        {
            // A second look plays no sound and puts both parts straight into their resting states.
            TitleAnimation?.Play(NewItemAnimation.TitleWait);
            ItemAnimation?.Play(NewItemAnimation.ItemIdle);
        }

        // A failure in the name or picture costs only a warning; the popup stays open and can
        // still be closed.
        try
        {
            if (textName is not null)
            {
                // The key ends in the enum member's name, so renaming a member of eFeatureDeco
                // changes the text key it needs.
                TextLocalization.Show(textName, "DecoName_" + deco);
            }

            // Without an image node the sprite is not loaded at all, and a null sprite leaves the
            // current picture in place.
            if (ImageItem is not null && await AtlasStation.DecoSpriteName(eBundle.ItemDecoSpriteAtlas, deco) is { } sprite)
            {
                ImageItem.Sprite = sprite;
            }
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("PopupNewItem: no picture of {0}: {1}", deco, e.Message));
        }
    }

    /// <summary>A newly claimed decoration closes the album too and lights up at the track.</summary>
    public override void Hide()
    {
        base.Hide();
        UIStation.Instance.RemoveAction(eUI.NewItem);
        // Looking at an owned decoration again skips this, so the album stays open behind the
        // popup.
        if (IsNew)
        {
            UIStation.Hide(eUI.Album);
            GameSystem.Instance.Background?.ShiningNewBackground(ID);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        TitleAnimation = UIStation.Find<NewItemAnimation>(Node, TitlePath);
        ItemAnimation = UIStation.Find<NewItemAnimation>(Node, ItemPath);
        ImageItem = UIStation.Find<UiImage>(Node, ImagePath);
        textName = UIStation.Find<UiText>(Node, NamePath);
        ButtonX = UIStation.Find<Button_Plix>(Node, ButtonXPath);
        ButtonX?.OnClick.AddListener(Dismiss);
        if (textName is not null)
        {
            textName.FontName = LocalizationTable.DefaultFont;
        }

        // Not awaited, so DecoTable may still be null when Show runs; Show does not read it.
        LoadTable().Forget();
    }

    private async Task LoadTable()
    {
        try
        {
            // Loads only while no table is held; a failed load leaves the property null.
            DecoTable ??= await ResourceStation.Instance.LoadJson<DecoTable>();
        }
        catch (Exception e)
        {
            // Logged here because Awake does not await this task and would not see the exception.
            Log.Error(string.Format("PopupNewItem: the decoration table did not load: {0}", e.Message));
        }
    }
}
