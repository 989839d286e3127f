/*
 * Turns a shape and a segment count into vertices and triangles. Round shapes start as an outline
 * in the radius and height plane, a list of ProfilePoint, which Lathe sweeps round the y axis; the
 * boxes, the square and the star write their vertices directly. SegmentsFor picks a count from the
 * size on screen, Build takes such a count, and Steps and RimSteps scale it down for the smaller
 * curves within a shape. Nothing is kept between calls: each Build makes a new mesh, so reusing
 * one is up to the caller.
 */
using System.Numerics;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Builds the unit shapes of <see cref="Primitive"/> on the CPU, in detail levels: the number of
/// segments round the shape, from <see cref="CoarsestSegments"/> to <see cref="FinestSegments"/>.
/// Every curve of a shape is cut in proportion, so a coarse ball is a coarse ball all over.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Also the base of the proportion in Steps: raising it alone would give the small curves fewer
    /// steps at the same segment count.
    /// </summary>
    public const int FinestSegments = 28;
    /// <summary>
    /// A threshold as well as the lower limit of SegmentsFor: at this count or below, RimSteps
    /// leaves box rims out altogether.
    /// </summary>
    public const int CoarsestSegments = 6;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>How far a facet may fall inside the true curve, in pixels, before it shows.</summary>
    private const float FacetDepth = 0.5f;

    /// <summary>
    /// The star and the square ignore the segment count. The slab has a half height of 0.1 and is
    /// lifted by 0.1, so it rests on y 0. A primitive without an arm here throws.
    /// </summary>
    public static MeshData Build(Primitive primitive, int segments = FinestSegments) => primitive switch
    {
        Primitive.Sphere => Sphere(segments),
        Primitive.Capsule => Capsule(segments),
        Primitive.Cylinder => Cylinder(segments),
        Primitive.Cone => Cone(segments),
        Primitive.Torus => Torus(segments),
        Primitive.RoundedBox => RoundedBox(new Vector3(0.5f), Vector3.Zero, 0.12f, RimSteps(segments)),
        Primitive.Slab => RoundedBox(new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0f, 0.1f, 0f), 0.08f, RimSteps(segments)),
        Primitive.Star => Star(),
        Primitive.Bucket => Bucket(segments),
        Primitive.Quad => Quad(),
        Primitive.Disc => Disc(segments),
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, null),
    };

    /// <summary>
    /// The segments a round outline of this radius in pixels needs so that no facet shows: the
    /// fewest whose chords stay within <see cref="FacetDepth"/> of the circle, rounded up to even.
    /// </summary>
    public static int SegmentsFor(float radiusPixels)
    {
        // Keeps the arc cosine below within its domain: for a radius under 0.25 its argument would
        // drop below -1 and the result would be NaN.
        if (radiusPixels <= FacetDepth * 2f)
        {
            return CoarsestSegments;
        }

        // A side of an n-sided outline dips r * (1 - cos(pi / n)) inside the circle; setting that
        // equal to FacetDepth and solving for n gives this. For radius 10, acos(0.95) is about
        // 0.318 and pi over it 9.9, so 10 segments.
        int segments = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - (FacetDepth / radiusPixels)));
        // An odd count gains one: radius 50 gives 23, then 24. Radius 100 gives 32, which the
        // clamp cuts to 28; both limits are even, so the clamped count is even too.
        segments += segments & 1;
        return Math.Clamp(segments, CoarsestSegments, FinestSegments);
    }

    /// <summary>A curve cut into <paramref name="finest"/> steps at full detail, in proportion below it.</summary>
    private static int Steps(int segments, int finest) =>
        Math.Max(1, (int)MathF.Round(finest * segments / (float)FinestSegments));

    /// <summary>A rim too small to show its curve is a bevel of one flat step, or none at all.</summary>
    private static int RimSteps(int segments) => segments <= CoarsestSegments ? 0 : Steps(segments, 4);

    private static MeshData Sphere(int segments)
    {
        var profile = new List<ProfilePoint>();
        // The profile is half a circle, so it takes half as many steps as the full turn: 14 at 28
        // segments, 3 at 6.
        Lathe.Arc(profile, 0f, 0f, 1f, -HalfPi, HalfPi, Math.Max(3, segments / 2));
        return Lathe.Revolve(profile, segments);
    }

    /// <summary>
    /// Two quarter arcs centred at y -0.5 and 0.5. The straight side has no points of its own: it
    /// is the span between the end of the first arc and the start of the second. At least two steps
    /// keep the ends from becoming plain cones.
    /// </summary>
    private static MeshData Capsule(int segments)
    {
        var profile = new List<ProfilePoint>();
        Lathe.Arc(profile, 0f, -0.5f, 0.5f, -HalfPi, 0f, Math.Max(2, Steps(segments, 8)));
        Lathe.Arc(profile, 0f, 0.5f, 0.5f, 0f, HalfPi, Math.Max(2, Steps(segments, 8)));
        return Lathe.Revolve(profile, segments);
    }

    private static MeshData Cylinder(int segments)
    {
        // The profile climbs from the axis at the bottom to the axis at the top, so both ends are
        // closed. The bevel lies inside the unit size: the caps stop at radius 0.9 and the wall
        // runs from y 0.1 to 0.9.
        const float bevel = 0.1f;
        var profile = new List<ProfilePoint>();
        Lathe.Line(profile, 0f, 0f, 1f - bevel, 0f);
        Lathe.Arc(profile, 1f - bevel, bevel, bevel, -HalfPi, 0f, Steps(segments, 4));
        Lathe.Arc(profile, 1f - bevel, 1f - bevel, bevel, 0f, HalfPi, Steps(segments, 4));
        Lathe.Line(profile, 1f - bevel, 1f, 0f, 1f);
        return Lathe.Revolve(profile, segments);
    }

    private static MeshData Disc(int segments)
    {
        var profile = new List<ProfilePoint>();
        // Cap, wall and cap are separate lines that meet at radius 1 with no arc between them,
        // which leaves the rims sharp.
        Lathe.Line(profile, 0f, 0f, 1f, 0f);
        Lathe.Line(profile, 1f, 0f, 1f, 1f);
        Lathe.Line(profile, 1f, 1f, 0f, 1f);
        return Lathe.Revolve(profile, segments);
    }

    private static MeshData Cone(int segments)
    {
        var profile = new List<ProfilePoint>();
        Lathe.Line(profile, 0f, 0f, 0.92f, 0f);
        Lathe.Arc(profile, 0.92f, 0.08f, 0.08f, -HalfPi, 0.3f, Steps(segments, 3));
        // One normal serves the whole straight side, about (0.74, 0.67), so it shades evenly from
        // rim to tip.
        var slope = Vector2.Normalize(new Vector2(1f, 0.9f));
        int along = Steps(segments, 6);
        // Starts at 1 because the rim arc has just ended beside the point for t = 0. With six
        // steps the first point has radius 0.805 at y 0.237; the last, at t = 1, meets the tip's
        // arc.
        for (int i = 1; i <= along; i++)
        {
            float t = i / (float)along;
            profile.Add(new ProfilePoint(0.95f * (1f - t) + 0.08f * t, 0.1f + 0.82f * t, slope));
        }
        Lathe.Arc(profile, 0f, 0.92f, 0.08f, 0.3f, HalfPi, Steps(segments, 3));
        return Lathe.Revolve(profile, segments);
    }

    private static MeshData Torus(int segments)
    {
        var profile = new List<ProfilePoint>();
        // A full circle set 1 away from the axis, so the swept tube closes on itself. Four steps
        // are the least, which leaves a square tube at the coarsest level.
        Lathe.Arc(profile, 1f, 0f, 0.22f, -MathF.PI, MathF.PI, Math.Max(4, Steps(segments, 16)));
        // The ring gets more segments than asked for, 36 at full detail and 8 at 6, so its long
        // outline stays round.
        return Lathe.Revolve(profile, Math.Max(CoarsestSegments, Steps(segments, 36)));
    }

    private static MeshData Bucket(int segments)
    {
        var profile = new List<ProfilePoint>();
        // The outline runs out along the base, up the outer wall, over the lip and down the inner
        // wall to a floor at y 0.12, so the bucket has thickness and can be seen into. The lip's
        // arc is centred at radius 0.98, which takes it out to about 1.06.
        Lathe.Line(profile, 0f, 0f, 0.7f, 0f);
        Lathe.Arc(profile, 0.7f, 0.06f, 0.06f, -HalfPi, 0f, Steps(segments, 3));
        Lathe.Line(profile, 0.76f, 0.06f, 1f, 0.9f, Steps(segments, 3));
        Lathe.Arc(profile, 0.98f, 0.92f, 0.08f, -0.3f, MathF.PI, Steps(segments, 6));
        Lathe.Line(profile, 0.9f, 0.92f, 0.7f, 0.12f, Steps(segments, 3));
        Lathe.Line(profile, 0.7f, 0.12f, 0f, 0.12f);
        return Lathe.Revolve(profile, segments);
    }

    private static MeshData Quad()
    {
        var mesh = new MeshData();
        int a = mesh.AddVertex(new Vector3(-1f, 0f, -1f), Vector3.UnitY, new Vector2(0f, 0f));
        int b = mesh.AddVertex(new Vector3(1f, 0f, -1f), Vector3.UnitY, new Vector2(1f, 0f));
        int c = mesh.AddVertex(new Vector3(1f, 0f, 1f), Vector3.UnitY, new Vector2(1f, 1f));
        int d = mesh.AddVertex(new Vector3(-1f, 0f, 1f), Vector3.UnitY, new Vector2(0f, 1f));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    private static MeshData Star()
    {
        var mesh = new MeshData();
        const int points = 5;
        const float depth = 0.15f;
        var outline = new Vector3[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            // Starting at a quarter turn puts the first tip straight up. Ten points, 36 degrees
            // apart, alternate between tips at radius 1 and notches at 0.45.
            float angle = HalfPi + MathF.PI * i / points;
            float r = i % 2 == 0 ? 1f : 0.45f;
            outline[i] = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), 0f);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var normal = new Vector3(0f, 0f, side);
            // The middle stands at 0.24 against 0.15 at the outline, so each face is a low pyramid
            // rather than flat.
            int centre = mesh.AddVertex(normal * depth * 1.6f, Vector3.Normalize(normal), new Vector2(0.5f));
            int first = mesh.Positions.Count;
            foreach (Vector3 p in outline)
            {
                mesh.AddVertex(p + normal * depth, normal, new Vector2(0.5f + p.X / 2f, 0.5f + p.Y / 2f));
            }

            for (int i = 0; i < outline.Length; i++)
            {
                mesh.AddTriangle(centre, first + i, first + (i + 1) % outline.Length);
            }
        }
        // The side walls get vertices of their own instead of sharing the faces' ones, since a
        // shared normal would blur the sharp edge.
        for (int i = 0; i < outline.Length; i++)
        {
            Vector3 p0 = outline[i];
            Vector3 p1 = outline[(i + 1) % outline.Length];
            Vector3 edge = p1 - p0;
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            // The sum p0 + p1 points from the centre towards the edge's middle, so a negative
            // product means the normal faces inwards.
            if (Vector3.Dot(normal, p0 + p1) < 0f)
            {
                normal = -normal;
            }

            int a = mesh.AddVertex(p0 - Vector3.UnitZ * depth, normal, Vector2.Zero);
            int b = mesh.AddVertex(p1 - Vector3.UnitZ * depth, normal, Vector2.Zero);
            int c = mesh.AddVertex(p1 + Vector3.UnitZ * depth, normal, Vector2.Zero);
            int d = mesh.AddVertex(p0 + Vector3.UnitZ * depth, normal, Vector2.Zero);
            mesh.AddQuad(a, b, c, d);
        }
        return mesh;
    }

    /// <summary>A box of the given half size around centre, every edge rounded with radius r in <paramref name="rim"/> steps.</summary>
    public static MeshData RoundedBox(Vector3 half, Vector3 centre, float r, int rim = 4)
    {
        var mesh = new MeshData();
        // The core box that the rounding is measured from. The radius must not exceed the smallest
        // half size, or this turns negative and the clamp's limits cross; with rim steps it must
        // also be above zero, or the normals have no length.
        Vector3 inner = half - new Vector3(r);
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (float sign in new[] { -1f, 1f })
            {
                AddRoundedFace(mesh, half, inner, centre, r, rim, axis, sign);
            }
        }
        return mesh;
    }

    private static void AddRoundedFace(MeshData mesh, Vector3 half, Vector3 inner, Vector3 centre, float r, int rim, int axis, float sign)
    {
        int u = (axis + 1) % 3;
        int v = (axis + 2) % 3;
        float[] us = EdgeSamples(Component(half, u), Component(inner, u), rim);
        float[] vs = EdgeSamples(Component(half, v), Component(inner, v), rim);
        // The mesh already holds the faces added before, so this face's indices count from here.
        int first = mesh.Positions.Count;
        foreach (float a in us)
        {
            foreach (float b in vs)
            {
                Vector3 p = Vector3.Zero;
                SetComponent(ref p, axis, sign * Component(half, axis));
                SetComponent(ref p, u, a);
                SetComponent(ref p, v, b);
                var uv = new Vector2((a / Component(half, u) + 1f) / 2f, (b / Component(half, v) + 1f) / 2f);
                if (rim == 0)
                {
                    // No rim to round: a plain box face keeps the box's full size.
                    Vector3 flat = Vector3.Zero;
                    SetComponent(ref flat, axis, sign);
                    mesh.AddVertex(centre + p, flat, uv);
                    continue;
                }
                // The nearest point of the core box; the vertex lies r away from it, towards p.
                // With half size 0.5 and r 0.12, the corner (0.5, 0.5, 0.5) has its core at 0.38
                // and ends near 0.449 on each axis. Neighbouring faces compute the same points
                // along their common edge, so the seams close.
                var core = Vector3.Clamp(p, -inner, inner);
                var normal = Vector3.Normalize(p - core);
                mesh.AddVertex(centre + core + normal * r, normal, uv);
            }
        }
        for (int i = 0; i + 1 < us.Length; i++)
        {
            for (int j = 0; j + 1 < vs.Length; j++)
            {
                // Vertices were added row by row, vs.Length to a row, so adding vs.Length moves
                // one step along u and adding 1 moves one along v.
                int a = first + i * vs.Length + j;
                mesh.AddQuad(a, a + vs.Length, a + vs.Length + 1, a + 1);
            }
        }
    }

    /// <summary>Grid lines across a face: dense over the rounded rims, none across the flat middle.</summary>
    private static float[] EdgeSamples(float half, float inner, int rim)
    {
        // Gives 2 * (rim + 1) ascending values. For half 0.5, inner 0.38 and two steps: -0.5,
        // -0.465, -0.38, 0.38, 0.465, 0.5. With no rim only the two ends remain, and Math.Max
        // avoids dividing zero by zero.
        var samples = new List<float>();
        for (int i = 0; i <= rim; i++)
        {
            samples.Add(-half + (half - inner) * (1f - MathF.Cos(HalfPi * i / Math.Max(1, rim))));
        }

        for (int i = rim; i >= 0; i--)
        {
            samples.Add(half - (half - inner) * (1f - MathF.Cos(HalfPi * i / Math.Max(1, rim))));
        }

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
