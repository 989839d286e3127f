using System.Numerics;
using PawDerby.Engine.Graphics;

namespace PawDerby.Game.Track;

/// <summary>The loop of the flying money bonus: the dog path's shape, higher and shifted towards the viewer.</summary>
public sealed class RabbitPath : TrackPath
{
    private const float ShiftZ = -0.5f;

    public RabbitPath(Color color)
        : base(color)
    {
        Radius = 16.5f;
        CurveLength = 17.6f;
        HalfLineLength = 15.4f;
        UpperY = 2f;
    }

    public override void SetDatumPoints()
    {
        RightUp = new Vector3(Radius, UpperY, HalfLineLength + ShiftZ);
        LeftUp = new Vector3(-Radius, UpperY, HalfLineLength + ShiftZ);
        LeftDown = new Vector3(-Radius, UpperY, -HalfLineLength + ShiftZ);
        RightDown = new Vector3(Radius, UpperY, -HalfLineLength + ShiftZ);
    }
}
