using System.Numerics;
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
/// Asks the player to rate the game at some milestones of the best dog. Rating opens the store page
/// and is remembered; "later" lets the question come back at the next milestone.
/// </summary>
public sealed class PopupRate : GUIBase
{
    public const float RateHideDelay = 0.25f;

    public const string DogPath = "Popup/Dog";
    public const string ButtonRateUsPath = "Popup/ButtonRateUs";
    public const string ButtonClosePath = "Popup/ButtonClose";

    private readonly StarBurst star = new(Vector2.Zero);
    private IDisposable? hiding;

    public Node? DogAnimation { get; private set; }

    public Button_Plix? ButtonRateUs { get; private set; }

    public Button_Plix? ButtonClose { get; private set; }

    /// <summary>The star burst while the popup is open; back in its pool once it closes.</summary>
    public Node? ParticleStar => star.Node;

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupRate>().Forget();

    /// <summary>The rating event of a best dog level: Rate1 below 9, Rate2 at 9, Rate3 at 12, none otherwise.</summary>
    public static Action<bool>? RatingEvent(int level) => level switch
    {
        < 9 => AnalyticsSystem.Rate1,
        9 => AnalyticsSystem.Rate2,
        12 => AnalyticsSystem.Rate3,
        _ => null,
    };

    /// <summary>Builds the screen's template: dimmer, panel with title, a happy dog, the plea and the two buttons.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupRate), new Vector2(900f, 960f), "Rate_Title", titleSize: 64f, bandWidth: 760f);
        frame.Title.ShrinkToFit = true;
        UiImage dog = UiKit.Icon(frame.Panel, "Dog01", UiKit.Middle, new Vector2(0f, 170f), 320f);
        dog.Node.Name = "Dog";
        dog.Node.AddComponent<HudButtonAnimation>();
        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "Desc", "Rate_Desc", new Vector2(0f, -60f), new Vector2(800f, 150f), 46f)).WordWrap = true;
        UiKit.CaptionButton(frame.Panel, "ButtonClose", "Rate_Later", new Vector2(-205f, -320f), new Vector2(380f, 140f), UiPalette.Ribbon);
        UiKit.CaptionButton(frame.Panel, "ButtonRateUs", "Rate_Button", new Vector2(205f, -320f), new Vector2(380f, 140f), UiPalette.Green);

        frame.Screen.AddComponent<PopupRate>();
        return frame.Screen;
    }

    public override void Show()
    {
        base.Show();
        DogAnimation?.SetActive(true);
        DogAnimation?.GetComponent<HudButtonAnimation>()?.Play(HudButtonAnimation.Loop);
        MusicSystem.Instance.PlaySound(SoundName.Rate);
        ScalePopupIn();
        if (Popup is not null)
        {
            star.Show(Popup).Forget();
        }

        ShowBestDog().Forget();
    }

    public override void Hide()
    {
        hiding?.Dispose();
        hiding = null;
        UIStation.Instance.RemoveAction(eUI.Rate);
        DogAnimation?.SetActive(false);
        star.Recover();

        base.Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        DogAnimation = UIStation.Find(Node, DogPath);
        ButtonRateUs = UIStation.Find<Button_Plix>(Node, ButtonRateUsPath);
        ButtonClose = UIStation.Find<Button_Plix>(Node, ButtonClosePath);
        ButtonRateUs?.OnClick.AddListener(OnRate);
        ButtonClose?.OnClick.AddListener(OnClose);
    }

    private void OnRate()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        PrefsSystem.IsRate = true;
        SendRating(true).Forget();
        StoreLink.Open();
        hiding = Common.Timer(RateHideDelay, Hide);
    }

    private void OnClose()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonNo);
        SendRating(false).Forget();
        Hide();
    }

    private static async Task SendRating(bool isRate)
    {
        try
        {
            DogTable table = await ResourceStation.Instance.LoadJson<DogTable>();
            RatingEvent(table.Level(PlayerDataSystem.Instance.GetMaxDog()))?.Invoke(isRate);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("PopupRate: {0}", e.Message));
        }
    }

    // The dog that asks is the player's best one.
    private async Task ShowBestDog()
    {
        try
        {
            string? sprite = await AtlasStation.DogSpriteName(PlayerDataSystem.Instance.GetMaxDog());
            if (DogAnimation?.GetComponent<UiImage>() is { } image && sprite is not null)
            {
                image.Sprite = sprite;
            }
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("PopupRate: no picture of the best dog: {0}", e.Message));
        }
    }
}
