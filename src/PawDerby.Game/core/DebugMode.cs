using System.Globalization;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Economy;

namespace PawDerby.Game.Core;

/// <summary>
/// Debug aids for development builds: a frame-rate label and a touch area that adds money. Both
/// stay hidden and inert unless <see cref="CanCheat"/> is set; release builds leave it false.
/// </summary>
public sealed class DebugMode : SingletonMono<DebugMode>
{
    public const long CheatMoney = 100000000;

    private bool cancheat;
    private IDisposable? showfps;

    /// <summary>The frame-rate label's scene object.</summary>
    public Node? FpsObject { get; set; }

    /// <summary>The text the frame-rate label shows.</summary>
    public string TextFPS { get; private set; } = string.Empty;

    public bool IsFpsVisible { get; private set; } = true;

    /// <summary>The scene object of the money touch area.</summary>
    public Node? MoneyObject { get; set; }

    public bool CanCheat
    {
        get => cancheat;
        set => cancheat = value;
    }

    /// <summary>A touch on the label's object shows or hides the label.</summary>
    public void OnFpsTouched()
    {
        if (cancheat)
        {
            IsFpsVisible = !IsFpsVisible;
        }
    }

    public void OnMoneyTouched()
    {
        if (cancheat)
        {
            ValueSystem.Instance.AddMoney(BigAmount.FromFraction(CheatMoney, 1));
        }
    }

    protected override void Start()
    {
        FpsObject?.SetActive(cancheat);
        if (cancheat)
        {
            showfps = EngineContext.Current.Scheduler.EveryFrame(RefreshFps);
        }
    }

    protected override void OnDestroy() => StopRefresh();

    private void RefreshFps()
    {
        if (!cancheat)
        {
            StopRefresh();
            return;
        }

        TextFPS = FramesPerSecond.GetUnscaledFPS().ToString("0.00", CultureInfo.InvariantCulture);
    }

    private void StopRefresh()
    {
        showfps?.Dispose();
        showfps = null;
    }
}
