using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>
/// The celebration of a kind never owned before: two dogs of the kind below bump together, shake
/// and fuse, and the new dog appears with its name. Closing it lets the tutorial and the HUD's
/// badges catch up with the new best dog.
/// </summary>
public sealed class PopupNewDog : GUIBase
{
    public const int START_LEVEL = 7;
    public const int END_LEVEL = 21;
    public const int INTERVAL = 3;
    public const int SHOP_LEVEL = 6;
    public const int INTERVAL_Furniture = 4;

    public const string State_Wait = "Wait";
    public const string State_Show = "Show";
    public const float Apart = 250f;

    public const string NewSlotPath = "Popup/SlotNew";
    public const string LeftSlotPath = "Popup/SlotLeft";
    public const string RightSlotPath = "Popup/SlotRight";
    public const string NamePath = "Popup/TextDogName";
    public const string ButtonXPath = "Popup/ButtonX";
    public const string ButtonSharePath = "Popup/ButtonShare";
    public const string LogoPath = "Popup/" + ShareLogo.Name;
    public const string ParticleSmokeNewDog = "ParticleSmokeNewDog";

    /// <summary>Model units in reference pixels: the new dog stands larger than the two that fuse.</summary>
    public const float NewSlotScale = 95f;
    public const float FuseSlotScale = 62f;

    /// <summary>Where the smoke puffs up under the new dog, in its slot's units.</summary>
    public static readonly Vector3 SmokePosition = new(0f, 2f, -4f);

    public UiRect? NewDogSlot { get; private set; }

    public UiRect? LeftSlot { get; private set; }

    public UiRect? RightSlot { get; private set; }

    /// <summary>The pooled models of the new kind and of the two of the kind below.</summary>
    public Node? NewDogModel { get; private set; }

    public Node? LeftModel { get; private set; }

    public Node? RightModel { get; private set; }

    public Node? Logo { get; private set; }

    public Button_Plix? ButtonShare { get; private set; }

    public UiText? TextDogName { get; private set; }

    public Button_Plix? ButtonX { get; private set; }

    /// <summary>"Wait" while the two dogs fuse, "Show" once the new one is there.</summary>
    public string State { get; private set; } = State_Wait;

    public DogTable? DogTable { get; private set; }

    public LocalizationTable? LocalizationTable { get; private set; }

    public string ID { get; private set; } = string.Empty;

    public float FuseTweenTime { get; } = 0.25f;

    /// <summary>The line-up's opener: [new dog id].</summary>
    public static void PopShow(object[] parameters)
    {
        if (parameters is [string id])
        {
            Open(id).Forget();
        }
        else
        {
            Log.Error("PopupNewDog.PopShow: expects the new dog's id");
        }
    }

    /// <summary>Best dog levels at which the game asks for a rating: 7, then every third from 9 to 21.</summary>
    public static bool IsRateLevel(int level) => level == START_LEVEL || (level > START_LEVEL && level <= END_LEVEL && level % INTERVAL == 0);

