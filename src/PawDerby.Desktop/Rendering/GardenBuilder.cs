using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The grounds' greenery and garden pieces, each a handful of coarse shapes: pines and round
/// trees, bushes, flowerbeds, a gravel path, a white rail fence, strings of bunting and the
/// mown stripes of the lawn.
/// </summary>
public static class GardenBuilder
{
    private static readonly Vector3 Soil = Hex(0x8A5A3C);
    private static readonly Vector3 Gravel = Hex(0xF1DDAF);
    private static readonly Vector3 Pine = Hex(0x2F8F4E);
    private static readonly Vector3 PineLight = Hex(0x4BAE5C);

    // Warm oranges rather than gold: the gold of the drop area's light stays its own.
    private static readonly Vector3[] Blooms = [Hex(0xFF8FB8), Hex(0xFF9F45), White, Hex(0xB98CF5), Hex(0xFF6F5E)];
    private static readonly Vector3[] Pennants = [Ruby, Hex(0xFF9F45), Sky, White, Hex(0x8F5BE6)];

    /// <summary>A pine of two stacked cones; its low boughs hide the trunk from every view the game has.</summary>
    public static void PineTree(ModelBuilder b, LowPolyShapes shapes, Vector3 at, float size)
    {
        b.Add(LowPolyShapes.Part("PineLow", shapes.Cone, new Vector3(2.1f, 3.2f, 2.1f) * size, at + new Vector3(0f, 0.5f, 0f) * size, Pine))
            .Add(LowPolyShapes.Part("PineHigh", shapes.Cone, new Vector3(1.45f, 2.6f, 1.45f) * size, at + new Vector3(0f, 2.9f, 0f) * size, PineLight));
    }

    /// <summary>A round tree: one large crown on a trunk.</summary>
    public static void RoundTree(ModelBuilder b, LowPolyShapes shapes, Vector3 at, float size)
    {
        b.Add(LowPolyShapes.Part("Trunk", shapes.Post, new Vector3(0.4f, 2.4f, 0.4f) * size, at, WoodDark))
            .Add(LowPolyShapes.Part("Crown", shapes.RoundBall, new Vector3(2.3f, 2f, 2.3f) * size, at + new Vector3(0f, 3.6f, 0f) * size, Leaf, gloss: 0.25f));
    }

    /// <summary>A low bush of three blobs, with a bloom or two when <paramref name="flowering"/>.</summary>
    public static void Bush(ModelBuilder b, LowPolyShapes shapes, Vector3 at, float size, bool flowering)
    {
        b.Add(LowPolyShapes.Part("Bush", shapes.Ball, new Vector3(1.2f, 0.85f, 1.1f) * size, at + new Vector3(0f, 0.6f, 0f) * size, Leaf))
            .Add(LowPolyShapes.Part("Bush", shapes.Ball, new Vector3(0.85f, 0.65f, 0.8f) * size, at + new Vector3(0.95f, 0.45f, 0.3f) * size, Grass))
            .Add(LowPolyShapes.Part("Bush", shapes.Ball, new Vector3(0.8f, 0.6f, 0.75f) * size, at + new Vector3(-0.9f, 0.4f, -0.25f) * size, Grass));
        if (flowering)
        {
            b.Add(LowPolyShapes.Part("Bloom", shapes.Disc, new Vector3(0.3f, 1f, 0.3f) * size, at + new Vector3(0.3f, 1.45f, -0.35f) * size, Blooms[0], glow: 0.15f))
                .Add(LowPolyShapes.Part("Bloom", shapes.Disc, new Vector3(0.3f, 1f, 0.3f) * size, at + new Vector3(-0.6f, 1.1f, 0.35f) * size, Blooms[2], glow: 0.15f));
        }
    }

    /// <summary>A clipped hedge along x, a lighter top on a darker body.</summary>
    public static void Hedge(ModelBuilder b, LowPolyShapes shapes, Vector3 at, float length)
    {
        b.Add(LowPolyShapes.Part("Hedge", shapes.Box, new Vector3(length, 1.6f, 1.8f), at + new Vector3(0f, 0.8f, 0f), Leaf))
            .Add(LowPolyShapes.Part("HedgeTop", shapes.Box, new Vector3(length - 0.3f, 0.2f, 1.5f), at + new Vector3(0f, 1.65f, 0f), Grass));
    }

