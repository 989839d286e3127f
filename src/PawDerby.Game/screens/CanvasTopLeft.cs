using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;

namespace PawDerby.Game.Screens;

/// <summary>The level badge and the experience bar, whose maximum is the level's need.</summary>
public sealed class CanvasTopLeft : Component, IDpiObserver, ILevelObserver, IShowExpObserver
{
    /// <summary>The bar takes the new maximum after the level-up has been seen.</summary>
    public const float MaxExpDelay = 0.45f;

    /// <summary>The bar starts behind the level badge and ends short of the money plate at the top centre.</summary>
    public static readonly Vector2 ExpSize = new(170f, 46f);

    private float shownExp;

    public UiRect? LevelPanel { get; set; }

    public UiText? TextLevel { get; set; }

    public UiRect? ExpPanel { get; set; }

    public UiBar? SliderExp { get; set; }

    public ExpTable? ExpTable { get; private set; }

    public void OnLevelChange(int level)
    {
        if (TextLevel is not null)
        {
            TextLevel.Text = level.ToString();
        }

        SetMaxExp(level).Forget();
    }

    public void OnShowExpChange(float showExp)
    {
        shownExp = showExp;
        if (SliderExp is not null)
        {
            SliderExp.Value = showExp;
        }
    }

    public async Task SetMaxExp(int level)
    {
        try
        {
            ExpTable ??= await ResourceStation.Instance.LoadJson<ExpTable>();
            await Wait.Seconds(MaxExpDelay, this);
            if (SliderExp is not null)
            {
                SliderExp.MaxValue = ExpTable.Exp(level.ToString());

                // The value was clamped to the old maximum meanwhile; show it against the new one.
                SliderExp.Value = shownExp;
            }
        }
        catch (OperationCanceledException)
        {
            // The HUD went away before the delay ended.
        }
        catch (Exception e)
        {
            Log.Error($"CanvasTopLeft.SetMaxExp: {e.Message}");
        }
    }

    public void UpdateDPI(DpiValue dpiValue, bool isSafeSame)
    {
        HudLayout.SetAnchored(LevelPanel, 84f, isSafeSame ? -88.3f : -138.3f);
        HudLayout.SetAnchored(ExpPanel, 211f, isSafeSame ? -89f : -139f);
    }

    protected override void Awake()
    {
        ValueSystem.Instance.RegisterLevel(this);
        ValueSystem.Instance.RegisterShowExp(this);
        DpiSystem.Instance.Register(this);
    }
}
