using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Bakes a whole model into as few meshes as a 16-bit index allows (one for any toy), so that it
/// costs one draw call however many shapes it has. Each vertex carries its part's colour, and in
/// place of texture coordinates its glow and gloss; the colour's alpha names the joint it hangs
/// on, which the toy shader turns by the pose. Shapes are cut as finely as their size in pixels
/// needs at the given scale (pixels per model unit).
/// </summary>
public sealed class ModelMeshBaker(IReadOnlyList<MeshData> customMeshes)
{
    private readonly Dictionary<(Primitive, int), MeshData> shapes = [];

    public List<MeshData> Bake(ToyModel model, float pixelsPerUnit)
    {
        var meshes = new List<MeshData>();
        var mesh = new MeshData();
        foreach (ModelPart part in model.Parts)
        {
            MeshData source = part.CustomMesh >= 0 ? customMeshes[part.CustomMesh] : Shape(part, pixelsPerUnit);
            if (mesh.Positions.Count + source.Positions.Count > ushort.MaxValue)
            {
                meshes.Add(mesh);
                mesh = new MeshData();
            }

            Append(mesh, source, part);
        }

        if (mesh.Positions.Count > 0)
        {
            meshes.Add(mesh);
        }

        return meshes;
    }

    /// <summary>
    /// How big a part's curves are, in model units: the radius round the axis of a turned shape,
    /// the widest axis of a ball, or the rounded rim of a box.
    /// </summary>
    public static float CurveRadius(ModelPart part)
    {
        float x = new Vector3(part.Local.M11, part.Local.M12, part.Local.M13).Length();
        float y = new Vector3(part.Local.M21, part.Local.M22, part.Local.M23).Length();
        float z = new Vector3(part.Local.M31, part.Local.M32, part.Local.M33).Length();
        return part.Primitive switch
        {
            Primitive.Sphere => MathF.Max(x, MathF.Max(y, z)),
            Primitive.Capsule => 0.5f * MathF.Max(x, z),
            Primitive.RoundedBox => 0.12f * MathF.Max(x, MathF.Max(y, z)),
            Primitive.Slab => 0.08f * MathF.Max(x, z),
            _ => MathF.Max(x, z),
        };
    }

    private MeshData Shape(ModelPart part, float pixelsPerUnit)
    {
        int segments = PrimitiveMeshes.SegmentsFor(CurveRadius(part) * pixelsPerUnit);
        if (!shapes.TryGetValue((part.Primitive, segments), out MeshData? shape))
        {
            shapes.Add((part.Primitive, segments), shape = PrimitiveMeshes.Build(part.Primitive, segments));
        }

        return shape;
    }

    private static void Append(MeshData mesh, MeshData source, ModelPart part)
    {
        Matrix4x4.Invert(part.Local, out Matrix4x4 inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var colour = new Color(Channel(part.Color.X), Channel(part.Color.Y), Channel(part.Color.Z), (byte)part.Joint);
        var look = new Vector2(part.Glow, part.Gloss);
        int first = mesh.Positions.Count;
        for (int i = 0; i < source.Positions.Count; i++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], normalMatrix));
            mesh.AddVertex(Vector3.Transform(source.Positions[i], part.Local), normal, look);
            mesh.Colors.Add(colour);
        }

        // The source's winding is already right and a mirror-free placement keeps it.
        for (int i = 0; i < source.Indices.Count; i++)
        {
            mesh.Indices.Add((ushort)(first + source.Indices[i]));
        }
    }

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
