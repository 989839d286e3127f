using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tweening;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Screens;

/// <summary>
/// One pooled coin of the HUD: it waits its turn, arcs from where money came from to the money
/// counter, tells its shower it has landed and goes back to its pool. Its motion is a function of
/// the time it was sent, so a long frame lands it exactly on the counter.
/// </summary>
public sealed class CoinFlight : Component, IFrameUpdate
{
    public const string Template = "HudCoin";
    public const string Sprite = PictureNames.Coin;
    public const float Size = 72f;
    public const float FlightTime = 0.6f;

    private const float StartScale = 0.5f;
    private const float TopScale = 1.15f;
    private const float LandScale = 0.75f;

    private Vector2 from;
    private Vector2 bend;
    private Vector2 to;
    private double startsAt;
    private CoinShower? shower;

    public enum Phase
    {
        Idle,
        Waiting,
        Flying,
    }

    public Phase State { get; private set; }

    /// <summary>Where the coin is now, in the canvas's reference pixels from its bottom left.</summary>
    public Vector2 Position => Rect?.AnchoredPosition ?? Vector2.Zero;

    public UiRect? Rect { get; set; }

    /// <summary>Sends the coin from <paramref name="start"/> to <paramref name="end"/> after <paramref name="delay"/> seconds, bowing by <paramref name="sideways"/>.</summary>
    public void Fly(CoinShower owner, Vector2 start, Vector2 end, float sideways, float delay)
    {
        shower = owner;
        from = start;
        to = end;
        Vector2 across = end - start;
        Vector2 normal = across.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(-across.Y, across.X)) : Vector2.UnitX;
        bend = ((start + end) * 0.5f) + (normal * sideways);
        startsAt = Now + delay;
        State = Phase.Waiting;
        Place(from, 0f);
    }

    public void FrameUpdate()
    {
        if (State == Phase.Idle)
        {
            return;
        }

        double elapsed = Now - startsAt;
        if (elapsed < 0.0)
        {
            Place(from, 0f);
            return;
        }

        State = Phase.Flying;
        float t = elapsed >= FlightTime ? 1f : (float)(elapsed / FlightTime);
        float eased = Easing.Evaluate(Ease.InOutSine, t);
        float u = 1f - eased;
        Place((u * u * from) + (2f * u * eased * bend) + (eased * eased * to), t);
        if (t >= 1f)
        {
            State = Phase.Idle;
            shower?.Land();
            shower = null;
            PoolSystem.Instance.Recover(Node);
        }
    }

    public static Node Build(Node? parent)
    {
        var node = new Node(Template, parent);
        UiRect rect = node.AddComponent<UiRect>();
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(Size));
        UiKit.Icon(node, Sprite, UiKit.Middle, Vector2.Zero, Size);
        node.AddComponent<CoinFlight>().Rect = rect;
        return node;
    }

    private static double Now => EngineContext.Current.Time.Time;

    private void Place(Vector2 at, float t)
    {
        if (Rect is null)
        {
            return;
        }

        Rect.AnchoredPosition = at;
        // Pops up as it leaves, shrinks as it drops into the counter; hidden while it waits.
        Rect.VisualScale = State == Phase.Waiting ? 0f : t < 0.3f
            ? StartScale + ((TopScale - StartScale) * (t / 0.3f))
            : TopScale + ((LandScale - TopScale) * ((t - 0.3f) / 0.7f));
    }
}
