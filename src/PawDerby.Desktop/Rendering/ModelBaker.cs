using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Merges the primitive parts of a model that share a joint and a look into single meshes, so
/// that scenery of many shapes costs a draw call per colour instead of one per shape. Poses
/// still work: each merged part hangs on its joint like the parts it replaces.
/// </summary>
public sealed class ModelBaker(Func<MeshData, int> addMesh)
{
    private readonly Dictionary<Primitive, MeshData> primitives = [];

    public ToyModel Bake(ToyModel model)
    {
        var groups = new Dictionary<(Joint, Vector3, float, float), List<ModelPart>>();
        var order = new List<(Joint, Vector3, float, float)>();
        var kept = new List<ModelPart>();
        foreach (var part in model.Parts)
        {
            if (part.CustomMesh >= 0)
            {
                kept.Add(part);
                continue;
            }

            var key = (part.Joint, part.Color, part.Glow, part.Gloss);
            if (!groups.TryGetValue(key, out var group))
            {
                groups.Add(key, group = []);
                order.Add(key);
            }

            group.Add(part);
        }

        var b = new ModelBuilder(model.Name, model.Kind);
        for (var j = 0; j < Skeleton.JointCount; j++)
            b.Pivot((Joint)j, model.Pivot((Joint)j));
        foreach (var part in kept)
            b.Add(part);
        foreach (var key in order)
        {
            foreach (var mesh in Merge(groups[key]))
                b.Add(new ModelPart(model.Name, Primitive.Quad, key.Item1, Matrix4x4.Identity, key.Item2, key.Item3, key.Item4) { CustomMesh = addMesh(mesh) });
        }

        return b.Build(model.ShadowRadius, model.Height);
    }

    private IEnumerable<MeshData> Merge(List<ModelPart> parts)
    {
        var mesh = new MeshData();
        foreach (var part in parts)
        {
            var source = Shape(part.Primitive);
            if (mesh.Positions.Count + source.Positions.Count > ushort.MaxValue)
            {
                yield return mesh;
                mesh = new MeshData();
            }

            Append(mesh, source, part.Local);
        }

        if (mesh.Positions.Count > 0)
            yield return mesh;
    }

    private static void Append(MeshData mesh, MeshData source, Matrix4x4 local)
    {
        Matrix4x4.Invert(local, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = mesh.Positions.Count;
        for (var i = 0; i < source.Positions.Count; i++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], normalMatrix));
            mesh.AddVertex(Vector3.Transform(source.Positions[i], local), normal, source.Uvs[i]);
        }

        // The source's winding is already right and a mirror-free placement keeps it.
        for (var i = 0; i < source.Indices.Count; i++)
            mesh.Indices.Add((ushort)(first + source.Indices[i]));
    }

    private MeshData Shape(Primitive kind)
    {
        if (!primitives.TryGetValue(kind, out var mesh))
            primitives.Add(kind, mesh = PrimitiveMeshes.Build(kind));
        return mesh;
    }
}
