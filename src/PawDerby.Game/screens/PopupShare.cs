using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Input;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// One dog large over its photo: a drag spins it, a tap makes it bark and run faster for a
/// moment, and the share button sends a picture of the screen with the game's logo on it.
/// Opened directly by the album, never lined up.
/// </summary>
public sealed class PopupShare : GUIBase
{
    public const float TapSpeed = 2f;
    public const float ResetSeconds = 0.5f;

    /// <summary>A model unit is this many reference pixels on the photo.</summary>
    public const float SlotScale = 105f;

    public const string SlotPath = "Popup/Photo/Slot";
    public const string NamePath = "Popup/Photo/TextDogName";
    public const string PhotoPath = "Popup/Photo";
    public const string LogoPath = "Popup/Photo/Logo";
    public const string ButtonSharePath = "Popup/ButtonShare";
    public const string ButtonXPath = "Popup/ButtonX";

    private Node? slot;
    private Node? model;

    public UiText? TextDogName { get; private set; }

    public UiImage? Photo { get; private set; }

    public Node? Logo { get; private set; }

    public Button_Plix? ButtonShare { get; private set; }

    public UiButton? ButtonX { get; private set; }

    public string ID { get; private set; } = string.Empty;

    public DogTable? DogTable { get; private set; }

    /// <summary>The dog on show, a pooled model on the share layer.</summary>
    public Node? Model => model;

    /// <summary>The pending return to normal speed after a tap.</summary>
    public IDisposable? ResetSpeed { get; private set; }

    public float rotationSpeed { get; set; } = 1f;

    public float velocity { get; private set; }

    public bool dragging { get; private set; }

    /// <summary>Opens the screen for a kind, as an album entry does.</summary>
    public static async Task Open(string id)
    {
        if (await UIStation.Canvas<PopupShare>() is { } screen)
        {
            screen.Show(id);
        }
    }

    /// <summary>Builds the screen's template: dimmer, a panel holding the photo with the dog's slot, name and logo, and the buttons.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupShare), new Vector2(960f, 1500f), "Share_Title", bandWidth: 720f);
        Node screen = frame.Screen;
        Node panel = frame.Panel;

        UiRect photoRect = UiKit.Rect(panel, "Photo", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(880f, 1120f));
        photoRect.ClipChildren = true;
        UiImage photo = photoRect.Node.AddComponent<UiImage>();
        photo.SetRounded(40f, 0f, 0f);

        var name = new Node("TextDogName", photoRect.Node);
        name.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 120f));
        UiText nameText = name.AddComponent<UiText>();
        nameText.FontSize = 84f;
        nameText.ShrinkToFit = true;
        nameText.RaycastTarget = false;

        UiRect dogSlot = UiKit.Rect(photoRect.Node, "Slot", new Vector2(0.5f, 0f), new Vector2(0f, 260f), Vector2.One);
        dogSlot.Node.LocalScale = new Vector3(SlotScale);

        ShareLogo.Build(photoRect.Node, Vector2.Zero, new Vector2(190f, 70f));

        UiText hint = UiKit.LocalLabel(panel, "Hint", "Share_Hint", new Vector2(0f, -515f), new Vector2(800f, 60f), 38f);
        UiKit.InkText(hint);
        UiKit.CaptionButton(panel, "ButtonShare", "Share_Button", new Vector2(0f, -640f), new Vector2(440f, 140f), UiPalette.Green);
        frame.AddClose();

        screen.AddComponent<PopupShare>();
        return screen;
    }

    public void Show(string id)
    {
        base.Show();
        ID = id;
        SetUpDog(id, Showing).Forget();
        Logo?.SetActive(false);
        SetButtons(true);
        ScalePopupIn();
    }

    public override void Hide()
    {
        ResetSpeed?.Dispose();
        ResetSpeed = null;
        PoolSystem.Instance.Recover(model);
        model = null;
        dragging = false;
        base.Hide();
    }

    /// <summary>A tap barks and doubles the dog's pace; each tap restarts the half second before it calms down.</summary>
    public void Tap()
    {
        MusicSystem.Instance.PlayRandomSound(ID);
        SetSpeed(TapSpeed);
        ResetSpeed?.Dispose();
        ResetSpeed = DelayResetSpeed();
    }

    protected override void Awake()
    {
        base.Awake();
        slot = UIStation.Find(Node, SlotPath);
        TextDogName = UIStation.Find<UiText>(Node, NamePath);
        Photo = UIStation.Find<UiImage>(Node, PhotoPath);
        Logo = UIStation.Find(Node, LogoPath);
        ButtonShare = UIStation.Find<Button_Plix>(Node, ButtonSharePath);
        ButtonX = UIStation.Find<UiButton>(Node, ButtonXPath);
        ButtonShare?.OnClick.AddListener(OnShare);
        ButtonX?.OnClick.AddListener(Dismiss);
        if (TextDogName is not null)
        {
            TextDogName.FontName = LocalizationTable.DefaultFont;
        }

        if (Photo is not null)
        {
            UiEventListener touch = UiEventListener.Get(Photo.Node);
            touch.onClick = _ => Tap();
            touch.onBeginDrag = _ => dragging = true;
            touch.onDrag = Spin;
            touch.onEndDrag = _ => dragging = false;
        }
    }

    /// <summary>Back to normal pace after the half second; a screen that waits otherwise overrides it.</summary>
    private IDisposable DelayResetSpeed() => Common.Timer(ResetSeconds, () =>
    {
        SetSpeed(1f);
        ResetSpeed = null;
    });

    private void Spin(PointerEventData eventData)
    {
        velocity = eventData.Delta.X * rotationSpeed;
        if (model is not null)
        {
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -velocity * MathF.PI / 180f) * model.LocalRotation;
        }
    }

    private void SetSpeed(float speed)
    {
        if (model?.GetComponent<Animator>() is { } animator)
        {
            animator.Speed = speed;
        }
    }

    private async Task SetUpDog(string id, CancellationToken show)
    {
        try
        {
            DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
            PoolSystem.Instance.Recover(model);
            model = null;
            Node dog = await PopupDogModel.Take(DogTable.Asset(id), slot, GameLayers.Share);
            if (show.IsCancellationRequested)
            {
                PoolSystem.Instance.Recover(dog);
                return;
            }

            model = dog;
            if (TextDogName is not null)
            {
                TextLocalization.Show(TextDogName, DogTable.LocalName(id) ?? string.Empty);
            }

            await ShowPhoto(DogTable.Photo(id));
        }
        catch (Exception e)
        {
            Log.Error(string.Format("PopupShare.Show: {0}", e.Message));
        }
    }

    /// <summary>A missing photo leaves the plain backdrop; the dog still shows.</summary>
    private async Task ShowPhoto(string? name)
    {
        if (Photo is null)
        {
            return;
        }

        try
        {
            Photo.Sprite = (await AtlasStation.GetSprite(eBundle.ShareBackSpriteAtlas, name ?? string.Empty))?.Name;
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("PopupShare: no photo {0}: {1}", name, e.Message));
        }
    }

    private void OnShare()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        ShareControl.ShareWithLogo(Logo, ButtonShare?.Node, ButtonX?.Node).Forget();
    }

    private void SetButtons(bool shown)
    {
        ButtonShare?.Node.SetActive(shown);
        ButtonX?.Node.SetActive(shown);
    }
}
