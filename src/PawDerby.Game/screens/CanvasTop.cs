using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Economy;

namespace PawDerby.Game.Screens;

/// <summary>The top bar: the money with its icon, the income per second under it, and the five-times-profit badge.</summary>
public sealed class CanvasTop : Component, IShowMoneyObserver, IMoneyPerObserver, ICoolDownObserver, IDpiObserver
{
    public const string MoneyIcon = "<sprite=0>";

    /// <summary>
    /// The money plate holds the money and, on its lower edge, the income per second, and ends
    /// above the highest point a runner reaches on the track's top bend at every screen shape.
    /// </summary>
    public const float MoneyY = -80f;

    public const float MoneyPerY = -121f;

    /// <summary>How far the top row moves down on a screen with a notch.</summary>
    public const float NotchDrop = 50f;

    /// <summary>
    /// Narrow enough that the plate, even swelled by a pulse, ends short of the exp bar beside the
    /// level badge on the narrowest canvas.
    /// </summary>
    public static readonly Vector2 MoneySize = new(360f, 128f);

    public static readonly Vector2 MoneyPerSize = new(320f, 40f);

    public EffectView? Profit5XEffect { get; set; }

    public Node? Profit5XBadge { get; set; }

    public UiRect? MoneyPanel { get; set; }

    public UiText? TextMoney { get; set; }

    public UiRect? MoneyPerPanel { get; set; }

    public UiText? TextMoneyPer { get; set; }

    /// <summary>Swells the money counter when coins land on it.</summary>
    public HudPulse? MoneyPulse { get; set; }

    /// <summary>Sends coins into the money counter.</summary>
    public CoinShower? Coins { get; set; }

    public void OnShowMoneyChange(ShownMoney showMoney)
    {
        if (TextMoney is not null)
        {
            showMoney.Show(TextMoney, MoneyIcon, string.Empty);
        }
    }

    public void OnMoneyPerChange(BigAmount moneyPer)
    {
        if (TextMoneyPer is not null)
        {
            Common.ShowBigNumber(TextMoneyPer, string.Empty, moneyPer, "/s");
        }
    }

    public void OnCD(bool isCD, Type type)
    {
        if (type != typeof(Profit5XSystem))
        {
            return;
        }

        Profit5XBadge?.SetActive(isCD);
        if (isCD)
        {
            Profit5XEffect?.Play();
        }
        else
        {
            Profit5XEffect?.Stop();
        }
    }

    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        float drop = isSafeSame ? 0f : NotchDrop;
        HudLayout.SetAnchored(MoneyPanel, 0f, MoneyY - drop);
        HudLayout.SetAnchored(MoneyPerPanel, 0f, MoneyPerY - drop);
    }

    protected override void Awake()
    {
        GameSystem.Profit5XSystem.RegisterCD(this);
        ValueSystem.Instance.RegisterShowMoney(this);
        ValueSystem.Instance.RegisterMoneyPer(this);
        DpiSystem.Instance.Register(this);
    }
}
