/*
 * Runs the level-up celebration from the line-up's call to the popup's closing. PopShow checks the
 * parameters, Open fetches the screen, and Show stores the level and profit and starts Opening,
 * which hides both buttons until the banner and badge have played. From there the player closes
 * through OnClose or the back key, or takes the offer through On2X, whose callback Reward2X
 * credits the profit again and lets Double count up and set a closing timer. IsPlaying,
 * IsRunTrible and the timer in closing are shared by these paths, and Hide resets all three.
 */
using System.Globalization;
using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// The celebration of a new player level: a banner, the new level popping in, the level reward
/// (already credited) and the choice to take it or to double it through a reward offer.
/// </summary>
public sealed class PopupLevelUp : RewardPopup
{
    public const string State_Wait = LevelUpAnimation.Wait;
    public const string State_Show = LevelUpAnimation.Show;
    public const string State_Show_2_10 = LevelUpAnimation.Show_2_10;
    public const string State_Show_11_12 = LevelUpAnimation.Show_11_12;
    public const string State_Show_13 = LevelUpAnimation.Show_13;
    /// <summary>
    /// Played on the badge when the doubled count starts; whatever the name says, the target is
    /// Profit * 2.
    /// </summary>
    public const string State_X3 = LevelUpAnimation.Ads;

    /// <summary>
    /// Opening waits for these two in turn, so the buttons appear 0.5 + 0.8 = 1.3 seconds after
    /// Show.
    /// </summary>
    public const float BannerSeconds = 0.5f;
    public const float LevelSeconds = 0.8f;
    public const float CountDelay = 0.1f;
    /// <summary>
    /// Counted from the end of the count-up, not from its start.
    /// </summary>
    public const float CloseDelay = 1f;

    /// <summary>
    /// Awake looks nodes up by these paths, so a node renamed in Build needs the same change here.
    /// </summary>
    public const string BannerPath = "Popup/Banner";
    public const string LevelPath = "Popup/Level";
    public const string LevelTextPath = "Popup/Level/TextLevel";
    public const string ProfitPath = "Popup/Reward/TextProfit";
    public const string Button2XPath = "Popup/ButtonAds2X";
    public const string ButtonXPath = "Popup/ButtonX";

    private UiText? textLevel;
    /// <summary>
    /// The pending automatic close set by Double. Show and Hide dispose it, so a timer already
    /// running cannot close a later showing.
    /// </summary>
    private IDisposable? closing;

    public Button_Plix? ButtonAds2X { get; private set; }

    public Button_Plix? ButtonX { get; private set; }

    public LevelUpAnimation? BannerAnimation { get; private set; }

    public LevelUpAnimation? LevelAnimation { get; private set; }

    public int Level { get; private set; }

    /// <summary>The opening runs: the buttons are hidden and the back key does nothing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The doubled reward counts up: the close button does nothing.</summary>
    public bool IsRunTrible { get; private set; }

    /// <summary>The line-up's opener: [new level, level-up profit].</summary>
    public static void PopShow(object[] parameters)
    {
        // Matches only an array of exactly two items of these runtime types: [5, profit] passes,
        // while [5L, profit], a third item or null ends in the error log.
        if (parameters is [int level, BigAmount profit])
        {
            Open(level, profit).Forget();
        }
        else
        {
            Log.Error("PopupLevelUp.PopShow: expects the level and its profit");
        }
    }

    /// <summary>The level badge's entrance: levels 2 to 10, 11 and 12, and every other level have their own.</summary>
    public static string ShowState(int level) => level switch
    {
        >= 2 and <= 10 => State_Show_2_10,
        11 or 12 => State_Show_11_12,
        _ => State_Show_13,
    };

    /// <summary>Builds the screen's template: dimmer, panel with banner, level badge, reward and the two buttons.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupLevelUp), new Vector2(920f, 1040f), "LevelUp_Title", titleSize: 76f);
        // The banner plays its own entrance, found at BannerPath.
        frame.Band.Name = "Banner";
        frame.Band.AddComponent<LevelUpAnimation>();

