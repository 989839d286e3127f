/*
 * Checks the triangle meshes that models are drawn from, at the level of detail their size on
 * screen calls for. PrimitiveMeshes chooses a segment count and builds single shapes, and
 * ModelMeshBaker joins a model's parts at a given scale. The tests set bounds on triangle counts,
 * rule out degenerate triangles and check the data packed into each vertex. Library and baker are
 * shared by the tests.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering;
using Xunit;

namespace PawDerby.WindowTests;

/// <summary>Baking a model into one mesh of the detail its size needs; all on the CPU.</summary>
public sealed class ModelMeshBakerTests
{
    private static readonly ModelLibrary Library = new();
    private static readonly ModelMeshBaker Baker = new(Library.CustomMeshes);

    /// <summary>
    /// The count is held between the coarsest and finest limits and grows more slowly than the
    /// radius: from 8 to 20 pixels the radius grows 2.5 times, the segments only from 10 to 16.
    /// </summary>
    [Theory]
    [InlineData(0.1f, PrimitiveMeshes.CoarsestSegments)]
    [InlineData(1f, PrimitiveMeshes.CoarsestSegments)]
    [InlineData(8f, 10)]
    [InlineData(20f, 16)]
    [InlineData(1000f, PrimitiveMeshes.FinestSegments)]
    public void A_curve_gets_the_segments_its_radius_in_pixels_needs(float radius, int segments) =>
        Assert.Equal(segments, PrimitiveMeshes.SegmentsFor(radius));

    [Theory]
    [InlineData(Primitive.Cylinder)]
    [InlineData(Primitive.Cone)]
    [InlineData(Primitive.Bucket)]
    [InlineData(Primitive.Disc)]
    [InlineData(Primitive.Sphere)]
    public void A_turned_shape_spends_no_triangle_on_a_band_of_no_area(Primitive primitive)
    {
        foreach (int segments in new[] { PrimitiveMeshes.CoarsestSegments, 12, PrimitiveMeshes.FinestSegments })
        {
            MeshData mesh = PrimitiveMeshes.Build(primitive, segments);
            for (int i = 0; i < mesh.Indices.Count; i += 3)
            {
                (Vector3 a, Vector3 b, Vector3 c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
                // The cross product is twice the triangle's area long, so this limit on its square
                // asks for an area above 0.0000005. Two corners at the same point, as at the tip
                // of a cone, would give zero.
                Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f, $"{primitive} at {segments} segments has a triangle of no area.");
            }
        }
    }

    [Fact]
    public void A_pad_and_its_level_badge_stay_cheap_at_yard_size_as_a_full_yard_draws_fifteen_of_each()
    {
        int pad = Baker.Bake(Library.Get("Pad"), 12f).Sum(m => m.Indices.Count / 3);
        int badge = Baker.Bake(Library.Get("LevelBadge"), 12f).Sum(m => m.Indices.Count / 3);
        // With fifteen of each, the limit keeps the full yard's pads and badges within 15 × 250 =
        // 3750 triangles.
        Assert.True(pad + badge <= 250, $"A pad and its badge cost {pad} + {badge} triangles at yard size.");
    }

    [Fact]
    public void Every_dog_at_yard_size_is_one_mesh_of_a_few_thousand_triangles_and_finer_when_larger()
    {
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            ToyModel dog = Library.Get(DogLooks.ModelName(level));
            // Single also fails when the bake splits the dog into several meshes, which would mean
            // more than one draw per dog.
            MeshData yard = Assert.Single(Baker.Bake(dog, 12f));
            MeshData large = Assert.Single(Baker.Bake(dog, 200f));
            int triangles = yard.Indices.Count / 3;
            Assert.True(triangles is >= 500 and <= 3500, $"{dog.Name} has {triangles} triangles at yard size.");
            // Both index counts are three per triangle, so they compare directly: a dog of 1000
            // triangles at yard size needs more than 3000 here.
            Assert.True(large.Indices.Count > 3 * yard.Indices.Count, $"{dog.Name} gains detail when drawn large");
        }
    }

    [Fact]
    public void Each_vertex_carries_the_joint_and_look_of_its_part()
    {
        ToyModel dog = Library.Get(DogLooks.ModelName(36));
        MeshData mesh = Assert.Single(Baker.Bake(dog, 24f));
        Assert.Equal(mesh.Positions.Count, mesh.Colors.Count);
        // The alpha byte of a vertex colour holds the joint number, not opacity. Comparing sets
        // shows that no joint of the parts is lost and none is invented, though not which vertex
        // has which.
        var joints = mesh.Colors.Select(c => (Joint)c.A).ToHashSet();
        Assert.Equal(dog.Parts.Select(p => p.Joint).ToHashSet(), joints);

        // Glow and gloss ride in the texture coordinates: the self-lit eye shine is there.
        Assert.Contains(mesh.Uvs, uv => uv.X == 1f);
        // An index past the last position would make the mesh read a vertex that does not exist.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Count - 1));
    }
}
