using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Shapes cut once at a fixed, coarse detail for scenery that stands far from the eye in great
/// numbers (spectators, flowers, trees): each is registered once as a library mesh and placed
/// many times, so a crowd costs a few dozen triangles a head whatever the window's size.
/// </summary>
public sealed class LowPolyShapes
{
    public LowPolyShapes(Func<MeshData, int> addMesh)
    {
        Box = addMesh(PrimitiveMeshes.RoundedBox(new Vector3(0.5f), Vector3.Zero, 0f, rim: 0));
        Ball = addMesh(PrimitiveMeshes.Build(Primitive.Sphere, PrimitiveMeshes.CoarsestSegments));
        RoundBall = addMesh(PrimitiveMeshes.Build(Primitive.Sphere, 8));
        Cone = addMesh(Revolved(8, new ProfilePoint(1f, 0f, Vector2.Normalize(new Vector2(1f, 0.6f))), new ProfilePoint(0f, 1f, Vector2.Normalize(new Vector2(1f, 0.6f)))));
        Disc = addMesh(Revolved(6, new ProfilePoint(0f, 0f, Vector2.UnitY), new ProfilePoint(1f, 0f, Vector2.UnitY)));
        RoundDisc = addMesh(Revolved(12, new ProfilePoint(0f, 0f, Vector2.UnitY), new ProfilePoint(1f, 0f, Vector2.UnitY)));
        Post = addMesh(Revolved(5, new ProfilePoint(1f, 0f, Vector2.UnitX), new ProfilePoint(1f, 1f, Vector2.UnitX)));
        Pennant = addMesh(TwoSidedTriangle());
    }

    /// <summary>A unit cube round its centre, flat faces only.</summary>
    public int Box { get; }

    /// <summary>A unit ball of six segments: a blob of leaves, a bloom.</summary>
    public int Ball { get; }

    /// <summary>A unit ball fine enough to stay round when it is large on screen (a tree's crown).</summary>
    public int RoundBall { get; }

    /// <summary>An eight-sided cone of radius 1 from y 0 to its tip at y 1, without a base.</summary>
    public int Cone { get; }

    /// <summary>A flat six-sided disc of radius 1 facing up.</summary>
    public int Disc { get; }

    /// <summary>A flat twelve-sided disc of radius 1 facing up, for patches large on screen.</summary>
    public int RoundDisc { get; }

    /// <summary>A five-sided open tube of radius 1 from y 0 to y 1 (trunks, poles).</summary>
    public int Post { get; }

    /// <summary>A triangle seen from both sides, its base from (-0.5, 0, 0) to (0.5, 0, 0) and its tip at (0, -1, 0).</summary>
    public int Pennant { get; }

    /// <summary>Places a shape: scale, then rotate (degrees about x, y, z), then move.</summary>
    public static ModelPart Part(string name, int shape, Vector3 scale, Vector3 position, Vector3 color,
        Vector3 rotationDegrees = default, float glow = 0f, float gloss = 0.15f, Joint joint = Joint.Root) =>
        new(name, Primitive.Quad, joint, ModelBuilder.Placement(scale, position, rotationDegrees), color, glow, gloss) { CustomMesh = shape };

    private static MeshData Revolved(int segments, params ProfilePoint[] profile) => Lathe.Revolve(profile, segments);

    private static MeshData TwoSidedTriangle()
    {
        var mesh = new MeshData();
        foreach (float side in new[] { -1f, 1f })
        {
            var normal = new Vector3(0f, 0f, side);
            int a = mesh.AddVertex(new Vector3(-0.5f, 0f, 0f), normal, Vector2.Zero);
            int b = mesh.AddVertex(new Vector3(0.5f, 0f, 0f), normal, Vector2.Zero);
            int c = mesh.AddVertex(new Vector3(0f, -1f, 0f), normal, Vector2.Zero);
            mesh.AddTriangle(a, b, c);
        }
        return mesh;
    }
}
