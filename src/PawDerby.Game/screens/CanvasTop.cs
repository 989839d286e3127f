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

    public EffectView? Profit5XEffect { get; set; }

    public Node? Profit5XBadge { get; set; }

    public UiRect? MoneyPanel { get; set; }

    public UiText? TextMoney { get; set; }

    public UiRect? MoneyPerPanel { get; set; }

    public UiText? TextMoneyPer { get; set; }

    public void OnShowMoneyChange(BigAmount showMoney)
    {
        if (TextMoney is not null)
        {
            Common.ShowBigNumber(TextMoney, MoneyIcon, showMoney, string.Empty);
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
        HudLayout.SetAnchored(MoneyPanel, 0f, isSafeSame ? -90f : -140f);
        HudLayout.SetAnchored(MoneyPerPanel, 0f, isSafeSame ? -175f : -225f);
    }

    protected override void Awake()
    {
        GameSystem.Profit5XSystem.RegisterCD(this);
        ValueSystem.Instance.RegisterShowMoney(this);
        ValueSystem.Instance.RegisterMoneyPer(this);
        DpiSystem.Instance.Register(this);
    }
}
