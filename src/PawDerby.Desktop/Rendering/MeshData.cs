using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>Triangles built on the CPU in game coordinates, uploaded once to the GPU.</summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<ushort> Indices { get; } = [];

    /// <summary>Per vertex, when the mesh is a whole baked model: colour, glow, gloss and joint (see <see cref="ModelMeshBaker"/>).</summary>
    public List<Color> Colors { get; } = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle whose front faces the outward normal given, in game coordinates.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        Vector3 outward = Normals[a] + Normals[b] + Normals[c];
        // Game coordinates are left-handed: a front face winds clockwise seen from outside,
        // which becomes counter-clockwise once Raylib mirrors z.
        if (Vector3.Dot(face, outward) > 0f)
        {
            (b, c) = (c, b);
        }

        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Uploads the mesh in Raylib's frame (z mirrored).</summary>
    public Mesh Upload()
    {
        if (Positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        var mesh = new Mesh(Positions.Count, Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> vertices = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < Positions.Count; i++)
        {
            vertices[i] = CoordinateMapping.ToRaylib(Positions[i]);
            normals[i] = CoordinateMapping.ToRaylib(Normals[i]);
            uvs[i] = Uvs[i];
        }
        if (Colors.Count == Positions.Count)
        {
            mesh.AllocColors();
            Span<Color> colors = mesh.ColorsAs<Color>();
            for (int i = 0; i < Colors.Count; i++)
            {
                colors[i] = Colors[i];
            }
        }
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < Indices.Count; i++)
        {
            indices[i] = Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    // Drawing reads the GPU's buffers, which hold their own copy; the vertex arrays filled above
    // would double every model's memory for the rest of the run. The indices stay: Raylib draws
    // indexed only while the mesh still points at them. Unloading skips the null ones.
    private static unsafe void ReleaseCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