    /// <summary>A raised bed of soil along x with rows of blooms, centred on <paramref name="at"/>.</summary>
    public static void Flowerbed(ModelBuilder b, LowPolyShapes shapes, Vector3 at, float length, float depth, int seed)
    {
        b.Add(LowPolyShapes.Part("Bed", shapes.Box, new Vector3(length, 0.35f, depth), at + new Vector3(0f, 0.17f, 0f), Soil, gloss: 0.05f))
            .Add(LowPolyShapes.Part("BedRim", shapes.Box, new Vector3(length + 0.5f, 0.2f, depth + 0.5f), at + new Vector3(0f, 0.1f, 0f), Cream, gloss: 0.1f));
        int columns = (int)(length / 1.35f);
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < columns; i++)
            {
                float x = (-length / 2f) + ((i + 0.5f + (row * 0.5f)) * length / (columns + 0.5f));
                float z = (row - 0.5f) * depth * 0.5f;
                Vector3 colour = Blooms[(int)(Effects.ParticleHash.Mix((uint)(seed + (i * 3) + row)) % (uint)Blooms.Length)];
                b.Add(LowPolyShapes.Part("Bloom", shapes.Disc, new Vector3(0.42f, 1f, 0.42f), at + new Vector3(x, 0.4f, z), colour, glow: 0.12f));
            }
        }
    }

    /// <summary>
    /// Wild flowers scattered in clumps of three on a patch of clover over a stretch of lawn, flat on the grass, so
    /// that anything may later stand among them.
    /// </summary>
    public static void Meadow(ModelBuilder b, LowPolyShapes shapes, Vector2 min, Vector2 max, int clumps, int seed)
    {
        for (int i = 0; i < clumps; i++)
        {
            var centre = new Vector2(
                min.X + ((max.X - min.X) * Unit(seed, i, 0)),
                min.Y + ((max.Y - min.Y) * Unit(seed, i, 1)));
            Vector3 colour = Blooms[(int)(Effects.ParticleHash.Mix((uint)(seed + i)) % (uint)Blooms.Length)];
            b.Add(LowPolyShapes.Part("Clover", shapes.RoundDisc, new Vector3(1.3f, 1f, 1.1f), new Vector3(centre.X, 0.03f, centre.Y), GrassLight, gloss: 0.05f));
            for (int k = 0; k < 3; k++)
            {
                float angle = MathF.Tau * (k / 3f + Unit(seed, i, 2));
                var at = new Vector3(centre.X + (0.55f * MathF.Cos(angle)), 0.05f, centre.Y + (0.55f * MathF.Sin(angle)));
                b.Add(LowPolyShapes.Part("WildFlower", shapes.Disc, new Vector3(0.4f, 1f, 0.4f), at, colour, glow: 0.12f));
            }
        }
    }

    private static float Unit(int seed, int clump, int channel) => Effects.ParticleHash.Unit((uint)seed, clump, channel);

    /// <summary>A strip of gravel lying on the grass along x.</summary>
    public static void Path(ModelBuilder b, LowPolyShapes shapes, float z, float width, float length)
    {
        b.Add(LowPolyShapes.Part("PathEdge", shapes.Box, new Vector3(length, 0.06f, width + 0.5f), new Vector3(0f, 0.03f, z), Hex(0xD9C08C), gloss: 0.05f))
            .Add(LowPolyShapes.Part("Path", shapes.Box, new Vector3(length, 0.1f, width), new Vector3(0f, 0.05f, z), Gravel, gloss: 0.05f));
    }

    /// <summary>A white fence along x: red posts every few units and two rails.</summary>
    public static void RailFence(ModelBuilder b, LowPolyShapes shapes, float z, float from, float to)
    {
        const float step = 4.5f;
        for (float x = from; x <= to + 0.01f; x += step)
        {
            b.Add(LowPolyShapes.Part("FencePost", shapes.Box, new Vector3(0.45f, 1.7f, 0.45f), new Vector3(x, 0.85f, z), Ruby));
        }

        foreach (float y in new[] { 0.6f, 1.25f })
        {
            b.Add(LowPolyShapes.Part("FenceRail", shapes.Box, new Vector3(to - from, 0.22f, 0.22f), new Vector3((from + to) / 2f, y, z), White));
        }
    }

    /// <summary>Little flags on a line from <paramref name="from"/> to <paramref name="to"/>, tipped towards the sky so they read from above.</summary>
    public static void Bunting(ModelBuilder b, LowPolyShapes shapes, Vector3 from, Vector3 to, int count)
    {
        Vector3 line = to - from;
        float yaw = MathF.Atan2(line.X, line.Z) * 180f / MathF.PI - 90f;
        b.Add(LowPolyShapes.Part("BuntingLine", shapes.Box, new Vector3(line.Length(), 0.06f, 0.06f), (from + to) / 2f, Cream, new Vector3(0f, yaw, 0f)));
        for (int i = 0; i < count; i++)
        {
            var at = Vector3.Lerp(from, to, (i + 0.5f) / count);
            b.Add(LowPolyShapes.Part("Pennant", shapes.Pennant, new Vector3(0.9f, 1.1f, 1f), at, Pennants[i % Pennants.Length], new Vector3(-55f, yaw, 0f), glow: 0.1f, gloss: 0.3f));
        }
    }

    /// <summary>Lighter bands across the field, slanting as a fresh mowing leaves them.</summary>
    public static void MownStripes(ModelBuilder b, float from, float to, float width)
    {
        var stripe = Vector3.Lerp(GrassDark, Grass, 0.4f);
        for (float z = from; z < to; z += width * 2f)
        {
            b.Add("MownStripe", Primitive.Quad, Joint.Root, new Vector3(80f, 1f, width / 2f), new Vector3(0f, 0.008f, z), stripe, new Vector3(0f, -25f, 0f), gloss: 0.02f);
        }
    }
}
