/*
 * Reports what was earned while the player was away and handles the two ways out. PopShow checks
 * the line-up's arguments and passes them through Open to Show, which undoes what an earlier
 * doubling left behind and fills in the texts. The collect button only dismisses the popup. The
 * double button asks for a reward video, whose callback Reward2X adds Profit a second time and
 * starts Double, which grows the label, counts it up and closes the popup on a timer. Hide drops
 * the tween and timer kept in scaling and closing, so it can be called at any point.
 */
using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.Tweening;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// "Welcome back": the money earned while away (already credited), how long the player was away
/// against the counted limit, and the choice to collect it or to double it through a reward offer.
/// </summary>
public sealed class PopupOffline : RewardPopup
{
    /// <summary>
    /// The growth and CloseDelay run one after the other, so a doubled popup closes about 1 + 1 = 2
    /// seconds after the label starts to grow.
    /// </summary>
    public const float ScaleTweenTime = 1.0f;
    public const float DoubledScale = 1.5f;
    public const float CloseDelay = 1f;
    public const string UnderLimitCode = "#2F7B03FF";
    public const string AtLimitCode = "#FF0000FF";

    /// <summary>
    /// These paths are looked up from the screen's node in Awake and must match the node names used
    /// in Build; a renamed node leaves its property null.
    /// </summary>
    public const string RewardPath = "Popup/Reward";
    public const string ProfitPath = "Popup/Reward/TextProfit";
    public const string MaxAwayPath = "Popup/TextMaxAway";
    public const string ButtonsPath = "Popup/Buttons";
    public const string Button2XPath = "Popup/Buttons/Button2X";
    public const string ButtonGetPath = "Popup/Buttons/ButtonGet";

    private Tween? scaling;
    /// <summary>
    /// The wait between the end of the growth and the automatic Hide, held so that an earlier close
    /// can cancel it.
    /// </summary>
    private IDisposable? closing;

    public UiRect? TextProfitPanel { get; private set; }

    /// <summary>Eases the reward label's growth while the doubled reward counts up.</summary>
    public Ease AnimationCurveTextProfit { get; set; } = Ease.OutBack;

    public UiText? TextMaxAway { get; private set; }

    public Node? ButtonGroup { get; private set; }

    public Button_Plix? Button2X { get; private set; }

    public Button_Plix? ButtonGet { get; private set; }

    /// <summary>The line-up's opener: [offline profit, minutes away].</summary>
    public static void PopShow(object[] parameters)
    {
        // Matches exactly two items of these types in this order. A long for the minutes, a third
        // item or a null array ends in the log entry and opens nothing.
        if (parameters is [BigAmount profit, int minutes])
        {
            Open(profit, minutes).Forget();
        }
        else
        {
            Log.Error("PopupOffline.PopShow: expects the profit and the minutes away");
        }
    }

    /// <summary>Hours away to one decimal, the shortest text of the number, and "0.0" rather than "0".</summary>
    public static string Hours(int minutes)
    {
        // Scales to tenths, rounds and scales back: 100 minutes give 16.67, then 17, then "1.7". A
        // tie goes to the even tenth, so 3 minutes (0.5) become 0 and read "0.0", while 60 minutes
        // read "1".
        double hours = Math.Round(minutes / 60.0 * 10.0, MidpointRounding.ToEven) / 10.0;
        string text = hours.ToString("R", CultureInfo.InvariantCulture);
        return text == "0" ? "0.0" : text;
    }

    /// <summary>The away text: green below the counted limit, red once it was reached.</summary>
    public static string MaxAwayText(string format, int totalMin, int limit)
    {
        // The limit itself counts as reached: with a limit of 120, 119 minutes are green and 120
        // are red.
        string code = totalMin < limit ? UnderLimitCode : AtLimitCode;
        // The limit is not rounded as Hours does it: 120 gives "2" and 90 gives "1.5", but 100
        // would print a long fraction.
        string most = (limit / 60.0).ToString("R", CultureInfo.InvariantCulture);
        // The localized format receives the colour code as {0}, the hours away as {1} and the
        // limit in hours as {2}, so each translation must keep to that order of arguments.
        return string.Format(CultureInfo.InvariantCulture, format, code, Hours(totalMin), most);
    }

