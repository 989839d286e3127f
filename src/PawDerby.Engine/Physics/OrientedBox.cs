using System.Numerics;

namespace PawDerby.Engine.Physics;

/// <summary>A box in world space: a centre, three unit axes and the half-size along each.</summary>
public readonly struct OrientedBox
{
    // Keeps near-parallel edge pairs from producing a zero cross axis that falsely separates.
    private const float ParallelEpsilon = 1e-6f;

    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = Vector3.Abs(halfExtents);
        rotation = Quaternion.Normalize(rotation);
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>The smallest axis-aligned box around this one.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector3 extents =
                (Vector3.Abs(AxisX) * HalfExtents.X) +
                (Vector3.Abs(AxisY) * HalfExtents.Y) +
                (Vector3.Abs(AxisZ) * HalfExtents.Z);
            return new Bounds(Center, extents * 2f);
        }
    }

    private Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    private static float Get(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Separating-axis test over the fifteen candidate axes. Boxes that only touch count as
    /// overlapping.
    /// </summary>
    public bool Overlaps(in OrientedBox other)
    {
        // Past this distance the face axes of this box alone separate the two (each of the other's
        // half-extents projects to at most its length, over three axes), so far pairs stop here.
        Vector3 d = other.Center - Center;
        float reach = (HalfExtents.Length() + (2f * other.HalfExtents.Length())) * 1.001f;
        if (d.LengthSquared() > reach * reach)
        {
            return false;
        }

        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            Vector3 a = Axis(i);
            for (int j = 0; j < 3; j++)
            {
                float dot = Vector3.Dot(a, other.Axis(j));
                r[(i * 3) + j] = dot;
                absR[(i * 3) + j] = MathF.Abs(dot) + ParallelEpsilon;
            }
        }

        Span<float> t = [Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ)];
        Span<float> ea = [HalfExtents.X, HalfExtents.Y, HalfExtents.Z];
        Span<float> eb = [other.HalfExtents.X, other.HalfExtents.Y, other.HalfExtents.Z];

        for (int i = 0; i < 3; i++)
        {
            float rb = (eb[0] * absR[(i * 3) + 0]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            float distance = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(distance) > ra + eb[j])
            {
                return false;
            }
        }

        // Cross products of an edge of this box (i) with an edge of the other (j).
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                float rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                float distance = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(distance) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Distance along the ray to where it enters the box. A ray that starts inside the box does
    /// not hit it, so a camera inside a volume still picks what lies beyond.
    /// </summary>
    public bool IntersectRay(in Ray ray, out float distance)
    {
        distance = 0f;
        Vector3 offset = ray.Origin - Center;
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = Axis(i);
            float origin = Vector3.Dot(offset, axis);
            float direction = Vector3.Dot(ray.Direction, axis);
            float extent = Get(HalfExtents, i);
            if (MathF.Abs(direction) < 1e-8f)
            {
                if (MathF.Abs(origin) > extent)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-extent - origin) / direction;
            float t2 = (extent - origin) / direction;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }

        if (near < 0f)
        {
            return false;
        }

        distance = near;
        return true;
    }
}
