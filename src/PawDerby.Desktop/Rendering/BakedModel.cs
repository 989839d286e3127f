using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// A model's baked meshes in detail levels, each uploaded the first time it is drawn at that size.
/// A level is named by the most pixels per model unit it serves; anything larger gets the finest.
/// </summary>
public sealed class BakedModel(ToyModel model, ModelMeshBaker baker) : IDisposable
{
    private static readonly float[] Levels = [6f, 12f, 24f, 48f, 96f, float.PositiveInfinity];

    private readonly Mesh[]?[] levels = new Mesh[Levels.Length][];

    public ToyModel Model => model;

    /// <summary>The meshes for a model drawn this many pixels to its unit, kept for the next draws.</summary>
    public Mesh[] At(float pixelsPerUnit)
    {
        int level = LevelFor(pixelsPerUnit);
        return levels[level] ??= Make(level);
    }

    /// <summary>The meshes of this size's level when they are kept already, else none.</summary>
    public Mesh[]? Kept(float pixelsPerUnit) => levels[LevelFor(pixelsPerUnit)];

    /// <summary>The meshes for this size made afresh and not kept: the caller unloads them.</summary>
    public Mesh[] MakeUnkept(float pixelsPerUnit) => Make(LevelFor(pixelsPerUnit));

    public void Dispose()
    {
        foreach (Mesh[]? meshes in levels)
        {
            foreach (Mesh mesh in meshes ?? [])
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }

    private static int LevelFor(float pixelsPerUnit)
    {
        int level = 0;
        while (level < Levels.Length - 1 && Levels[level] < pixelsPerUnit)
        {
            level++;
        }

        return level;
    }

    private Mesh[] Make(int level) => [.. baker.Bake(model, MathF.Min(Levels[level], 1e4f)).Select(mesh => mesh.Upload())];
}
