using PawDerby.Engine.Scenes;

namespace PawDerby.Engine.Graphics;

/// <summary>A named particle effect the host draws from its start time (smoke, sparkles, coins).</summary>
public sealed class EffectView : Component
{
    public string Effect { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public double StartedAt { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        StartedAt = Runtime.EngineContext.Current.Time.Time;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Seconds since the effect started, or -1 when it is not showing.</summary>
    public float Elapsed
    {
        get
        {
            if (!IsPlaying)
            {
                return -1f;
            }

            float elapsed = (float)(Runtime.EngineContext.Current.Time.Time - StartedAt);
            if (Loop)
            {
                return elapsed % Duration;
            }

            return elapsed <= Duration ? elapsed : -1f;
        }
    }
}
