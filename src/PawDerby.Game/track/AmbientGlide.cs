using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Game.Track;

/// <summary>
/// Carries a piece of ambient scenery (a bird, a cloud's shade) across the grounds along a
/// straight line, again and again: it takes <see cref="CrossingTime"/> seconds from
/// <see cref="From"/> to <see cref="To"/>, then waits at <see cref="From"/>, out of sight, until
/// the next <see cref="Period"/> begins. Where it is follows from the frame clock's time alone,
/// so long and short frames bring it to the same place.
/// </summary>
public sealed class AmbientGlide : Component, IFrameUpdate
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float CrossingTime { get; set; } = 10f;

    /// <summary>Seconds from one crossing's start to the next; never less than the crossing.</summary>
    public float Period { get; set; } = 10f;

    /// <summary>Seconds into its cycle at time zero, so several gliders do not set off together.</summary>
    public float Offset { get; set; }

    /// <summary>How far it rises and dips while crossing (a bird's flight), in units.</summary>
    public float Bob { get; set; }

    /// <summary>Turns the node so that its +z points along the line.</summary>
    public bool FaceTravel { get; set; }

    public void FrameUpdate() => PlaceAt(EngineContext.Current.Time.Time);

    /// <summary>Puts the node where it is at a time on the frame clock.</summary>
    public void PlaceAt(double time)
    {
        double period = Math.Max(Period, CrossingTime);
        double into = (time + Offset) % period;
        if (into < 0)
        {
            into += period;
        }

        float k = CrossingTime > 0f ? (float)Math.Min(1.0, into / CrossingTime) : 1f;
        if (k >= 1f)
        {
            k = 0f;
        }

        Vector3 at = Vector3.Lerp(From, To, k);
        at.Y += Bob * MathF.Sin(k * MathF.Tau * 3f);
        Node.Position = at;
        if (FaceTravel)
        {
            Vector3 line = To - From;
            Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(line.X, line.Z), 0f, 0f);
        }
    }
}
