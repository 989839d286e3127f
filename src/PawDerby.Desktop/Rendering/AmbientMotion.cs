using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>The poses of the grounds' moving scenery: functions of the time into "loop", like every pose.</summary>
public static class AmbientMotion
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Wave cycles a second of a flag's ripple.</summary>
    private const float FlagRate = 1.1f;

    /// <summary>Wing beats a second.</summary>
    private const float BeatRate = 2.4f;

    /// <summary>
    /// Each strip of cloth turns about the wind's axis a little later than the one nearer the pole,
    /// so a wave runs out along the flag; the turns add up down the chain of joints.
    /// </summary>
    public static Matrix4x4 Flag(Joint joint, float t)
    {
        float phase = t * MathF.Tau * FlagRate;
        return joint switch
        {
            Joint.Body => Matrix4x4.CreateRotationX(14f * Deg * MathF.Sin(phase)) * Matrix4x4.CreateRotationY(5f * Deg * MathF.Sin(phase + 0.7f)),
            Joint.Head => Matrix4x4.CreateRotationX(18f * Deg * MathF.Sin(phase - 1.2f)) * Matrix4x4.CreateRotationY(6f * Deg * MathF.Sin(phase - 0.5f)),
            Joint.EarLeft => Matrix4x4.CreateRotationX(22f * Deg * MathF.Sin(phase - 2.4f)) * Matrix4x4.CreateRotationY(7f * Deg * MathF.Sin(phase - 1.7f)),
            _ => Matrix4x4.Identity,
        };
    }

    /// <summary>The wings beat about the line of flight; the body lifts on the down stroke.</summary>
    public static Matrix4x4 Bird(Joint joint, float t)
    {
        float beat = MathF.Sin(t * MathF.Tau * BeatRate);
        return joint switch
        {
            Joint.Root => Matrix4x4.CreateTranslation(0f, 0.25f * beat, 0f),
            Joint.WingLeft => Matrix4x4.CreateRotationZ(38f * Deg * beat),
            Joint.WingRight => Matrix4x4.CreateRotationZ(-38f * Deg * beat),
            _ => Matrix4x4.Identity,
        };
    }
}
