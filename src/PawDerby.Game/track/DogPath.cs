using PawDerby.Engine.Graphics;

namespace PawDerby.Game.Track;

/// <summary>The loop every runner dog follows, just above the running surface.</summary>
public sealed class DogPath : TrackPath
{
    public DogPath(Color color)
        : base(color)
    {
        Radius = 16.5f;
        CurveLength = 17.6f;
        HalfLineLength = 15.4f;
        UpperY = 0.5f;
    }
}