    /// <summary>Builds the screen's template: dimmer, panel with title, reward, away text and the two buttons.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupOffline), new Vector2(920f, 980f), "Offline_Title");
        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "Desc", "Offline_Desc", new Vector2(0f, 280f), new Vector2(800f, 130f), 46f)).WordWrap = true;
        BuildReward(frame.Panel, new Vector2(0f, 84f), new Vector2(760f, 170f), 110f);
        UiKit.InkText(UiKit.Label(frame.Panel, "TextMaxAway", string.Empty, new Vector2(0f, -90f), new Vector2(840f, 80f), 44f)).ShrinkToFit = true;
        // Both buttons share this parent so that Reward2X can hide them with one call. Their
        // centres are 410 apart and each is 390 wide, which leaves a gap of 20.
        Node buttons = UiKit.Rect(frame.Panel, "Buttons", UiKit.Middle, new Vector2(0f, -300f), new Vector2(860f, 160f)).Node;
        UiKit.CaptionButton(buttons, "Button2X", "Offline_2X", new Vector2(-205f, 0f), new Vector2(390f, 150f), UiPalette.Ribbon);
        UiKit.CaptionButton(buttons, "ButtonGet", "Offline_Collect", new Vector2(205f, 0f), new Vector2(390f, 150f), UiPalette.Green);

        frame.Screen.AddComponent<PopupOffline>();
        return frame.Screen;
    }

    public void Show(BigAmount totalProfit, int totalMin)
    {
        base.Show();
        ScalePopupIn();

        // A doubled label ends at 1.5 times its size, so a running tween is stopped first and the
        // scale then goes back to one.
        scaling?.Kill();
        Profit = totalProfit;
        if (TextProfitPanel is not null)
        {
            TextProfitPanel.Node.LocalScale = Vector3.One;
        }

        MusicSystem.Instance.PlaySound(SoundName.Offline);
        // Reward2X switches the buttons off, so they have to come back on for the next showing.
        ButtonGroup?.SetActive(true);
        ShowMaxAway(totalMin);
        if (Popup is not null)
        {
            ShowStar(Popup).Forget();
        }
    }

    public override void Hide()
    {
        // Both handles are released before the base close, so neither the growth nor a pending
        // timer calls Hide again later.
        scaling?.Kill();
        scaling = null;
        closing?.Dispose();
        closing = null;
        UIStation.Instance.RemoveAction(eUI.Offline);
        SendRewardCoins();
        RecoverStar();
        base.Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        TextProfitPanel = UIStation.Find<UiRect>(Node, RewardPath);
        TextProfit = UIStation.Find<UiText>(Node, ProfitPath);
        TextMaxAway = UIStation.Find<UiText>(Node, MaxAwayPath);
        ButtonGroup = UIStation.Find(Node, ButtonsPath);
        Button2X = UIStation.Find<Button_Plix>(Node, Button2XPath);
        ButtonGet = UIStation.Find<Button_Plix>(Node, ButtonGetPath);
        Button2X?.OnClick.AddListener(On2X);
        ButtonGet?.OnClick.AddListener(Dismiss);
        if (TextMaxAway is not null)
        {
            TextMaxAway.FontName = LocalizationTable.DefaultFont;
        }
    }

    private static async Task Open(BigAmount profit, int minutes)
    {
        PopupOffline? screen = await UIStation.Canvas<PopupOffline>();
        screen?.Show(profit, minutes);
    }

    /// <summary>
    /// Only asks for the video; no money moves until Reward2X is called back.
    /// </summary>
    private void On2X()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        AnalyticsSystem.WatchAds_Offline2X();
        AdsSystem.Instance.ShowRewardVideo(Reward2X);
    }

    private void Reward2X()
    {
        MusicSystem.Instance.PlaySound(SoundName.AdsFinish);
        AnalyticsSystem.FinishAds_Offline2X();
        // With the buttons gone the player can neither ask for a second doubling nor collect while
        // the label counts.
        ButtonGroup?.SetActive(false);
        // The first share was credited before the popup opened, so only one more Profit is added:
        // for 500 the label counts to 1000, but the player receives 500 here.
        ValueSystem.Instance.AddMoney(Profit);
        Double(Profit * 2).Forget();
    }

    private async Task Double(BigAmount target)
    {
        await Wait.NextFrame();
        if (TextProfitPanel is not null)
        {
            // The tween is started, not awaited, so the growth and the count below run side by
            // side. The close is tied to the end of the growth, not to the end of the count.
            scaling = EngineContext.Current.Tweens.Scale(TextProfitPanel.Node, DoubledScale, ScaleTweenTime)
                .SetEase(AnimationCurveTextProfit)
                .OnComplete(() => closing = Common.Timer(CloseDelay, Hide));
        }

        await CountUp(target);
    }

    private void ShowMaxAway(int totalMin)
    {
        if (TextMaxAway is not null)
        {
            // The limit is read inside the callback, so it is taken when the localized text is
            // formatted.
            TextLocalization.Show(TextMaxAway, "Offline_MaxAway", text => MaxAwayText(text, totalMin, GameSystem.OfflineSystem.OFFLINE_TIME_LIMIT));
        }
    }
}
