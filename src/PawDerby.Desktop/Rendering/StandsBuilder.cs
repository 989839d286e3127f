using System.Numerics;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Bleachers round the track: stepped wooden rows rising away from it, a painted seat edge on
/// each row and a crowd on them, every spectator a coloured body and a head, a few triangles each. Who sits
/// where comes from a fixed hash, so the crowd is the same every run.
/// </summary>
public static class StandsBuilder
{
    private const float RowDepth = 1.5f;
    private const float RowRise = 0.75f;
    private const int Rows = 4;

    /// <summary>How many of the seats are taken, out of 100.</summary>
    private const int Taken = 48;

    private static readonly Vector3[] Shirts =
        [Ruby, Sky, Hex(0x4A7BE8), Hex(0x8F5BE6), Hex(0xFF8A3D), Hex(0x3FBF9F), White, Hex(0xFF7FB0)];

    private static readonly Vector3[] Hair = [Hex(0x5A3A26), Ink, Hex(0xE8C16A), Hex(0xB5562E), Skin];

    private static readonly Vector3 StepLight = Hex(0xF4E2C4);
    private static readonly Vector3 StepDark = Hex(0xE2C79E);

    /// <summary>
    /// A bleacher whose first row starts <paramref name="front"/> from the origin along
    /// <paramref name="outward"/> (a unit axis in x or z) and runs <paramref name="length"/> across it.
    /// </summary>
    public static void Bleacher(ModelBuilder b, LowPolyShapes shapes, Vector3 outward, float front, float length, Vector3 seatColour, int seed)
    {
        var across = new Vector3(MathF.Abs(outward.Z), 0f, MathF.Abs(outward.X));
        for (int row = 0; row < Rows; row++)
        {
            float height = RowRise * (row + 1);
            Vector3 middle = outward * (front + (RowDepth * (row + 0.5f)));
            b.Add(LowPolyShapes.Part("Step", shapes.Box, Size(outward, RowDepth, height, length), middle + new Vector3(0f, height / 2f, 0f), row % 2 == 0 ? StepLight : StepDark));
            Vector3 edge = outward * (front + (RowDepth * row) + 0.2f);
            b.Add(LowPolyShapes.Part("SeatEdge", shapes.Box, Size(outward, 0.4f, 0.16f, length), edge + new Vector3(0f, height + 0.08f, 0f), seatColour, gloss: 0.4f));
            Crowd(b, shapes, outward * (front + (RowDepth * row) + 0.85f), across, length, height, seed + (row * 31));
        }

        Vector3 back = outward * (front + (RowDepth * Rows) + 0.2f);
        b.Add(LowPolyShapes.Part("BackRail", shapes.Box, Size(outward, 0.4f, 0.5f, length + 0.4f), back + new Vector3(0f, (RowRise * Rows) + 0.25f, 0f), seatColour, gloss: 0.4f));
    }

    /// <summary>The depth of a bleacher from its first row to its back rail.</summary>
    public static float Depth => (RowDepth * Rows) + 0.4f;

    private static void Crowd(ModelBuilder b, LowPolyShapes shapes, Vector3 rowLine, Vector3 across, float length, float seatY, int seed)
    {
        const float spacing = 1.25f;
        int seats = (int)(length / spacing);
        for (int i = 0; i < seats; i++)
        {
            int hash = (int)(Effects.ParticleHash.Mix((uint)(seed + i)) & 0x7FFFFFFF);
            if (hash % 100 >= Taken)
            {
                continue;
            }

            float shift = ((hash >> 8) % 7 - 3) * 0.05f;
            Vector3 at = rowLine + (across * ((-length / 2f) + ((i + 0.5f) * spacing) + shift));
            Vector3 shirt = Shirts[(hash >> 12) % Shirts.Length];
            Vector3 hair = Hair[(hash >> 16) % Hair.Length];
            // Seen from above a sitter is a round of shirt with a round head on it: two low cones.
            b.Add(LowPolyShapes.Part("Spectator", shapes.Cone, new Vector3(0.45f, 0.8f, 0.45f), at + new Vector3(0f, seatY, 0f), shirt))
                .Add(LowPolyShapes.Part("Head", shapes.Cone, new Vector3(0.3f, 0.35f, 0.3f), at + new Vector3(0f, seatY + 0.6f, 0f), (hash >> 20) % 3 == 0 ? hair : Skin, gloss: 0.3f));
        }
    }

    private static Vector3 Size(Vector3 outward, float depth, float height, float length) =>
        outward.X != 0f ? new Vector3(depth, height, length) : new Vector3(length, height, depth);
}