    /// <summary>Builds the screen's template: dimmer, panel with title, the three dog slots, the name, the logo and the share and OK buttons.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupNewDog), new Vector2(920f, 1000f), "NewDog_Title", titleSize: 76f);
        UiKit.Icon(frame.Panel, PictureNames.Rays, UiKit.Middle, new Vector2(0f, 130f), 560f).Color = UiPalette.Rays;
        Slot(frame.Panel, "SlotLeft", FuseSlotScale);
        Slot(frame.Panel, "SlotRight", FuseSlotScale);
        Slot(frame.Panel, "SlotNew", NewSlotScale);
        ShareLogo.Build(frame.Panel, new Vector2(0f, 1f), new Vector2(205f, -140f));
        UiText name = UiKit.Label(frame.Panel, "TextDogName", string.Empty, new Vector2(0f, -190f), new Vector2(800f, 110f), 76f);
        name.ShrinkToFit = true;
        name.Color = UiPalette.Gold;
        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "Desc", "NewDog_Desc", new Vector2(0f, -275f), new Vector2(800f, 70f), 42f));
        UiKit.CaptionButton(frame.Panel, "ButtonShare", "Common_Share", new Vector2(-215f, -390f), new Vector2(380f, 150f), UiPalette.Sky);
        UiKit.CaptionButton(frame.Panel, "ButtonX", "Common_OK", new Vector2(215f, -390f), new Vector2(380f, 150f), UiPalette.Green);

        frame.Screen.AddComponent<PopupNewDog>();
        return frame.Screen;
    }

    public void Show(string id)
    {
        ID = id;
        base.Show();
        State = State_Wait;
        MusicSystem.Instance.PlaySound(SoundName.NewDog2);
        Present(id, Showing).Forget();
    }

    public override void Hide()
    {
        RecoverModels();
        base.Hide();
        UIStation.Instance.RemoveAction(eUI.NewDog);
        FollowUp().Forget();
        TutorialSystem.Instance.CloseNewDogCheck();
    }

    protected override void Awake()
    {
        base.Awake();
        NewDogSlot = UIStation.Find<UiRect>(Node, NewSlotPath);
        LeftSlot = UIStation.Find<UiRect>(Node, LeftSlotPath);
        RightSlot = UIStation.Find<UiRect>(Node, RightSlotPath);
        TextDogName = UIStation.Find<UiText>(Node, NamePath);
        Logo = UIStation.Find(Node, LogoPath);
        ButtonX = UIStation.Find<Button_Plix>(Node, ButtonXPath);
        ButtonShare = UIStation.Find<Button_Plix>(Node, ButtonSharePath);
        ButtonX?.OnClick.AddListener(Dismiss);
        ButtonShare?.OnClick.AddListener(OnShare);
        if (TextDogName is not null)
        {
            TextDogName.FontName = LocalizationTable.DefaultFont;
        }
    }

    /// <summary>A slot whose pivot is where its dog stands; its scale makes the dog's size.</summary>
    private static void Slot(Node panel, string name, float scale)
    {
        UiRect slot = UiKit.Rect(panel, name, UiKit.Middle, new Vector2(0f, -70f), Vector2.One);
        slot.Node.LocalScale = new Vector3(scale);
        slot.Node.SetActive(false);
    }

    private static async Task Open(string id)
    {
        PopupNewDog? screen = await UIStation.Canvas<PopupNewDog>();
        screen?.Show(id);
    }

    /// <summary>The name, the three dogs and the fusing of the two into the new one; a newer showing stops an older one.</summary>
    private async Task Present(string id, CancellationToken show)
    {
        try
        {
            DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
            LocalizationTable ??= await ResourceStation.Instance.LoadJson<LocalizationTable>();
            if (TextDogName is not null)
            {
                TextLocalization.Show(TextDogName, DogTable.LocalName(id) ?? string.Empty);
            }

            string previous = DogTable.LevelToID(GameSystem.NowStage, DogTable.Level(id) - 1);
            Logo?.SetActive(false);
            SetButtons(true);
            RecoverModels();
            NewDogModel = await PopupDogModel.Take(DogTable.Asset(id), NewDogSlot?.Node, GameLayers.Share);
            LeftModel = await PopupDogModel.Take(DogTable.Asset(previous), LeftSlot?.Node, GameLayers.Share);
            RightModel = await PopupDogModel.Take(DogTable.Asset(previous), RightSlot?.Node, GameLayers.Share);
            NewDogSlot?.Node.SetActive(false);
            if (show.IsCancellationRequested)
            {
                RecoverModels();
                return;
            }

            await Fuse(show);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error(string.Format("PopupNewDog.Show: {0}", e.Message));
        }
    }

    private async Task Fuse(CancellationToken show)
    {
        LeftSlot?.Node.SetActive(true);
        RightSlot?.Node.SetActive(true);
        SetX(LeftSlot, 0f);
        SetX(RightSlot, 0f);
        await Wait.NextFrame(show);
        MoveX(LeftSlot, -Apart);
        MoveX(RightSlot, Apart);
        await Wait.Seconds(FuseTweenTime, token: show);
        Shake(LeftSlot);
        Shake(RightSlot);
        await Wait.Seconds(FuseTweenTime, token: show);
        MoveX(LeftSlot, 0f);
        MoveX(RightSlot, 0f);
        await Wait.Seconds(FuseTweenTime, token: show);
        LeftSlot?.Node.SetActive(false);
        RightSlot?.Node.SetActive(false);
        PlaySmoke().Forget();
        NewDogSlot?.Node.SetActive(true);
        await Wait.NextFrame(show);
        MusicSystem.Instance.PlaySound(SoundName.NewDog1);
        State = State_Show;
        Log.Info(string.Format("PopupNewDog: {0} is shown", ID));
    }

    /// <summary>The smoke the new dog appears out of; scaled back from the slot's size so it keeps its own.</summary>
    private async Task PlaySmoke()
    {
        try
        {
            Node smoke = await PoolSystem.Instance.GetInstance(eBundle.Particle, ParticleSmokeNewDog, AssetExtension.PREFAB, NewDogSlot?.Node);
            smoke.LocalPosition = SmokePosition;
            smoke.LocalScale = new Vector3(1f / NewSlotScale);
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("PopupNewDog: no smoke: {0}", e.Message));
        }
    }

    private void RecoverModels()
    {
        PoolSystem.Instance.RecoverHeld(NewDogModel, LeftModel, RightModel);
        (NewDogModel, LeftModel, RightModel) = (null, null, null);
    }

    private void OnShare()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        AnalyticsSystem.ShareNewDog(DogTable?.Level(ID) ?? 1);
        ShareControl.ShareWithLogo(Logo, ButtonShare?.Node, ButtonX?.Node).Forget();
    }

    private void SetButtons(bool shown)
    {
        ButtonShare?.Node.SetActive(shown);
        ButtonX?.Node.SetActive(shown);
    }

    private void MoveX(UiRect? slot, float x)
    {
        if (slot is { } rect)
        {
            EngineContext.Current.Tweens.To(rect.AnchoredPosition.X, x, FuseTweenTime, value => rect.AnchoredPosition = new Vector2(value, rect.AnchoredPosition.Y));
        }
    }

    private void Shake(UiRect? slot)
    {
        if (slot is { } rect)
        {
            Vector2 origin = rect.AnchoredPosition;
            EngineContext.Current.Tweens.Shake(new Vector3(origin, 0f), FuseTweenTime, new Vector3(50f, 50f, 0f), value => rect.AnchoredPosition = new Vector2(value.X, value.Y), 100, 90f, true);
        }
    }

    private static void SetX(UiRect? slot, float x)
    {
        if (slot is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>What a new best dog brings: the shop's badge from level 6, the album's every fourth level, the rating question at some.</summary>
    private async Task FollowUp()
    {
        try
        {
            DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
            int level = DogTable.Level(PlayerDataSystem.Instance.GetMaxDog());
            CanvasMain hud = CanvasMain.Instance;
            if (level >= SHOP_LEVEL)
            {
                hud.CanvasBottom?.ShowTip(true);
            }

            if (level % INTERVAL_Furniture == 0)
            {
                hud.CanvasBottomRight?.ShowTip();
            }

            if (IsRateLevel(level) && !PrefsSystem.IsRate)
            {
                UIStation.Instance.AddToLine(eUI.Rate, new LineUpEntry(PopupRate.PopShow));
            }
        }
        catch (Exception e)
        {
            Log.Error(string.Format("PopupNewDog.FollowUp: {0}", e.Message));
        }
    }
}
