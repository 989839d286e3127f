using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>The poses of decorations: functions of the time into the state, like every pose.</summary>
public static class DecorationMotion
{
    /// <summary>Seconds the entrance pop takes; the loop carries on under it.</summary>
    public const float ShowTime = 0.7f;

    /// <summary>Seconds of the finish line's bounce.</summary>
    public const float RunShowTime = 0.45f;

    private const float Deg = MathF.PI / 180f;

    public static Matrix4x4 Loop(Joint joint, float t) => joint switch
    {
        Joint.Head => Matrix4x4.CreateRotationZ(2.5f * Deg * MathF.Sin(t * MathF.Tau / 3.2f))
            * Matrix4x4.CreateRotationX(2f * Deg * MathF.Sin(t * MathF.Tau / 2.6f + 1f)),
        Joint.Ornament => Matrix4x4.CreateRotationY(t * 0.8f) * Matrix4x4.CreateTranslation(0f, 0.18f * MathF.Sin(t * MathF.Tau / 2f), 0f),
        _ => Matrix4x4.Identity,
    };

    /// <summary>The body grows from nothing past full size and back; the root swells once with it.</summary>
    public static Matrix4x4 Show(Joint joint, float t)
    {
        float k = Math.Clamp(t / ShowTime, 0f, 1f);
        return joint switch
        {
            Joint.Body => Matrix4x4.CreateScale(Overshoot(k)),
            Joint.Root => Matrix4x4.CreateScale(1f + 0.08f * MathF.Sin(k * MathF.PI)),
            _ => Loop(joint, t),
        };
    }

    /// <summary>A squash and stretch that dies away: wider and flatter, then taller, then still.</summary>
    public static Matrix4x4 RunShow(Joint joint, float t)
    {
        float k = Math.Clamp(t / RunShowTime, 0f, 1f);
        float wave = MathF.Sin(k * MathF.Tau) * (1f - k);
        return joint switch
        {
            Joint.Root => Matrix4x4.CreateScale(1f + 0.1f * wave, 1f - 0.2f * wave, 1f + 0.1f * wave),
            Joint.Ornament => Matrix4x4.CreateTranslation(0f, 0.8f * MathF.Max(0f, MathF.Sin(k * MathF.PI)), 0f),
            _ => Matrix4x4.Identity,
        };
    }

    /// <summary>From 0 past 1 and back to 1 as k goes from 0 to 1.</summary>
    private static float Overshoot(float k)
    {
        const float s = 2.2f;
        float u = k - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
