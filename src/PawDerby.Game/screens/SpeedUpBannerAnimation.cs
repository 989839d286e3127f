using System.Numerics;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;

namespace PawDerby.Game.Screens;

/// <summary>"SpeedUpShow": the banner sweeps in from the left, holds, and sweeps out to the right within 1.5 s.</summary>
public sealed class SpeedUpBannerAnimation : NamedStateAnimation
{
    public const string SpeedUpShow = "SpeedUpShow";

    private const float Sweep = 0.3f;
    private const float Hold = 0.9f;
    private const float Distance = 1400f;

    private UiRect? rect;

    public SpeedUpBannerAnimation()
        : base(string.Empty)
    {
    }

    /// <summary>Horizontal offset in reference pixels at a time into the show.</summary>
    public static float OffsetAt(string state, float seconds)
    {
        if (state != SpeedUpShow)
        {
            return 0f;
        }

        if (seconds < Sweep)
        {
            float t = 1f - (seconds / Sweep);
            return -Distance * t * t;
        }

        float leaving = MathF.Min(1f, MathF.Max(0f, seconds - Sweep - Hold) / Sweep);
        return Distance * leaving * leaving;
    }

    protected override void Apply()
    {
        rect ??= Node.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(OffsetAt(State, StateTime), rect.AnchoredPosition.Y);
        }
    }
}
