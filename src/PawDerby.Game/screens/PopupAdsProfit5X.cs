using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>The offer the flying bonus brings: five times the profit of every lap for a while, through a reward offer.</summary>
public sealed class PopupAdsProfit5X : GUIBase
{
    public const string ButtonAdsPath = "Popup/ButtonAds";
    public const string ButtonClosePath = "Popup/ButtonClose";


    public Button_Plix? ButtonAds { get; private set; }

    public UiButton? ButtonClose { get; private set; }

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupAdsProfit5X>().Forget();

    /// <summary>Builds the screen's template: dimmer, panel with title, the badge, description, the offer and a close button.</summary>
    public static Node Build(Node? parent)
    {
        var frame = PopupFrame.Build(parent, nameof(PopupAdsProfit5X), new Vector2(900f, 900f), "AdsProfit5X_Title");
        UiKit.Icon(frame.Panel, PictureNames.X5, UiKit.Middle, new Vector2(0f, 170f), 260f);
        UiKit.InkText(UiKit.LocalLabel(frame.Panel, "Desc", "AdsProfit5X_Desc", new Vector2(0f, -40f), new Vector2(780f, 170f), 48f)).WordWrap = true;
        UiKit.CaptionButton(frame.Panel, "ButtonAds", "AdsProfit5X_Button", new Vector2(0f, -270f), new Vector2(460f, 150f), UiPalette.Green);
        frame.AddClose("ButtonClose", UiPalette.Ribbon);

        frame.Screen.AddComponent<PopupAdsProfit5X>();
        return frame.Screen;
    }

    public override void Show()
    {
        base.Show();
        ScalePopupIn();

        MusicSystem.Instance.PlaySound(SoundName.Offline);
    }

    public override void Hide()
    {
        UIStation.Instance.RemoveAction(eUI.AdsProfit5X);
        base.Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        ButtonAds = UIStation.Find<Button_Plix>(Node, ButtonAdsPath);
        ButtonClose = UIStation.Find<UiButton>(Node, ButtonClosePath);
        ButtonAds?.OnClick.AddListener(OnWatch);
        ButtonClose?.OnClick.AddListener(Dismiss);
    }

    // The boost's grant hides this popup once its reward is applied.
    private static void OnWatch()
    {
        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        GameSystem.Profit5XSystem.DoCD();
    }
}
