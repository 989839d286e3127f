using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Track;

namespace PawDerby.Game.Screens;

/// <summary>
/// One track decoration on the album's progress line: locked until enough kinds are collected,
/// then a gift to open, then the decoration's picture.
/// </summary>
public sealed class ElementAlbumDeco : Component
{
    public const string TemplateName = nameof(ElementAlbumDeco);
    public const float Size = 112f;

    /// <summary>Every decoration step needs four more kinds.</summary>
    public const int KindsPerStep = 4;

    public UiRect? Panel { get; set; }

    public Node? Lock { get; set; }

    public UiText? TextNum { get; set; }

    public Node? Gift { get; set; }

    public Node? UnlockedBack { get; set; }

    public UiImage? ImageItem { get; set; }

    public Node? GiftClick { get; set; }

    public Node? ItemClick { get; set; }

    public string ID { get; private set; } = string.Empty;

    public eFeatureDeco ID_Enum { get; private set; }

    public DecoTable? DecoTable { get; private set; }

    public int NowProgress { get; private set; }

    /// <summary>The entry's template: a round badge with its lock (and the kinds needed), its gift and its picture.</summary>
    public static Node Build(Node? parent)
    {
        var root = new Node(TemplateName, parent);
        root.SetActive(false);
        var entry = new ElementAlbumDeco { Panel = root.AddComponent<UiRect>() };
        entry.Panel.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Size));

        UiImage locked = UiKit.Plate(root, "Lock", new Vector2(0.5f), Vector2.Zero, new Vector2(Size), UiPalette.Locked, Size * 0.5f, 8f);
        UiKit.Icon(locked.Node, PictureNames.Lock, new Vector2(0.5f), new Vector2(0f, 14f), 52f);
        entry.TextNum = UiKit.Label(locked.Node, "TextNum", "4", 34f);
        entry.TextNum.Node.GetComponent<UiRect>()!.Stretch(top: 66f, bottom: 6f);
        entry.Lock = locked.Node;

        UiImage gift = UiKit.Plate(root, "Gift", new Vector2(0.5f), Vector2.Zero, new Vector2(Size), UiPalette.Gold, Size * 0.5f, 10f);
        UiKit.Icon(gift.Node, PictureNames.Gift, new Vector2(0.5f), new Vector2(0f, 4f), 82f);
        gift.Node.AddComponent<HudButtonAnimation>();
        entry.Gift = gift.Node;
        entry.GiftClick = gift.Node;

        UiImage back = UiKit.Plate(root, "Unlocked", new Vector2(0.5f), Vector2.Zero, new Vector2(Size), UiPalette.Halo, Size * 0.5f, 8f);
        entry.UnlockedBack = back.Node;
        entry.ImageItem = UiKit.Icon(back.Node, PictureNames.Star, new Vector2(0.5f), new Vector2(0f, 4f), 98f);
        entry.ImageItem.Node.Name = "ImageItem";
        entry.ImageItem.PreserveAspect = true;
        entry.ItemClick = back.Node;

        root.Attach(entry);
        root.SetActive(true);
        return root;
    }

    /// <summary>Binds the entry to a decoration: its place on the line, the kinds it needs and its picture.</summary>
    public async Task SetData(eFeatureDeco id)
    {
        ID_Enum = id;
        ID = id.ToString();
        DecoTable = await ResourceStation.Instance.LoadJson<DecoTable>();
        if (Panel is not null)
        {
            Panel.AnchoredPosition = DecoTable.ElementAnchorPos(ID);
        }

        if (TextNum is not null)
        {
            TextNum.Text = ((DecoTable.Progress(ID) * KindsPerStep) + KindsPerStep).ToString(CultureInfo.InvariantCulture);
        }

        await ShowPicture();
        Refresh(NowProgress);
    }

    /// <summary>Locked below its step; from its step a gift until claimed, then its picture.</summary>
    public void Refresh(int nowProgress)
    {
        NowProgress = nowProgress;
        bool had = BackgroundSystem.HadFurniture(ID_Enum);
        int need = DecoTable?.Progress(ID) ?? int.MaxValue;
        Lock?.SetActive(NowProgress < need);
        UnlockedBack?.SetActive(NowProgress >= need && had);
        Gift?.SetActive(NowProgress >= need && !had);
        Gift?.GetComponent<HudButtonAnimation>()?.Play(HudButtonAnimation.Loop);
    }

    protected override void Start()
    {
        if (GiftClick is not null)
        {
            UiEventListener.Get(GiftClick).onClick = _ => OpenGift();
        }

        if (ItemClick is not null)
        {
            UiEventListener.Get(ItemClick).onClick = _ => ShowItem();
        }
    }

    /// <summary>Claims the decoration: saved, shown at the track, and presented as new.</summary>
    private void OpenGift()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        PlayerDataSystem.Instance.AddFeatureDeco(ID_Enum);
        PopupNewItem.Open(ID_Enum, true).Forget();
        Refresh(NowProgress);
    }

    private void ShowItem()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        PopupNewItem.Open(ID_Enum, false).Forget();
    }

    /// <summary>A missing picture leaves the entry with its star; the album still works.</summary>
    private async Task ShowPicture()
    {
        if (ImageItem is null || DecoTable is null)
        {
            return;
        }

        try
        {
            if (await AtlasStation.DecoSpriteName(eBundle.IconSpriteAtlas, ID_Enum) is { } sprite)
            {
                ImageItem.Sprite = sprite;
            }
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("ElementAlbumDeco: no picture of {0}: {1}", ID, e.Message));
        }
    }
}
