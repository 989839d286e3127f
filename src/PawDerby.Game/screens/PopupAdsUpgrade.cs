/*
 * Runs the offer popup that trades a just-bought dog for the next kind through a reward video.
 * PopShow or Show starts a showing: SetUpModels takes both models from the pool into two slots,
 * then SwitchToNew and SwitchToCurrent start each other through tween completion. The close button
 * answers the receiver with false; Reward answers with true and plays Upgrade, the shake and swap
 * that ends by hiding the popup. The turns and the upgrade drive the same slots, so StopSlots has
 * to clear the running tweens before either takes the slots over.
 */
using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Tweening;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Screens;

/// <summary>
/// The offer that may follow a purchase of the newest kind: the bought dog and the next kind take
/// turns in the middle of the popup, and a reward offer turns the one into the other. Opened
/// directly by the shop, never lined up.
/// </summary>
public sealed class PopupAdsUpgrade : GUIBase
{
    /// <summary>
    /// The bought dog rests 0.5 s before its turn ends, the next kind 0.75 s, and each move lasts
    /// TweenOnceTime: 0.5 + 0.5 + 0.75 + 0.5 makes a full round of 2.25 s.
    /// </summary>
    public const float DelayNowDinosaur = 0.5f;
    public const float DelayNewDinosaur = 0.75f;
    public const float TweenOnceTime = 0.5f;
    /// <summary>
    /// Full-size scale of a slot, not of a model: the models are children of the slots, so scaling
    /// a slot between 0 and 75 grows or hides the dog in it.
    /// </summary>
    public const float MaxScale = 75f;
    public const float SideX = 150f;

    /// <summary>
    /// Timing of Upgrade: 0.5 s of rest, 0.25 s of shaking, then 1.5 s that hold the 0.5 s swap and
    /// leave the new kind standing for about a second.
    /// </summary>
    public const float ShakeWait = 0.5f;
    public const float ShakeTime = 0.25f;
    public const float ShakeStrength = 25f;
    public const int ShakeVibrato = 100;
    public const float ShakeRandomness = 90f;
    public const float SwapWait = 1.5f;

    public const string ParticleADUPgrade = "ParticleADUPgrade";

    /// <summary>
    /// Awake looks the nodes up by these paths, so they have to match the names given in Build.
    /// </summary>
    public const string PopupPath = "Popup";
    public const string ModelsPath = "Popup/Models";
    public const string CurrentSlotPath = "Popup/Models/SlotCurrent";
    public const string NextSlotPath = "Popup/Models/SlotNext";
    public const string ButtonAdsPath = "Popup/ButtonAds";
    public const string ButtonXPath = "Popup/ButtonX";

