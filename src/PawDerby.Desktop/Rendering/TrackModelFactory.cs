using System.Numerics;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The race track (terracotta lanes with white lines and cream curbs, raised to the height the
/// dogs run at), its decorated look (blue lanes with candy-striped curbs), its goal line, the
/// painted lines of its start area, and the grass yard.
/// </summary>
public static class TrackModelFactory
{
    /// <summary>The plain look.</summary>
    public static readonly TrackLook Plain = new(TrackModels.Track, Terracotta, TerracottaDark, Cream, Cream);

    /// <summary>The decorated look: blue lanes, red and white curbs.</summary>
    public static readonly TrackLook Decorated = new(TrackModels.DecoTrackLand, Hex(0x3F8EDB), Hex(0x2F6DB0), White, Ruby);

    /// <summary>Centre points per curb stripe.</summary>
    private const int StripeLength = 3;

    /// <summary>Height of the running surface; the dog path lies at 0.5.</summary>
    public const float SurfaceY = 0.45f;

    private const float CurbWidth = 0.45f;
    private const int CurbSteps = 4;

    public static ToyModel Track(TrackShape shape, TrackLook look, Func<MeshData, int> addMesh)
    {
        IReadOnlyList<Vector3> centre = shape.CentreLine();
        float w = shape.HalfWidth;
        // The running surface is flat: one strip across it is enough, and the curbs' round tops
        // need few steps at the size they are seen.
        var surface = new List<ProfilePoint>();
        Lathe.Line(surface, w, SurfaceY, -w, SurfaceY);
        var skirt = new List<ProfilePoint>();
        Lathe.Line(skirt, -w - CurbWidth * 2f, 0f, -w - CurbWidth * 2f, SurfaceY);
        Lathe.Line(skirt, w + CurbWidth * 2f, SurfaceY, w + CurbWidth * 2f, 0f);
        var b = new ModelBuilder(look.Name, ModelKind.Decoration);
        b.Add(Custom("TrackSurface", addMesh(TrackSweep.Sweep(centre, surface)), look.Surface, 0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            var curb = new List<ProfilePoint>();
            Lathe.Arc(curb, side * (w + CurbWidth), SurfaceY, CurbWidth, MathF.PI, 0f, CurbSteps);
            b.Add(Custom("Curb", addMesh(TrackSweep.Sweep(centre, curb, i => i / StripeLength % 2 == 0)), look.Curb, 0.3f))
                .Add(Custom("Curb", addMesh(TrackSweep.Sweep(centre, curb, i => i / StripeLength % 2 == 1)), look.CurbStripe, 0.3f));
            var wall = new List<ProfilePoint>();
            float at = side * (w + CurbWidth * 2f);
            Lathe.Line(wall, at, side > 0f ? SurfaceY : 0f, at, side > 0f ? 0f : SurfaceY);
            b.Add(Custom("TrackSide", addMesh(TrackSweep.Sweep(centre, wall)), look.Side, 0.1f));
            var line = new List<ProfilePoint>();
            Lathe.Line(line, side * w / 3f + 0.15f, SurfaceY + 0.04f, side * w / 3f - 0.15f, SurfaceY + 0.04f);
            b.Add(Custom("LaneLine", addMesh(TrackSweep.Sweep(centre, line)), White, 0.2f) with { Glow = 0.25f });
        }
        return b.Build(shadowRadius: 0f, height: SurfaceY);
    }

    /// <summary>The grass: a wide field and the lighter yard inside the track.</summary>
    public static ToyModel Yard(TrackShape shape, Func<MeshData, int> addMesh)
    {
        IReadOnlyList<Vector3> centre = shape.CentreLine();
        var b = new ModelBuilder(ModelNames.Yard, ModelKind.Scenery);
        b.Add("Field", Primitive.Quad, Joint.Root, new Vector3(60f, 1f, 60f), Vector3.Zero, GrassDark)
            .Add(Custom("YardLawn", addMesh(TrackSweep.Fill(centre, -shape.HalfWidth - CurbWidth * 2f + 0.05f, 0.02f)), Grass, 0.05f));
        return b.Build(shadowRadius: 0f, height: 0f);
    }

    /// <summary>A checkered goal line across the track, centred on its origin, running along x.</summary>
    public static ToyModel GoalLine(TrackShape shape)
    {
        var b = new ModelBuilder(TrackModels.GoalLine, ModelKind.Decoration);
        const int squares = 10;
        float size = shape.HalfWidth * 2f / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < squares; i++)
            {
                float x = -shape.HalfWidth + size * (i + 0.5f);
                float z = (row - 0.5f) * size;
                b.Add("GoalSquare", Primitive.Slab, Joint.Root, new Vector3(size, 0.1f, size), new Vector3(x, SurfaceY, z), (i + row) % 2 == 0 ? White : Ink);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (shape.HalfWidth + 1.4f);
            b.Add("GoalPost", Primitive.Cylinder, Joint.Root, new Vector3(0.22f, 3.2f, 0.22f), new Vector3(x, 0f, 0f), White)
                .Add("GoalFlag", Primitive.RoundedBox, Joint.Ornament, new Vector3(0.12f, 0.8f, 1.2f), new Vector3(x, 2.75f, -0.6f), Ruby)
                .Add("GoalKnob", Primitive.Sphere, Joint.Ornament, new Vector3(0.3f), new Vector3(x, 3.3f, 0f), Gold, gloss: 0.9f);
        }
        return b.Build(shadowRadius: 0f, height: 3.6f);
    }

    /// <summary>White lines round the start slots; the slot markers themselves are models of their own.</summary>
    public static ToyModel StartArea(TrackShape shape)
    {
        var b = new ModelBuilder(TrackModels.StartArea, ModelKind.Scenery);
        float half = shape.HalfWidth - 0.3f;
        const float front = 5.4f, back = -5.4f, line = 0.22f;
        b.Add("StartLine", Primitive.Slab, Joint.Root, new Vector3(half * 2f, 0.25f, line * 2f), new Vector3(0f, SurfaceY, front), White, glow: 0.25f)
            .Add("StartLine", Primitive.Slab, Joint.Root, new Vector3(half * 2f, 0.25f, line), new Vector3(0f, SurfaceY, back), White, glow: 0.25f)
            .Add("StartLine", Primitive.Slab, Joint.Root, new Vector3(line, 0.25f, front - back), new Vector3(0f, SurfaceY, 0f), White, glow: 0.25f);
        return b.Build(shadowRadius: 0f, height: SurfaceY);
    }

    /// <summary>A short straight piece of the decorated track, for its picture.</summary>
    public static ToyModel TrackPiece(string name, TrackLook look, TrackShape shape)
    {
        var b = new ModelBuilder(name, ModelKind.Scenery);
        float w = shape.HalfWidth;
        const float length = 6f;
        b.Add("TrackSurface", Primitive.RoundedBox, Joint.Root, new Vector3(w * 2f, 0.6f, length), new Vector3(0f, 0.3f, 0f), look.Surface, gloss: 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add("LaneLine", Primitive.Slab, Joint.Root, new Vector3(0.3f, 0.2f, length), new Vector3(side * w / 3f, 0.6f, 0f), White, glow: 0.25f);
            for (int i = 0; i < 4; i++)
            {
                b.Add("Curb", Primitive.RoundedBox, Joint.Root, new Vector3(0.9f, 0.8f, length / 4f), new Vector3(side * (w + 0.45f), 0.4f, -length / 2f + length / 8f + i * length / 4f), i % 2 == 0 ? look.Curb : look.CurbStripe, gloss: 0.3f);
            }
        }
        return b.Build(shadowRadius: 0f, height: 1.6f);
    }

    private static ModelPart Custom(string name, int mesh, Vector3 color, float gloss) =>
        new(name, Primitive.Quad, Joint.Root, Matrix4x4.Identity, color, 0f, gloss) { CustomMesh = mesh };
}