        UiImage badge = UiKit.Plate(frame.Panel, "Level", UiKit.Middle, new Vector2(0f, 200f), new Vector2(260f), UiPalette.Gold, 130f, 14f);
        UiText caption = UiKit.Label(badge.Node, "TextLv", "Lv.", 56f);
        // Measured in the 260 high badge, the caption keeps 260 - 20 - 160 = 80 and the number
        // below keeps 260 - 70 - 30 = 160, so their boxes overlap by 30.
        caption.Node.GetComponent<UiRect>()!.Stretch(top: 20f, bottom: 160f);
        UiText number = UiKit.Label(badge.Node, "TextLevel", "2", 120f);
        number.Node.GetComponent<UiRect>()!.Stretch(top: 70f, bottom: 30f);
        number.ShrinkToFit = true;
        badge.Node.AddComponent<LevelUpAnimation>();

        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "Desc", "LevelUp_Desc", new Vector2(0f, -20f), new Vector2(800f, 130f), 44f)).WordWrap = true;
        BuildReward(frame.Panel, new Vector2(0f, -160f), new Vector2(720f, 130f), 96f);
        // The buttons sit 205 either side of the centre and are 390 wide, which leaves a gap of 20
        // between them.
        UiKit.CaptionButton(frame.Panel, "ButtonAds2X", "LevelUp_2X", new Vector2(-205f, -360f), new Vector2(390f, 150f), UiPalette.Ribbon);
        UiKit.CaptionButton(frame.Panel, "ButtonX", "Common_Collect", new Vector2(205f, -360f), new Vector2(390f, 150f), UiPalette.Green);

        // Added last, once the nodes that Awake searches for have been built.
        frame.Screen.AddComponent<PopupLevelUp>();
        return frame.Screen;
    }

    public void Show(int level, BigAmount levelUpProfit)
    {
        base.Show();
        closing?.Dispose();
        closing = null;
        Level = level;
        if (textLevel is not null)
        {
            textLevel.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        // Stays the single reward: for a profit of 500, Reward2X credits another 500 and the count
        // runs to 1000.
        Profit = levelUpProfit;
        MusicSystem.Instance.PlaySound(SoundName.LevelUp);
        // Runs up to its first wait before returning, so IsPlaying is set and the buttons are
        // hidden before Show goes on.
        Opening(level).Forget();
        if (Popup is not null)
        {
            ShowStar(Popup).Forget();
        }
    }

    public override void EscapeDo()
    {
        if (!IsPlaying)
        {
            Hide();
        }
    }

    public override void Hide()
    {
        closing?.Dispose();
        closing = null;
        // Also tells an Opening that is still waiting not to bring the buttons back on a closed
        // popup.
        IsPlaying = false;
        IsRunTrible = false;
        UIStation.Instance.RemoveAction(eUI.LevelUp);
        SendRewardCoins();
        RecoverStar();
        base.Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        BannerAnimation = UIStation.Find<LevelUpAnimation>(Node, BannerPath);
        LevelAnimation = UIStation.Find<LevelUpAnimation>(Node, LevelPath);
        textLevel = UIStation.Find<UiText>(Node, LevelTextPath);
        TextProfit = UIStation.Find<UiText>(Node, ProfitPath);
        ButtonAds2X = UIStation.Find<Button_Plix>(Node, Button2XPath);
        ButtonX = UIStation.Find<Button_Plix>(Node, ButtonXPath);
        ButtonAds2X?.OnClick.AddListener(On2X);
        ButtonX?.OnClick.AddListener(OnClose);
    }

    private static async Task Open(int level, BigAmount profit)
    {
        PopupLevelUp? screen = await UIStation.Canvas<PopupLevelUp>();
        screen?.Show(level, profit);
    }

    private async Task Opening(int level)
    {
        IsPlaying = true;
        SetButtons(false);
        // Both parts are reset first: the banner starts at once, while the badge holds its waiting
        // state for BannerSeconds.
        BannerAnimation?.Play(State_Wait);
        LevelAnimation?.Play(State_Wait);
        BannerAnimation?.Play(State_Show);
        await Wait.Seconds(BannerSeconds);
        LevelAnimation?.Play(ShowState(level));
        await Wait.Seconds(LevelSeconds);
        // Hide may have run during the waits; it clears the flag, and the buttons then stay
        // hidden.
        if (IsPlaying)
        {
            SetButtons(true);
            IsPlaying = false;
        }
    }

    /// <summary>
    /// On2X hides the offer's button by itself, so the next Opening's call with true is what brings
    /// it back.
    /// </summary>
    private void SetButtons(bool shown)
    {
        ButtonAds2X?.Node.SetActive(shown);
        ButtonX?.Node.SetActive(shown);
    }

    private void OnClose()
    {
        // Only Hide clears this flag, so presses are ignored through the count and the CloseDelay
        // after it; the timer closes the popup instead.
        if (IsRunTrible)
        {
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.ButtonNo);
        Hide();
    }

    /// <summary>The offer pays once: its button goes on the first press, and a press that still gets through pays nothing.</summary>
    private void On2X()
    {
        if (ButtonAds2X is not { Node.ActiveSelf: true })
        {
            return;
        }

        // Hidden before the video is requested, so a second press fails the check above.
        ButtonAds2X.Node.SetActive(false);
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        AnalyticsSystem.WatchAds_LevelUp2X();
        // Nothing is credited here; the money waits for the callback.
        AdsSystem.Instance.ShowRewardVideo(Reward2X);
    }

    private void Reward2X()
    {
        MusicSystem.Instance.PlaySound(SoundName.AdsFinish);
        AnalyticsSystem.FinishAds_LevelUp2X();
        // Credited before the animation starts, so the payment does not depend on the count
        // reaching its end.
        ValueSystem.Instance.AddMoney(Profit);
        Double(Profit * 2).Forget();
    }

    private async Task Double(BigAmount target)
    {
        IsRunTrible = true;
        await Wait.Seconds(CountDelay);
        LevelAnimation?.Play(State_X3);
        await Wait.NextFrame();
        await CountUp(target);
        closing = Common.Timer(CloseDelay, Hide);
    }
}
