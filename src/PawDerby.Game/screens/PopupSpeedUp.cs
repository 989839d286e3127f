/*
 * Puts up a banner that needs no input to close. PopShow has UIStation fetch the screen, made from
 * Build's node tree on first use, and Show then starts the sweep animation and a timer that calls
 * Hide. Hide also reports to UIStation, which lets the popup line-up move on. The animation and
 * the timer run separately, so their lengths have to agree.
 */
using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>The short banner when the speed-up starts: it sweeps in, stays a moment and hides itself.</summary>
public sealed class PopupSpeedUp : GUIBase
{
    public const string State_SpeedUpShow = SpeedUpBannerAnimation.SpeedUpShow;
    /// <summary>
    /// Equals the animation's 0.3 s sweep in, 0.9 s hold and 0.3 s sweep out; a shorter value would
    /// cut off the exit.
    /// </summary>
    public const float ShowSeconds = 1.5f;
    public const string BannerPath = "Banner";

    private IDisposable? hiding;

    public SpeedUpBannerAnimation? Animation { get; private set; }

    /// <summary>The line-up's opener; takes no arguments.</summary>
    public static void PopShow(object[] parameters) => UIStation.Show<PopupSpeedUp>().Forget();

    /// <summary>Builds the screen's template: a band across the screen with the bolt, the title and what it does.</summary>
    public static Node Build(Node? parent)
    {
        Node screen = UiKit.Layer(parent, nameof(PopupSpeedUp)).Node;
        UiImage band = UiKit.Plate(screen, BannerPath, UiKit.Middle, new Vector2(0f, 120f), new Vector2(1080f, 300f), UiPalette.Violet, 0f, 14f);
        band.Shadow = 12f;
        band.RaycastTarget = false;
        Node banner = band.Node;
        UiKit.Icon(banner, PictureNames.SpeedUp, new Vector2(0f, 0.5f), new Vector2(150f, 0f), 200f);
        UiKit.LocalLabel(banner, "Title", "SpeedUp_Title", new Vector2(90f, 45f), new Vector2(760f, 110f), 84f).ShrinkToFit = true;
        UiKit.LocalLabel(banner, "Desc", "SpeedUp_Desc", new Vector2(90f, -60f), new Vector2(760f, 80f), 46f).ShrinkToFit = true;
        banner.AddComponent<SpeedUpBannerAnimation>();

        screen.AddComponent<PopupSpeedUp>();
        return screen;
    }

    public override void Show()
    {
        base.Show();
        Animation?.Play(State_SpeedUpShow);
        // A timer left from an earlier Show would close this one early.
        hiding?.Dispose();
        hiding = Common.Timer(ShowSeconds, Hide);
    }

    public override void Hide()
    {
        hiding?.Dispose();
        hiding = null;
        base.Hide();
        // Does nothing unless the popup is in the line-up, so a banner shown directly can close
        // this way too.
        UIStation.Instance.RemoveAction(eUI.SpeedUp);
    }

    protected override void Awake()
    {
        base.Awake();
        Animation = UIStation.Find<SpeedUpBannerAnimation>(Node, BannerPath);
    }
}
