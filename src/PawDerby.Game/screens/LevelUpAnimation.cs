using System.Numerics;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>
/// The motions of the level-up popup by state name. "Wait" keeps the part hidden; "Show" pops the
/// banner in; the level badge arrives by "2_show" (a pop), "1_show" (a pop with a wobble) or
/// "3_show" (a spin in with a larger overshoot); "Ads" pulses it while the doubled reward counts.
/// </summary>
public sealed class LevelUpAnimation : NamedStateAnimation
{
    public const string Wait = "Wait";
    public const string Show = "Show";
    public const string Show_2_10 = "2_show";
    public const string Show_11_12 = "1_show";
    public const string Show_13 = "3_show";
    public const string Ads = "Ads";

    private const float PopSeconds = 0.45f;
    private const float SpinSeconds = 0.6f;
    private const float PulsePeriod = 0.5f;

    public LevelUpAnimation()
        : base(Wait)
    {
    }

    /// <summary>The uniform scale at a time into a state.</summary>
    public static float ScaleAt(string state, float seconds) => state switch
    {
        Wait => 0f,
        Show or Show_2_10 or Show_11_12 => seconds < PopSeconds ? Overshoot(seconds / PopSeconds, 2.2f) : 1f,
        Show_13 => seconds < SpinSeconds ? Overshoot(seconds / SpinSeconds, 3.4f) : 1f,
        Ads => 1f + (0.08f * MathF.Abs(MathF.Sin(seconds * MathF.PI / PulsePeriod))),
        _ => 1f,
    };

    /// <summary>The turn in degrees about the view axis at a time into a state.</summary>
    public static float TurnAt(string state, float seconds) => state switch
    {
        Show_11_12 when seconds < PopSeconds * 2f => MathF.Sin(seconds * MathF.Tau / PopSeconds) * 10f * (1f - (seconds / (PopSeconds * 2f))),
        Show_13 when seconds < SpinSeconds => (1f - (seconds / SpinSeconds)) * -360f,
        _ => 0f,
    };

    protected override void Apply()
    {
        Node.LocalScale = new Vector3(ScaleAt(State, StateTime));
        Node.LocalEulerAngles = new Vector3(0f, 0f, TurnAt(State, StateTime));
    }
}
