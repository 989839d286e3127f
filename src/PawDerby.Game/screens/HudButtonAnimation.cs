using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>
/// The motion of a HUD button by named state: "Show" pops the button in once when it first
/// appears, "Loop" keeps it pulsing to say a boost is running, "Tips" lets it breathe gently to
/// invite a tap. Any other state holds it still.
/// </summary>
public sealed class HudButtonAnimation : NamedStateAnimation
{
    public const string Show = "Show";
    public const string Loop = "Loop";
    public const string Tips = "Tips";

    private const float ShowSeconds = 0.45f;
    private const float LoopPeriod = 0.8f;
    private const float TipsPeriod = 2.4f;

    public HudButtonAnimation()
        : base(string.Empty)
    {
    }

    protected override void Apply()
    {
        Node.LocalScale = new Vector3(ScaleAt(State, StateTime));
        float wiggle = State == Loop ? MathF.Sin(StateTime * MathF.Tau / LoopPeriod) * 6f : 0f;
        Node.LocalEulerAngles = new Vector3(0f, 0f, wiggle);
    }

    /// <summary>The uniform scale of the button at a time into a state.</summary>
    public static float ScaleAt(string state, float seconds) => state switch
    {
        Show when seconds < ShowSeconds => Overshoot(seconds / ShowSeconds, 2.2f),
        Loop => 1f + (0.06f * MathF.Sin(seconds * MathF.Tau / LoopPeriod)),
        Tips => 1f + (0.03f * MathF.Sin(seconds * MathF.Tau / TipsPeriod)),
        _ => 1f,
    };
}
