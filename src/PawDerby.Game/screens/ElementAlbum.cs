using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>One dog kind of the album: its picture (black until the player has had it), its level and its share button.</summary>
public sealed class ElementAlbum : Component
{
    public const string TemplateName = nameof(ElementAlbum);
    public static readonly Vector2 CellSize = new(210f, 270f);

    public UiImage? ImageDog { get; set; }

    public UiText? TextLevel { get; set; }

    public Button_Plix? ButtonShare { get; set; }

    public string ID { get; private set; } = string.Empty;

    /// <summary>The album cell's template: a card with the picture, a level pill and a small share button.</summary>
    public static Node Build(Node? parent)
    {
        var root = new Node(TemplateName, parent);
        root.SetActive(false);
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), Vector2.Zero, CellSize);
        UiImage card = root.AddComponent<UiImage>();
        card.Color = UiPalette.Cream;
        card.SetRounded(36f, 10f, 6f);
        var entry = new ElementAlbum();

        UiImage halo = UiKit.Plate(root, "Back", new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(160f), UiPalette.Halo, 80f, 0f);
        halo.RaycastTarget = false;
        entry.ImageDog = UiKit.Icon(root, "Dog01", new Vector2(0.5f, 1f), new Vector2(0f, -92f), 170f);
        entry.ImageDog.Node.Name = "ImageDog";
        entry.ImageDog.PreserveAspect = true;
        UiImage level = UiKit.Plate(root, "Level", new Vector2(0.5f, 0f), new Vector2(-40f, 46f), new Vector2(110f, 46f), UiPalette.Gold, 23f, 6f);
        level.RaycastTarget = false;
        entry.TextLevel = UiKit.Label(level.Node, "TextLevel", "Lv.1", 32f);
        UiImage share = UiKit.Plate(root, "ButtonShare", new Vector2(0.5f, 0f), new Vector2(58f, 46f), new Vector2(70f), UiPalette.Sky, 35f, 8f);
        UiKit.Icon(share.Node, PictureNames.Share, new Vector2(0.5f), new Vector2(0f, 3f), 44f);
        entry.ButtonShare = share.Node.AddComponent<Button_Plix>();

        root.Attach(entry);
        root.SetActive(true);
        return root;
    }

    /// <summary>Binds the cell to a kind: picture and level.</summary>
    public async Task SetData(string id)
    {
        ID = id;
        DogTable table = await ResourceStation.Instance.LoadJson<DogTable>();
        if (TextLevel is not null)
        {
            TextLevel.Text = "Lv." + table.Level(id).ToString(CultureInfo.InvariantCulture);
        }

        await DogPicture.Show(ImageDog, id, nameof(ElementAlbum));
    }

    /// <summary>In colour with its share button once the player has had the kind; a black shape before.</summary>
    public void CheckHave()
    {
        bool have = PlayerDataSystem.Instance.HaveDog(ID);
        if (ImageDog is not null)
        {
            ImageDog.Color = have ? Color.White : Color.Black;
        }

        ButtonShare?.Node.SetActive(have);
    }

    protected override void Start() => ButtonShare?.OnClick.AddListener(OnShare);

    /// <summary>A kind never owned has nothing to show off: no sound, no screen.</summary>
    private void OnShare()
    {
        if (!PlayerDataSystem.Instance.HaveDog(ID))
        {
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        PopupShare.Open(ID).Forget();
    }
}
