using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>Builds the unit shapes of <see cref="Primitive"/> on the CPU.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 28;
    private const float HalfPi = MathF.PI / 2f;

    public static MeshData Build(Primitive primitive) => primitive switch
    {
        Primitive.Sphere => Sphere(),
        Primitive.Capsule => Capsule(),
        Primitive.Cylinder => Cylinder(),
        Primitive.Cone => Cone(),
        Primitive.Torus => Torus(),
        Primitive.RoundedBox => RoundedBox(new Vector3(0.5f), Vector3.Zero, 0.12f),
        Primitive.Slab => RoundedBox(new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0f, 0.1f, 0f), 0.08f),
        Primitive.Star => Star(),
        Primitive.Bucket => Bucket(),
        Primitive.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, null),
    };

    private static MeshData Sphere()
    {
        var profile = new List<ProfilePoint>();
        Lathe.Arc(profile, 0f, 0f, 1f, -HalfPi, HalfPi, 18);
        return Lathe.Revolve(profile, Segments);
    }

    private static MeshData Capsule()
    {
        var profile = new List<ProfilePoint>();
        Lathe.Arc(profile, 0f, -0.5f, 0.5f, -HalfPi, 0f, 8);
        Lathe.Arc(profile, 0f, 0.5f, 0.5f, 0f, HalfPi, 8);
        return Lathe.Revolve(profile, Segments);
    }

    private static MeshData Cylinder()
    {
        const float bevel = 0.1f;
        var profile = new List<ProfilePoint>();
        Lathe.Line(profile, 0f, 0f, 1f - bevel, 0f);
        Lathe.Arc(profile, 1f - bevel, bevel, bevel, -HalfPi, 0f, 4);
        Lathe.Arc(profile, 1f - bevel, 1f - bevel, bevel, 0f, HalfPi, 4);
        Lathe.Line(profile, 1f - bevel, 1f, 0f, 1f);
        return Lathe.Revolve(profile, Segments);
    }

    private static MeshData Cone()
    {
        var profile = new List<ProfilePoint>();
        Lathe.Line(profile, 0f, 0f, 0.92f, 0f);
        Lathe.Arc(profile, 0.92f, 0.08f, 0.08f, -HalfPi, 0.3f, 3);
        var slope = Vector2.Normalize(new Vector2(1f, 0.9f));
        for (var i = 1; i <= 6; i++)
        {
            var t = i / 6f;
            profile.Add(new ProfilePoint(0.95f * (1f - t) + 0.08f * t, 0.1f + 0.82f * t, slope));
        }
        Lathe.Arc(profile, 0f, 0.92f, 0.08f, 0.3f, HalfPi, 3);
        return Lathe.Revolve(profile, Segments);
    }

    private static MeshData Torus()
    {
        var profile = new List<ProfilePoint>();
        Lathe.Arc(profile, 1f, 0f, 0.22f, -MathF.PI, MathF.PI, 16);
        return Lathe.Revolve(profile, 36);
    }

    private static MeshData Bucket()
    {
        var profile = new List<ProfilePoint>();
        Lathe.Line(profile, 0f, 0f, 0.7f, 0f);
        Lathe.Arc(profile, 0.7f, 0.06f, 0.06f, -HalfPi, 0f, 3);
        Lathe.Line(profile, 0.76f, 0.06f, 1f, 0.9f, 3);
        Lathe.Arc(profile, 0.98f, 0.92f, 0.08f, -0.3f, MathF.PI, 6);
        Lathe.Line(profile, 0.9f, 0.92f, 0.7f, 0.12f, 3);
        Lathe.Line(profile, 0.7f, 0.12f, 0f, 0.12f);
        return Lathe.Revolve(profile, Segments);
    }

    private static MeshData Quad()
    {
        var mesh = new MeshData();
        var a = mesh.AddVertex(new Vector3(-1f, 0f, -1f), Vector3.UnitY, new Vector2(0f, 0f));
        var b = mesh.AddVertex(new Vector3(1f, 0f, -1f), Vector3.UnitY, new Vector2(1f, 0f));
        var c = mesh.AddVertex(new Vector3(1f, 0f, 1f), Vector3.UnitY, new Vector2(1f, 1f));
        var d = mesh.AddVertex(new Vector3(-1f, 0f, 1f), Vector3.UnitY, new Vector2(0f, 1f));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    private static MeshData Star()
    {
        var mesh = new MeshData();
        const int points = 5;
        const float depth = 0.15f;
        var outline = new Vector3[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = HalfPi + MathF.PI * i / points;
            var r = i % 2 == 0 ? 1f : 0.45f;
            outline[i] = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), 0f);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var normal = new Vector3(0f, 0f, side);
            var centre = mesh.AddVertex(normal * depth * 1.6f, Vector3.Normalize(normal), new Vector2(0.5f));
            var first = mesh.Positions.Count;
            foreach (var p in outline)
                mesh.AddVertex(p + normal * depth, normal, new Vector2(0.5f + p.X / 2f, 0.5f + p.Y / 2f));
            for (var i = 0; i < outline.Length; i++)
                mesh.AddTriangle(centre, first + i, first + (i + 1) % outline.Length);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            var edge = p1 - p0;
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            if (Vector3.Dot(normal, p0 + p1) < 0f)
                normal = -normal;
            var a = mesh.AddVertex(p0 - Vector3.UnitZ * depth, normal, Vector2.Zero);
            var b = mesh.AddVertex(p1 - Vector3.UnitZ * depth, normal, Vector2.Zero);
            var c = mesh.AddVertex(p1 + Vector3.UnitZ * depth, normal, Vector2.Zero);
            var d = mesh.AddVertex(p0 + Vector3.UnitZ * depth, normal, Vector2.Zero);
            mesh.AddQuad(a, b, c, d);
        }
        return mesh;
    }

    /// <summary>A box of the given half size around centre, every edge rounded with radius r.</summary>
    public static MeshData RoundedBox(Vector3 half, Vector3 centre, float r)
    {
        var mesh = new MeshData();
        var inner = half - new Vector3(r);
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in new[] { -1f, 1f })
                AddRoundedFace(mesh, half, inner, centre, r, axis, sign);
        }
        return mesh;
    }

    private static void AddRoundedFace(MeshData mesh, Vector3 half, Vector3 inner, Vector3 centre, float r, int axis, float sign)
    {
        var u = (axis + 1) % 3;
        var v = (axis + 2) % 3;
        var us = EdgeSamples(Component(half, u), Component(inner, u));
        var vs = EdgeSamples(Component(half, v), Component(inner, v));
        var first = mesh.Positions.Count;
        foreach (var a in us)
        {
            foreach (var b in vs)
            {
                var p = Vector3.Zero;
                SetComponent(ref p, axis, sign * Component(half, axis));
                SetComponent(ref p, u, a);
                SetComponent(ref p, v, b);
                var core = Vector3.Clamp(p, -inner, inner);
                var normal = Vector3.Normalize(p - core);
                mesh.AddVertex(centre + core + normal * r, normal, new Vector2((a / Component(half, u) + 1f) / 2f, (b / Component(half, v) + 1f) / 2f));
            }
        }
        for (var i = 0; i + 1 < us.Length; i++)
        {
            for (var j = 0; j + 1 < vs.Length; j++)
            {
                var a = first + i * vs.Length + j;
                mesh.AddQuad(a, a + vs.Length, a + vs.Length + 1, a + 1);
            }
        }
    }

    /// <summary>Grid lines across a face: dense over the rounded rims, sparse over the flat middle.</summary>
    private static float[] EdgeSamples(float half, float inner)
    {
        const int rim = 4;
        var samples = new List<float>();
        for (var i = 0; i <= rim; i++)
            samples.Add(-half + (half - inner) * (1f - MathF.Cos(HalfPi * i / rim)));
        samples.Add(0f);
        for (var i = rim; i >= 0; i--)
            samples.Add(half - (half - inner) * (1f - MathF.Cos(HalfPi * i / rim)));
        return [.. samples];
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void SetComponent(ref Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
    }
}
