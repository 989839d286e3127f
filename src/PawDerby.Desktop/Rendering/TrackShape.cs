using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The oval the dogs run on: two straights at x = ±Radius joined by cubic Bezier curves, the
/// same construction as the game's dog path, sampled finely for drawing.
/// </summary>
public sealed record TrackShape(float Radius = 16.5f, float CurveLength = 17.6f, float HalfLineLength = 15.4f, float HalfWidth = 3.3f)
{
    /// <summary>Centre line points in order of travel (counter-clockwise seen from above), closed.</summary>
    public IReadOnlyList<Vector3> CentreLine(int samplesPerPiece = 48)
    {
        var points = new List<Vector3>();
        var rightUp = new Vector3(Radius, 0f, HalfLineLength);
        var leftUp = new Vector3(-Radius, 0f, HalfLineLength);
        var leftDown = new Vector3(-Radius, 0f, -HalfLineLength);
        var rightDown = new Vector3(Radius, 0f, -HalfLineLength);
        var lift = new Vector3(0f, 0f, CurveLength);
        AddCurve(points, rightUp, rightUp + lift, leftUp + lift, leftUp, samplesPerPiece);
        AddLine(points, leftUp, leftDown, samplesPerPiece / 2);
        AddCurve(points, leftDown, leftDown - lift, rightDown - lift, rightDown, samplesPerPiece);
        AddLine(points, rightDown, rightUp, samplesPerPiece / 2);
        return points;
    }

    private static void AddCurve(List<Vector3> points, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int samples)
    {
        for (int i = 0; i < samples; i++)
        {
            float t = (float)i / samples;
            float u = 1f - t;
            points.Add(u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3);
        }
    }

    private static void AddLine(List<Vector3> points, Vector3 from, Vector3 to, int samples)
    {
        for (int i = 0; i < samples; i++)
        {
            points.Add(Vector3.Lerp(from, to, (float)i / samples));
        }
    }
}
