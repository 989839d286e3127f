using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>Turns a profile around the y axis; most toy shapes (balls, capsules, coins, cups, hats) are lathed.</summary>
public static class Lathe
{
    public static MeshData Revolve(IReadOnlyList<ProfilePoint> profile, int segments)
    {
        var mesh = new MeshData();
        int columns = segments + 1;
        for (int i = 0; i < profile.Count; i++)
        {
            ProfilePoint p = profile[i];
            for (int s = 0; s <= segments; s++)
            {
                float angle = MathF.Tau * s / segments;
                (float sin, float cos) = MathF.SinCos(angle);
                var normal = new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin);
                if (normal.LengthSquared() > 0f)
                {
                    normal = Vector3.Normalize(normal);
                }

                mesh.AddVertex(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), normal,
                    new Vector2((float)s / segments, (float)i / Math.Max(1, profile.Count - 1)));
            }
        }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = i * columns + s;
                int b = a + 1;
                int c = a + columns + 1;
                int d = a + columns;
                bool firstFlat = IsDegenerate(mesh, a, b, c);
                bool secondFlat = IsDegenerate(mesh, a, c, d);
                // Two profile points in one place (where a line meets an arc) make a band of no area.
                if (firstFlat && secondFlat)
                {
                    continue;
                }

                if (firstFlat)
                {
                    mesh.AddTriangle(a, c, d);
                }
                else if (secondFlat)
                {
                    mesh.AddTriangle(a, b, c);
                }
                else
                {
                    mesh.AddQuad(a, b, c, d);
                }
            }
        }
        return mesh;
    }

    private static bool IsDegenerate(MeshData mesh, int a, int b, int c) =>
        Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).LengthSquared() < 1e-12f;

    /// <summary>An arc of the profile around (centreRadius, centreY), angles in radians from the +radius axis towards +y.</summary>
    public static void Arc(List<ProfilePoint> profile, float centreRadius, float centreY, float radius, float from, float to, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float angle = from + (to - from) * i / steps;
            (float sin, float cos) = MathF.SinCos(angle);
            profile.Add(new ProfilePoint(MathF.Max(0f, centreRadius + radius * cos), centreY + radius * sin, new Vector2(cos, sin)));
        }
    }

    /// <summary>A straight run of the profile with a shared normal; both ends are emitted so corners stay sharp.</summary>
    public static void Line(List<ProfilePoint> profile, float r0, float y0, float r1, float y1, int steps = 1)
    {
        var dir = new Vector2(r1 - r0, y1 - y0);
        var normal = Vector2.Normalize(new Vector2(dir.Y, -dir.X));
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            profile.Add(new ProfilePoint(r0 + (r1 - r0) * t, y0 + (y1 - y0) * t, normal));
        }
    }
}
