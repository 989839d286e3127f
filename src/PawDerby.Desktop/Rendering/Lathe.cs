using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>Turns a profile around the y axis; most toy shapes (balls, capsules, coins, cups, hats) are lathed.</summary>
public static class Lathe
{
    public static MeshData Revolve(IReadOnlyList<ProfilePoint> profile, int segments)
    {
        var mesh = new MeshData();
        var columns = segments + 1;
        for (var i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin);
                if (normal.LengthSquared() > 0f)
                    normal = Vector3.Normalize(normal);
                mesh.AddVertex(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), normal,
                    new Vector2((float)s / segments, (float)i / Math.Max(1, profile.Count - 1)));
            }
        }
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = i * columns + s;
                var b = a + 1;
                var c = a + columns + 1;
                var d = a + columns;
                var firstFlat = IsDegenerate(mesh, a, b, c);
                var secondFlat = IsDegenerate(mesh, a, c, d);
                // Two profile points in one place (where a line meets an arc) make a band of no area.
                if (firstFlat && secondFlat)
                    continue;
                if (firstFlat)
                    mesh.AddTriangle(a, c, d);
                else if (secondFlat)
                    mesh.AddTriangle(a, b, c);
                else
                    mesh.AddQuad(a, b, c, d);
            }
        }
        return mesh;
    }

    private static bool IsDegenerate(MeshData mesh, int a, int b, int c) =>
        Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).LengthSquared() < 1e-12f;

    /// <summary>An arc of the profile around (centreRadius, centreY), angles in radians from the +radius axis towards +y.</summary>
    public static void Arc(List<ProfilePoint> profile, float centreRadius, float centreY, float radius, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var (sin, cos) = MathF.SinCos(angle);
            profile.Add(new ProfilePoint(MathF.Max(0f, centreRadius + radius * cos), centreY + radius * sin, new Vector2(cos, sin)));
        }
    }

    /// <summary>A straight run of the profile with a shared normal; both ends are emitted so corners stay sharp.</summary>
    public static void Line(List<ProfilePoint> profile, float r0, float y0, float r1, float y1, int steps = 1)
    {
        var dir = new Vector2(r1 - r0, y1 - y0);
        var normal = Vector2.Normalize(new Vector2(dir.Y, -dir.X));
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            profile.Add(new ProfilePoint(r0 + (r1 - r0) * t, y0 + (y1 - y0) * t, normal));
        }
    }
}
