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

    /// <summary>Back to the pose of a record never run, in place, so that storing the yard makes no new pose.</summary>
    public void Clear() => Set(Vector3.Zero, Vector3.Zero, 0);

    public void Set(Vector3 pos, Vector3 angle, int pathIndex)
    {
        Pos = pos;
        Angle = angle;
        NowPathIndexdex = pathIndex;
    }
}
