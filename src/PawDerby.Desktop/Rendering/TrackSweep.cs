using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>Sweeps a cross-section (offset outwards from the centre line, height) round the closed track.</summary>
public static class TrackSweep
{
    /// <summary>Sweeps the whole way round, or only the stretches between centre points that <paramref name="keep"/> picks.</summary>
    public static MeshData Sweep(IReadOnlyList<Vector3> centre, IReadOnlyList<ProfilePoint> section, Func<int, bool>? keep = null)
    {
        var mesh = new MeshData();
        int n = centre.Count;
        for (int i = 0; i <= n; i++)
        {
            Vector3 c = centre[i % n];
            Vector3 outward = Outward(centre, i % n);
            foreach (ProfilePoint p in section)
            {
                var normal = Vector3.Normalize(outward * p.Normal.X + Vector3.UnitY * p.Normal.Y);
                mesh.AddVertex(c + outward * p.Radius + Vector3.UnitY * p.Y, normal, new Vector2((float)i / n, p.Radius));
            }
        }
        int columns = section.Count;
        for (int i = 0; i < n; i++)
        {
            if (keep is not null && !keep(i))
            {
                continue;
            }

            for (int j = 0; j + 1 < columns; j++)
            {
                int a = i * columns + j;
                mesh.AddQuad(a, a + columns, a + columns + 1, a + 1);
            }
        }
        return mesh;
    }

    /// <summary>Fills the area inside a closed outline at a height, as a fan from the origin.</summary>
    public static MeshData Fill(IReadOnlyList<Vector3> centre, float offset, float y)
    {
        var mesh = new MeshData();
        int middle = mesh.AddVertex(new Vector3(0f, y, 0f), Vector3.UnitY, new Vector2(0.5f));
        int first = mesh.Positions.Count;
        for (int i = 0; i < centre.Count; i++)
        {
            mesh.AddVertex(centre[i] + Outward(centre, i) * offset + Vector3.UnitY * y, Vector3.UnitY, Vector2.Zero);
        }

        for (int i = 0; i < centre.Count; i++)
        {
            mesh.AddTriangle(middle, first + i, first + (i + 1) % centre.Count);
        }

        return mesh;
    }

    public static Vector3 Outward(IReadOnlyList<Vector3> centre, int i)
    {
        int n = centre.Count;
        Vector3 tangent = centre[(i + 1) % n] - centre[(i + n - 1) % n];
        var outward = Vector3.Normalize(new Vector3(tangent.Z, 0f, -tangent.X));
        return Vector3.Dot(outward, centre[i]) < 0f ? -outward : outward;
    }
}
