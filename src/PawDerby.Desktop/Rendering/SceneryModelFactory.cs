using System.Numerics;
using PawDerby.Game.Track;
using static PawDerby.Desktop.Rendering.Palette;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The grounds round the track as one still model, so they cost one draw: bleachers with their
/// crowd along both straights and behind the upper curve, trees in the corners, bunting over
/// the stands, and below the track a garden with a gravel path, flowerbeds, a rail fence and
/// bushes. It keeps clear of the track, the yard inside it and the spots where the album's
/// decorations stand (the fences beside the straights, the trees, slide and fountain in the
/// grass below the track).
/// </summary>
public static class SceneryModelFactory
{
    /// <summary>Where the bleachers along the straights begin, beyond the decoration fences.</summary>
    public const float SideStandsFront = 22.9f;

    /// <summary>Where the stand behind the upper curve begins.</summary>
    public const float TopStandFront = 34.6f;

    public const float PathZ = -47.8f;

    public static ToyModel Scenery(Func<MeshData, int> addMesh)
    {
        var shapes = new LowPolyShapes(addMesh);
        var b = new ModelBuilder(TrackModels.Scenery, ModelKind.Scenery);
        GardenBuilder.MownStripes(b, -70f, 60f, 4f);
        Stands(b, shapes);
        Trees(b, shapes);
        Garden(b, shapes);
        return b.Build(shadowRadius: 0f, height: 6f);
    }

    private static void Stands(ModelBuilder b, LowPolyShapes shapes)
    {
        StandsBuilder.Bleacher(b, shapes, Vector3.UnitX, SideStandsFront, 26f, Sky, seed: 11);
        StandsBuilder.Bleacher(b, shapes, -Vector3.UnitX, SideStandsFront, 26f, Ruby, seed: 57);
        StandsBuilder.Bleacher(b, shapes, Vector3.UnitZ, TopStandFront, 28f, Gold, seed: 93);

        var sideBack = SideStandsFront + StandsBuilder.Depth;
        var topBack = TopStandFront + StandsBuilder.Depth;
        foreach (var side in new[] { -1f, 1f })
        {
            BuntingPost(b, shapes, new Vector3(side * sideBack, 0f, 13.5f));
            BuntingPost(b, shapes, new Vector3(side * sideBack, 0f, -13.5f));
            GardenBuilder.Bunting(b, shapes, new Vector3(side * sideBack, 4.6f, -13.5f), new Vector3(side * sideBack, 4.6f, 13.5f), 16);
            BuntingPost(b, shapes, new Vector3(side * 14.5f, 0f, topBack));
        }

        GardenBuilder.Bunting(b, shapes, new Vector3(-14.5f, 4.6f, topBack), new Vector3(14.5f, 4.6f, topBack), 16);
    }

    private static void BuntingPost(ModelBuilder b, LowPolyShapes shapes, Vector3 at) =>
        b.Add(LowPolyShapes.Part("BuntingPost", shapes.Post, new Vector3(0.18f, 4.8f, 0.18f), at, White, gloss: 0.4f));

    private static void Trees(ModelBuilder b, LowPolyShapes shapes)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 19.5f, 0f, 36.5f), 0.9f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 24.8f, 0f, 31f), 1.05f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 25.2f, 0f, 19.5f), 0.85f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 24.6f, 0f, -19.5f), 0.95f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 25.4f, 0f, -31f), 0.9f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 33f, 0f, 4f), 1f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 32.5f, 0f, -9f), 1f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 21f, 0f, 44f), 1f);
        }
    }

    private static void Garden(ModelBuilder b, LowPolyShapes shapes)
    {
        GardenBuilder.Path(b, shapes, PathZ, 2.4f, 90f);
        GardenBuilder.Flowerbed(b, shapes, new Vector3(-16f, 0f, -51.4f), 10f, 2.2f, seed: 3);
        GardenBuilder.Flowerbed(b, shapes, new Vector3(0f, 0f, -51.4f), 9f, 2.2f, seed: 17);
        GardenBuilder.Flowerbed(b, shapes, new Vector3(16f, 0f, -51.4f), 10f, 2.2f, seed: 29);
        GardenBuilder.RailFence(b, shapes, -54.8f, -33f, 33f);
        GardenBuilder.Bunting(b, shapes, new Vector3(-33f, 1.75f, -54.8f), new Vector3(33f, 1.75f, -54.8f), 30);
        for (var i = 0; i < 6; i++)
            GardenBuilder.Bush(b, shapes, new Vector3(-27.5f + (i * 11f), 0f, -58f), 1.2f, flowering: i % 2 == 0);
        foreach (var side in new[] { -1f, 1f })
        {
            GardenBuilder.Bush(b, shapes, new Vector3(side * 24.8f, 0f, -41.5f), 1f, flowering: true);
            GardenBuilder.Bush(b, shapes, new Vector3(side * 27.5f, 0f, -47.8f), 1.1f, flowering: false);
            GardenBuilder.Bush(b, shapes, new Vector3(side * 24.2f, 0f, 25.5f), 0.8f, flowering: true);
        }
    }
}
