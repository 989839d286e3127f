using System.Numerics;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>
/// The motions of the new-decoration popup by state name: the title "Show" pops in and "Wait"
/// stands still; the decoration "show" spins in past its size and then breathes, "idle" only breathes.
/// </summary>
public sealed class NewItemAnimation : NamedStateAnimation
{
    public const string TitleShow = "Show";
    public const string TitleWait = "Wait";
    public const string ItemShow = "show";
    public const string ItemIdle = "idle";

    private const float PopSeconds = 0.45f;
    private const float SpinSeconds = 0.7f;
    private const float BreathPeriod = 2f;

    public NewItemAnimation()
        : base(TitleWait)
    {
    }

    /// <summary>The uniform scale at a time into a state.</summary>
    public static float ScaleAt(string state, float seconds) => state switch
    {
        TitleShow when seconds < PopSeconds => Overshoot(seconds / PopSeconds, 2.2f),
        ItemShow when seconds < SpinSeconds => Overshoot(seconds / SpinSeconds, 3f),
        ItemShow or ItemIdle => 1f + (0.04f * MathF.Sin((seconds - SpinSeconds) * MathF.Tau / BreathPeriod)),
        _ => 1f,
    };

    /// <summary>The turn in degrees about the view axis at a time into a state.</summary>
    public static float TurnAt(string state, float seconds) =>
        state == ItemShow && seconds < SpinSeconds ? (1f - (seconds / SpinSeconds)) * -360f : 0f;

    protected override void Apply()
    {
        Node.LocalScale = new Vector3(ScaleAt(State, StateTime));
        Node.LocalEulerAngles = new Vector3(0f, 0f, TurnAt(State, StateTime));
    }
}
