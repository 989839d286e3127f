using System.Numerics;

namespace PawDerby.Game.Data;

/// <summary>A runner's pose on the track.</summary>
public sealed class DogRunSaveState
{
    public Vector3 Pos { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Angle { get; set; }

    /// <summary>The track path node the runner was heading for.</summary>
    public int NowPathIndexdex { get; set; }
}
