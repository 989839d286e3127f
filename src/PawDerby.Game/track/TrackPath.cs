using System.Numerics;
using PawDerby.Engine.Graphics;
using PawDerby.Game.Core;

namespace PawDerby.Game.Track;

/// <summary>
/// A closed loop of nodes in the x-z plane: two straights at x = ±Radius joined by two cubic
/// Bezier curves. Runners head for one node after another and wrap from the last to the first.
/// </summary>
public class TrackPath
{
    /// <summary>Parameter step with which each curve is sampled.</summary>
    public const float BezierCurvesSapce = 0.075f;

    private List<Vector3> nodes = [];

    public TrackPath(Color color)
    {
        Radius = 1f;
        CurveLength = 1.3333f;
        HalfLineLength = 1f;
        UpperY = 1f;
        DrawnColor = color;
    }

    /// <summary>The closed path; replaced as a whole by <see cref="Init"/>, so holders of the old list keep it.</summary>
    public IReadOnlyList<Vector3> Nodes => nodes;

    /// <summary>Half the distance between the two straights.</summary>
    public float Radius { get; protected set; }

    /// <summary>Distance along z from the end of a straight to the inner control points of its curve.</summary>
    public float CurveLength { get; protected set; }

    /// <summary>Half the length of each straight.</summary>
    public float HalfLineLength { get; protected set; }

    /// <summary>Height of every node.</summary>
    public float UpperY { get; protected set; }

    public Vector3 RightUp { get; protected set; }

    public Vector3 LeftUp { get; protected set; }

    public Vector3 LeftDown { get; protected set; }

    public Vector3 RightDown { get; protected set; }

    /// <summary>Colour of the path in debug drawings.</summary>
    public Color DrawnColor { get; }

    public virtual void SetDatumPoints()
    {
        RightUp = new Vector3(Radius, UpperY, HalfLineLength);
        LeftUp = new Vector3(-Radius, UpperY, HalfLineLength);
        LeftDown = new Vector3(-Radius, UpperY, -HalfLineLength);
        RightDown = new Vector3(Radius, UpperY, -HalfLineLength);
    }

    /// <summary>
    /// Builds the loop counter-clockwise seen from above, starting at the top of the right straight.
    /// Each datum point stands twice in a row, once on its own and once as a curve's end sample.
    /// </summary>
    public void Init()
    {
        SetDatumPoints();
        var list = new List<Vector3>();
        var lift = new Vector3(0f, 0f, CurveLength);
        list.Add(RightUp);
        AddCurve(list, RightUp, RightUp + lift, LeftUp + lift, LeftUp);
        list.Add(LeftUp);
        list.Add(LeftDown);
        AddCurve(list, LeftDown, LeftDown - lift, RightDown - lift, RightDown);
        list.Add(RightDown);
        nodes = list;
    }

    /// <summary>
    /// Samples t = 0, 0.075, ... while t stays within 1, summing the step in single precision: the
    /// sum passes 1 after 0.975, so the end point is appended on its own.
    /// </summary>
    private static void AddCurve(List<Vector3> list, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float t = 0f;
        while (t <= 1f)
        {
            list.Add(Common.CubicBezierCurves(p0, p1, p2, p3, t));
            t += BezierCurvesSapce;
        }

        list.Add(Common.CubicBezierCurves(p0, p1, p2, p3, 1f));
    }
}
