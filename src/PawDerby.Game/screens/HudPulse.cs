using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;

namespace PawDerby.Game.Screens;

/// <summary>A HUD element that swells and settles once each time something lands on it; a new landing restarts the swell.</summary>
public sealed class HudPulse : Component, IFrameUpdate
{
    public const float PulseTime = 0.18f;
    public const float Swell = 0.14f;

    private double startedAt;

    public UiRect? Rect { get; set; }

    public bool IsPulsing { get; private set; }

    /// <summary>How many pulses have started since the element was made.</summary>
    public int Pulses { get; private set; }

    public void Pulse()
    {
        startedAt = EngineContext.Current.Time.Time;
        IsPulsing = true;
        Pulses++;
    }

    public void FrameUpdate()
    {
        if (!IsPulsing || Rect is null)
        {
            return;
        }

        double t = (EngineContext.Current.Time.Time - startedAt) / PulseTime;
        if (t >= 1.0)
        {
            IsPulsing = false;
            Rect.VisualScale = 1f;
            return;
        }

        Rect.VisualScale = 1f + (Swell * MathF.Sin(MathF.PI * (float)t));
    }
}
