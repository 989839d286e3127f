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
    private const float SideStandsFront = 22.9f;

    /// <summary>Where the stand behind the upper curve begins.</summary>
    private const float TopStandFront = 34.6f;

    private const float PathZ = -41.6f;

    private const float FenceZ = -49.6f;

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
        StandsBuilder.Bleacher(b, shapes, Vector3.UnitZ, TopStandFront, 28f, Hex(0x8F5BE6), seed: 93);

        float sideBack = SideStandsFront + StandsBuilder.Depth;
        float topBack = TopStandFront + StandsBuilder.Depth;
        foreach (float side in new[] { -1f, 1f })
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
        foreach (float side in new[] { -1f, 1f })
        {
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 19.5f, 0f, 36.5f), 0.9f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 24.8f, 0f, 31f), 1.05f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 25.2f, 0f, 19.5f), 0.85f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 24.6f, 0f, -19.5f), 0.95f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 25.4f, 0f, -31f), 0.9f);
            // A wood behind the side stands, seen where the window is wide.
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 32.6f, 0f, 8.5f), 1f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 31.8f, 0f, 1.5f), 1f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 33.2f, 0f, -5f), 0.95f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 31.6f, 0f, -11.5f), 1.05f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 32.2f, 0f, 15f), 0.9f);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 31f, 0f, -22f), 1f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 30.5f, 0f, 25f), 1f);
            GardenBuilder.PineTree(b, shapes, new Vector3(side * 21f, 0f, 44f), 1f);
        }
    }

    /// <summary>
    /// Below the track: clover and wild flowers under the buttons, a gravel walk past the spots
    /// where the album's slide, fountain and trees stand, flowerbeds between them, and a rail
    /// fence with bunting; tall windows see more beds and a clipped hedge beyond it.
    /// </summary>
    private static void Garden(ModelBuilder b, LowPolyShapes shapes)
    {
        GardenBuilder.Meadow(b, shapes, new Vector2(-26f, -39f), new Vector2(26f, -35.5f), 13, seed: 5);
        GardenBuilder.Meadow(b, shapes, new Vector2(-34f, -46f), new Vector2(-26f, -33f), 4, seed: 41);
        GardenBuilder.Meadow(b, shapes, new Vector2(26f, -46f), new Vector2(34f, -33f), 4, seed: 77);
        GardenBuilder.Path(b, shapes, PathZ, 2.6f, 90f);
        foreach (float side in new[] { -1f, 1f })
        {
            GardenBuilder.Flowerbed(b, shapes, new Vector3(side * 6.5f, 0f, -47.1f), 7f, 1.8f, seed: side > 0f ? 17 : 3);
            GardenBuilder.Flowerbed(b, shapes, new Vector3(side * 26f, 0f, -46.6f), 6f, 1.8f, seed: side > 0f ? 29 : 31);
            GardenBuilder.Bush(b, shapes, new Vector3(side * 24.8f, 0f, -37.2f), 1f, flowering: true);
            GardenBuilder.Bush(b, shapes, new Vector3(side * 31.5f, 0f, -38.5f), 1.1f, flowering: false);
            GardenBuilder.Bush(b, shapes, new Vector3(side * 24.2f, 0f, 25.5f), 0.8f, flowering: true);
            GardenBuilder.RoundTree(b, shapes, new Vector3(side * 33f, 0f, -46f), 0.9f);
        }

        GardenBuilder.RailFence(b, shapes, FenceZ, -36f, 36f);
        GardenBuilder.Bunting(b, shapes, new Vector3(-36f, 1.75f, FenceZ), new Vector3(36f, 1.75f, FenceZ), 32);
        for (int i = 0; i < 3; i++)
        {
            GardenBuilder.Flowerbed(b, shapes, new Vector3(-17f + (i * 17f), 0f, -56.4f), 9f, 2f, seed: 53 + i);
        }

        GardenBuilder.Hedge(b, shapes, new Vector3(0f, 0f, -59.8f), 72f);
    }
}
