using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Core;

namespace PawDerby.Game.Tutorial;

/// <summary>
/// The motion of the pointing finger by named state, applied to its hand: "Click" taps again and
/// again (the hand lifts, then presses down and squeezes a little), "Drag" presses once and holds
/// the press while the finger is moved. It runs on real time, so a paused game still points.
/// </summary>
public sealed class FingerAnimation : NamedStateAnimation
{
    public const string Click = "Click";
    public const string Drag = "Drag";

    private const float ClickPeriod = 0.9f;
    private const float PressSeconds = 0.18f;
    private const float PressedScale = 0.82f;

    public FingerAnimation()
        : base(Click)
    {
    }

    /// <summary>The hand that moves; its rest pose is taken when it is given.</summary>
    public Node? Hand
    {
        get => hand;
        set
        {
            hand = value;
            if (value is not null)
            {
                restPosition = value.LocalPosition;
                restScale = value.LocalScale;
            }
        }
    }

    /// <summary>How far the hand lifts before a tap, along its node's local up.</summary>
    public Vector3 Lift { get; set; } = new(0f, 1f, 0f);

    private Node? hand;
    private Vector3 restPosition;
    private Vector3 restScale = Vector3.One;

    /// <summary>0 at rest in the air, 1 fully pressed.</summary>
    public float Press => State == Drag ? Smooth(StateTime / PressSeconds) : ClickPress(StateTime % ClickPeriod);

    private static float ClickPress(float t)
    {
        // Down quickly, hold a moment, lift slowly: reads as a tap.
        if (t < PressSeconds)
        {
            return Smooth(t / PressSeconds);
        }

        if (t < PressSeconds * 2f)
        {
            return 1f;
        }

        return 1f - Smooth((t - (PressSeconds * 2f)) / (ClickPeriod - (PressSeconds * 2f)));
    }

    private static float Smooth(float x)
    {
        float t = Math.Clamp(x, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    protected override void Apply()
    {
        if (hand is null)
        {
            return;
        }

        float press = Press;
        hand.LocalPosition = restPosition + (Lift * (1f - press));
        hand.LocalScale = restScale * (1f - ((1f - PressedScale) * press));
    }
}
