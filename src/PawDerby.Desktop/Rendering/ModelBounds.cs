/*
 * Folds the placed vertices of a model's parts into one running minimum and maximum, leaving out
 * pivots and poses, and keeps each primitive's mesh after its first use.
 */
using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>The box a model fills at rest, from the vertices of its parts; custom parts index the meshes given.</summary>
public sealed class ModelBounds(IReadOnlyList<MeshData> customMeshes)
{
    private readonly Dictionary<Primitive, MeshData> primitives = [];

    public (Vector3 Min, Vector3 Max) Of(ToyModel model)
    {
        // The corners start inverted so that the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ModelPart part in model.Parts)
        {
            MeshData mesh = part.CustomMesh >= 0 ? customMeshes[part.CustomMesh] : Shape(part.Primitive);
            foreach (Vector3 vertex in mesh.Positions)
            {
                var at = Vector3.Transform(vertex, part.Local);
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }

        // Without vertices min.X stays above max.X, and the box collapses to the origin instead of
        // returning the inverted extremes.
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    private MeshData Shape(Primitive kind)
    {
        if (!primitives.TryGetValue(kind, out MeshData? mesh))
        {
            primitives.Add(kind, mesh = PrimitiveMeshes.Build(kind));
        }

        return mesh;
    }
}
