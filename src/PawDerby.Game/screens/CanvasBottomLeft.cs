using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Economy;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;

namespace PawDerby.Game.Screens;

/// <summary>The speed-up button with the time left of the running boost.</summary>
public sealed class CanvasBottomLeft : Component, ICoolDownObserver, ICoolDownTimeObserver, IDpiObserver
{

    public UiRect? SpeedUpPanel { get; set; }

    public UiButton? ButtonSpeedUp { get; set; }

    public UiText? TextSpeedUpTime { get; set; }

    /// <summary>The plate behind the time label, shown and hidden with it.</summary>
    public Node? SpeedUpTimePanel { get; set; }

    public HudButtonAnimation? SpeedUpAnimation { get; set; }

    public void ActiveButtons() => SpeedUpPanel?.Node.SetActive(TutorialSystem.Instance.HadTip(eFeatureTip.DogLv4));

    public void OnCD(bool isCD, Type type)
    {
        if (type != typeof(SpeedUpSystem))
        {
            return;
        }

        (SpeedUpTimePanel ?? TextSpeedUpTime?.Node)?.SetActive(isCD);
        SpeedUpAnimation?.Play(isCD ? HudButtonAnimation.Loop : HudButtonAnimation.Tips);
    }

    public void OnCDTime(double second, Type type)
    {
        if (type == typeof(SpeedUpSystem) && TextSpeedUpTime is not null)
        {
            TextSpeedUpTime.Text = Common.TimeString((int)second);
        }
    }

    /// <summary>The corner button keeps its corner and hangs at the buy button's height, so the bottom row is one band on every screen.</summary>
    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame) => HudLayout.SetAnchoredY(SpeedUpPanel, dpiValue.BottomButtonY);

    protected override void Awake()
    {
        GameSystem.SpeedUpSystem.RegisterCD(this);
        GameSystem.SpeedUpSystem.RegisterCDTime(this);
        DpiSystem.Instance.Register(this);
    }

    protected override void Start() => ButtonSpeedUp?.OnClick.AddListener(OnSpeedUpClick);

    private void OnSpeedUpClick()
    {
        if (GameSystem.Instance.IsDragDog)
        {
            return;
        }

        MusicSystem.Instance.PlaySound(SoundName.ButtonYes);
        GameSystem.SpeedUpSystem.DoCD();
    }
}
