namespace PawDerby.Desktop.Rendering;

/// <summary>
/// What the renderer hands the driver in a frame: draw calls and triangles, reported where they
/// are issued (Raylib keeps no count). A mesh is a draw of its own. Shapes, glyphs and sprites go
/// into rlgl's batch, which issues one draw for a run of the same texture; a scissor change, a 3D
/// pass or a mesh ends the run.
/// </summary>
public static class DrawCounter
{
    /// <summary>The batch key of untextured shapes (Raylib's shapes texture).</summary>
    public const uint ShapesTexture = uint.MaxValue;

    private static uint batchTexture;

    public static int Draws { get; private set; }

    public static int Triangles { get; private set; }

    public static void Mesh(int triangles)
    {
        Draws++;
        Triangles += triangles;
        batchTexture = 0;
    }

    /// <summary>Triangles added to rlgl's batch with a texture (or <see cref="ShapesTexture"/>).</summary>
    public static void Batched(uint texture, int triangles)
    {
        if (texture != batchTexture)
        {
            Draws++;
            batchTexture = texture;
        }

        Triangles += triangles;
    }

    public static void Shapes(int triangles) => Batched(ShapesTexture, triangles);

    /// <summary>The batch is flushed: the next batched triangles start a new draw.</summary>
    public static void Break() => batchTexture = 0;

    /// <summary>Starts counting a new frame.</summary>
    public static void Reset()
    {
        Draws = 0;
        Triangles = 0;
        batchTexture = 0;
    }
}
