using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>
/// Sends a few pooled coins arcing from where money came from (a point of the scene or of a
/// popup) into the HUD's money counter, which pulses as each one lands.
/// </summary>
public sealed class CoinShower : Component
{
    public const int LapCoins = 3;
    public const int BonusCoins = 6;
    public const int SaleCoins = 5;
    public const int RewardCoins = 8;

    /// <summary>Coins of a few overlapping lap showers in flight at once; the pool makes this many before play.</summary>
    public const int CoinsInFlight = 18;

    /// <summary>Seconds between two coins of one shower.</summary>
    public const float Spacing = 0.07f;

    private const float Bow = 70f;
    private const float BowGrowth = 35f;

    private static CoinShower? active;

    static CoinShower() => GameReset.Register(static () => active = null);

    /// <summary>The shower of the running HUD; none before the HUD is built.</summary>
    public static CoinShower? Active => active is { IsDestroyed: false } ? active : null;

    /// <summary>The money counter the coins fly into.</summary>
    public UiRect? Target { get; set; }

    public HudPulse? Pulse { get; set; }

    /// <summary>How many coins have landed on the counter.</summary>
    public int Landed { get; private set; }

    /// <summary>Coins from a point of the scene, as the main camera shows it.</summary>
    public static void FromWorld(Vector3 world, int coins)
    {
        if (Active is { } shower && GameSystem.Instance.CameraMain is { } camera)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            if (screen.Z > 0f)
            {
                shower.FromScreen(new Vector2(screen.X, screen.Y), coins);
            }
        }
    }

    /// <summary>Coins from the centre of an interface element.</summary>
    public static void FromHud(UiRect? source, int coins)
    {
        if (Active is { } shower && source is not null)
        {
            shower.FromScreen(source.ScreenRect.Center, coins);
        }
    }

    /// <summary>One coin has reached the counter.</summary>
    public void Land()
    {
        Landed++;
        Pulse?.Pulse();
    }

    // The coins fly as children of the shower: room for all of them is made now, so that the
    // first time many are in the air together does not grow the list.
    protected override void Awake()
    {
        active = this;
        Node.ReserveChildren(Node.Children.Count + CoinsInFlight);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(active, this))
        {
            active = null;
        }
    }

    private static Vector2 ToCanvas(Vector2 screen) =>
        CanvasMain.Instance.Scaler is { } canvas ? canvas.ScreenToCanvas(screen) : screen;

    private void FromScreen(Vector2 screen, int coins)
    {
        if (Target is null)
        {
            return;
        }

        Vector2 start = ToCanvas(screen);
        Vector2 end = ToCanvas(Target.ScreenRect.Center);
        for (int i = 0; i < coins; i++)
        {
            // Alternate sides and bow wider, so the coins of one shower fan out instead of queueing.
            float sideways = ((i & 1) == 0 ? 1f : -1f) * (Bow + (BowGrowth * (i / 2)));
            ValueTask<CoinFlight> taken = PoolSystem.Instance.Take<CoinFlight>(eBundle.Particle, CoinFlight.Template, AssetExtension.PREFAB, Node);
            if (taken.IsCompletedSuccessfully)
            {
                taken.Result.Fly(this, start, end, sideways, i * Spacing);
            }
            else
            {
                FlyWhenMade(taken, start, end, sideways, i * Spacing).Forget();
            }
        }
    }

    // Only the first coins of a run are made; later showers reuse them without a task.
    private async Task FlyWhenMade(ValueTask<CoinFlight> taken, Vector2 start, Vector2 end, float sideways, float delay)
    {
        try
        {
            CoinFlight coin = await taken;
            coin.Fly(this, start, end, sideways, delay);
        }
        catch (Exception e)
        {
            Log.Warning($"CoinShower: no coin: {e.Message}");
        }
    }
}