    /// <summary>The slide apart: slow off the mark, quick in the middle, settling at the side.</summary>
    public static readonly AnimationCurve AnimationCurveTweenMove = new([new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f)]);

    /// <summary>The new kind swells past its size and settles back.</summary>
    public static readonly AnimationCurve AnimationCurveUpgradeScale = new([new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.12f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f)]);

    /// <summary>
    /// The tweens now set on the slots, the upgrade's shake included, kept so that StopSlots can
    /// end them together.
    /// </summary>
    private readonly List<Tween> slotTweens = [];

    public UiRect? CurrentSlot { get; private set; }

    public UiRect? NextSlot { get; private set; }

    /// <summary>The models' own group: shown only while the popup is.</summary>
    public Node? Models { get; private set; }

    public Button_Plix? ButtonAds { get; private set; }

    public UiButton? ButtonX { get; private set; }

    /// <summary>
    /// Set by Show and taken away by Answer, so null once the showing has been answered.
    /// </summary>
    public Action<string, bool, Dog>? CallBack { get; private set; }

    public string ID { get; private set; } = string.Empty;

    public Dog? Dog { get; private set; }

    /// <summary>
    /// Both models are on loan from the pool: set at the end of SetUpModels, null while loading and
    /// again after RecoverModels.
    /// </summary>
    public Node? CurrentModel { get; private set; }

    public Node? NextModel { get; private set; }

    public DogTable? DogTable { get; private set; }

    /// <summary>The upgrade sequence runs: no buttons, no back key.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Resting place of both slots within the Models group. The group sits at y 160 in the panel,
    /// so 160 - 150 leaves the slots about 10 above the panel's middle.
    /// </summary>
    public Vector2 CenterPos { get; } = new(0f, -150f);

    /// <summary>The line-up's opener: [bought dog's id, the dog, the result receiver].</summary>
    public static void PopShow(object[] parameters)
    {
        // The pattern asks for exactly three arguments of these types in this order; anything else
        // is logged and no popup opens.
        if (parameters is [string id, Dog dog, Action<string, bool, Dog> callBack])
        {
            Open(id, dog, callBack).Forget();
        }
        else
        {
            Log.Error("PopupAdsUpgrade.PopShow: expects the dog's id, the dog and the result receiver");
        }
    }

    /// <summary>Builds the screen's template: dimmer, panel with title, the two model slots, the description and both buttons.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupAdsUpgrade), new Vector2(920f, 1120f), "AdsUpgrade_Title", bandWidth: 720f);
        Node screen = frame.Screen;
        Node panel = frame.Panel;

        UiImage stage = UiKit.Plate(panel, "Stage", new Vector2(0.5f), new Vector2(0f, 170f), new Vector2(760f, 480f), UiPalette.Halo, 60f, 0f);
        stage.RaycastTarget = false;
        UiKit.Icon(stage.Node, PictureNames.Rays, new Vector2(0.5f), Vector2.Zero, 470f).Color = UiPalette.Rays;
        UiRect models = UiKit.Rect(panel, "Models", new Vector2(0.5f), new Vector2(0f, 160f), new Vector2(10f));
        UiKit.Rect(models.Node, "SlotCurrent", new Vector2(0.5f), Vector2.Zero, Vector2.One);
        UiKit.Rect(models.Node, "SlotNext", new Vector2(0.5f), Vector2.Zero, Vector2.One);

        UiText desc = UiKit.LocalLabel(panel, "Desc", "AdsUpgrade_Desc", new Vector2(0f, -175f), new Vector2(800f, 150f), 46f);
        desc.WordWrap = true;
        UiKit.InkText(desc);
        UiKit.CaptionButton(panel, "ButtonAds", "AdsUpgrade_Button", new Vector2(0f, -380f), new Vector2(460f, 150f), UiPalette.Green);
        frame.AddClose();

        screen.AddComponent<PopupAdsUpgrade>();
        return screen;
    }

    /// <summary>Shows the offer for <paramref name="dog"/> of kind <paramref name="id"/>; the answer reaches <paramref name="callBack"/> once.</summary>
    public void Show(string id, Dog dog, Action<string, bool, Dog> callBack)
    {
        base.Show();
        Models?.SetActive(true);
        CallBack = callBack;
        ID = id;
        Dog = dog;
        IsPlaying = false;
        // Reward switches the buttons off for the upgrade, so a new showing has to bring them
        // back.
        SetButtons(true);
        // Not awaited, so the offer can be answered while the models still load. The token lets a
        // load that outlasts this showing notice it.
        SetUpModels(id, Showing).Forget();
    }

    /// <summary>The sequence cannot be cut short.</summary>
    public override void EscapeDo()
    {
        if (!IsPlaying)
        {
            Hide();
        }
    }

    public override void Hide()
    {
        // The tweens go first: a completion arriving later would start another turn on slots whose
        // models are back in the pool.
        StopSlots();
        RecoverModels();
        Models?.SetActive(false);
        base.Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        Models = UIStation.Find(Node, ModelsPath);
        CurrentSlot = UIStation.Find<UiRect>(Node, CurrentSlotPath);
        NextSlot = UIStation.Find<UiRect>(Node, NextSlotPath);
        ButtonAds = UIStation.Find<Button_Plix>(Node, ButtonAdsPath);
        ButtonX = UIStation.Find<UiButton>(Node, ButtonXPath);
        ButtonAds?.OnClick.AddListener(OnWatch);
        ButtonX?.OnClick.AddListener(OnClose);
        Models?.SetActive(false);
    }

    private static async Task Open(string id, Dog dog, Action<string, bool, Dog> callBack)
    {
        PopupAdsUpgrade? screen = await UIStation.Canvas<PopupAdsUpgrade>();
        screen?.Show(id, dog, callBack);
    }

    private void OnWatch()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        AnalyticsSystem.WatchAds_Upgrade();
        // Nothing changes here yet; the popup stays open and the dogs keep taking turns until
        // Reward is called.
        AdsSystem.Instance.ShowRewardVideo(Reward);
    }

    private void OnClose()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonNo);
        Answer(false);
        Hide();
    }

    private void Reward()
    {
        MusicSystem.Instance.PlaySound(SoundName.AdsFinish);
        AnalyticsSystem.FinishAds_Upgrade();
        // The answer goes out before the animation starts, so the result does not depend on the
        // sequence reaching its end.
        Answer(true);
        StopSlots();
        // The reward can interrupt any moment of a turn. Upgrade needs a fixed start: the bought
        // dog at full size in the centre, the next kind at scale 0 in the same place.
        SetSlot(CurrentSlot, MaxScale);
        SetSlot(NextSlot, 0f);
        SetButtons(false);
        Upgrade(Showing).Forget();
    }

    /// <summary>The one answer of this showing; a second would replace the dog twice.</summary>
    private void Answer(bool isUpgrade)
    {
        Action<string, bool, Dog>? callBack = CallBack;
        // Cleared before the call, so that a receiver leading back here finds nothing left to
        // answer.
        CallBack = null;
        if (callBack is not null && Dog is not null)
        {
            callBack(ID, isUpgrade, Dog);
        }
    }

    private async Task Upgrade(CancellationToken show)
    {
        // Locks the back key through EscapeDo and keeps a late SetUpModels from starting the turns
        // over this sequence.
        IsPlaying = true;
        await Wait.Seconds(ShakeWait, token: show);
        if (CurrentSlot is { } current)
        {
            slotTweens.Add(EngineContext.Current.Tweens.ShakePosition(current.Node, ShakeTime, new Vector3(ShakeStrength), ShakeVibrato, ShakeRandomness, fadeOut: true));
        }

        await Wait.Seconds(ShakeTime, token: show);
        Tweens(CurrentSlot, 0f, null, 0f);
        // The curve replaces the linear ease set in Tweens. It peaks at 1.12 after 0.7 of the
        // time, so the scale reaches 75 * 1.12 = 84 at 0.35 s and settles at 75 by 0.5 s.
        Tweens(NextSlot, MaxScale, null, 0f)?.SetEase(AnimationCurveUpgradeScale);
        PlayUpgradeEffect().Forget();
        await Wait.Seconds(SwapWait, token: show);
        IsPlaying = false;
        // An open shop is closed along with the offer, by the same route as its back key.
        if (UIStation.IsOpen(eUI.Shop) && await UIStation.Canvas<PopupShop>() is { } shop)
        {
            shop.EscapeDo();
        }

        Hide();
    }

    private async Task SetUpModels(string id, CancellationToken show)
    {
        try
        {
            DogTable ??= await ResourceStation.Instance.LoadJson<DogTable>();
            // Gives back what an earlier showing may still hold, before the fields are overwritten
            // below.
            RecoverModels();
            string? next = DogTable.Next(id);
            Node current = await PopupDogModel.Take(DogTable.Asset(id), CurrentSlot?.Node, GameLayers.Popup);
            Node nextModel = await PopupDogModel.Take(DogTable.Asset(next), NextSlot?.Node, GameLayers.Popup);
            // The showing ended during the load. Its Hide could not return these two, as the
            // fields did not hold them yet, so they go back to the pool here.
            if (show.IsCancellationRequested)
            {
                PoolSystem.Instance.Recover(current);
                PoolSystem.Instance.Recover(nextModel);
                return;
            }

            (CurrentModel, NextModel) = (current, nextModel);
            // When the reward came during the load, Upgrade already drives the slots; the models
            // just appear in them and no turns begin.
            if (!IsPlaying)
            {
                SwitchToNew();
            }
        }
        catch (Exception e)
        {
            Log.Error(string.Format("PopupAdsUpgrade.Show: {0}", e.Message));
        }
    }

    // The bought dog shrinks away to the left while the next kind grows in on the right...
    private void SwitchToNew()
    {
        StopSlots();
        SetSlot(CurrentSlot, MaxScale);
        SetSlot(NextSlot, 0f);
        // One completion is enough to start the next turn, as all four tweens share the same delay
        // and duration.
        Tweens(CurrentSlot, 0f, -SideX, DelayNowDinosaur)?.OnComplete(SwitchToCurrent);
        Tweens(NextSlot, MaxScale, SideX, DelayNowDinosaur);
    }

    // ...and the other way round, for as long as the popup shows.
    private void SwitchToCurrent()
    {
        StopSlots();
        // Both slots start again from the centre, with the scales the last turn ended on: 0 for
        // the bought dog, 75 for the next kind.
        SetSlot(CurrentSlot, 0f);
        SetSlot(NextSlot, MaxScale);
        Tweens(CurrentSlot, MaxScale, SideX, DelayNewDinosaur)?.OnComplete(SwitchToNew);
        Tweens(NextSlot, 0f, -SideX, DelayNewDinosaur);
    }

    /// <summary>
    /// The slot's scaling (the returned tween) and, when <paramref name="x"/> is given, its slide on
    /// the move curve; nothing without a slot, which ends the back-and-forth.
    /// </summary>
    private Tween? Tweens(UiRect? slot, float scale, float? x, float delay)
    {
        TweenManager tweens = EngineContext.Current.Tweens;
        if (slot is null)
        {
            return null;
        }

        // The turns pass a side to slide to; Upgrade passes null, so its swap happens on the spot.
        if (x is { } to)
        {
            Vector3 target = new(to, CenterPos.Y, slot.Node.LocalPosition.Z);
            slotTweens.Add(tweens.LocalMove(slot.Node, target, TweenOnceTime).SetEase(AnimationCurveTweenMove).SetDelay(delay));
        }

        Tween scaling = tweens.Scale(slot.Node, scale, TweenOnceTime).SetEase(Ease.Linear).SetDelay(delay);
        slotTweens.Add(scaling);
        return scaling;
    }

    private void SetSlot(UiRect? slot, float scale)
    {
        if (slot is null)
        {
            return;
        }

        slot.AnchoredPosition = CenterPos;
        slot.Node.LocalScale = new Vector3(scale);
    }

    private void StopSlots()
    {
        // Has to run before SetSlot, or a slide still under way would move the slot again.
        // Clearing the list also keeps it from growing by four tweens with each turn.
        for (int i = 0; i < slotTweens.Count; i++)
        {
            slotTweens[i].Kill();
        }

        slotTweens.Clear();
    }

    private void RecoverModels()
    {
        PoolSystem.Instance.RecoverHeld(CurrentModel, NextModel);
        (CurrentModel, NextModel) = (null, null);
    }

    private void SetButtons(bool shown)
    {
        ButtonAds?.Node.SetActive(shown);
        ButtonX?.Node.SetActive(shown);
    }

    private async Task PlayUpgradeEffect()
    {
        // The effect is decoration: a failed load is only logged, and Upgrade, which does not wait
        // for it, carries on.
        try
        {
            Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, ParticleADUPgrade, AssetExtension.PREFAB, Models);
            effect.LocalPosition = new Vector3(CenterPos, 0f);
            effect.LocalScale = Vector3.One;
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("PopupAdsUpgrade: no upgrade effect: {0}", e.Message));
        }
    }
}
