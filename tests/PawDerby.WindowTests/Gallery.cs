/*
 * Renders a picture of the game's models in three horizontal bands: the dog grid, the close-ups of
 * the props and a piece of the track. Render has Section draw each band into a texture of its own
 * with its own camera, pastes the bands under one another into a target texture and reads that
 * back as an image. The drawing methods place everything by matrices and fixed animation times, so
 * no clock enters the picture. It takes a raylib window with its graphics context, and the caller
 * has to unload the returned image.
 */
using System.Numerics;
using PawDerby.Desktop.Rendering;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.WindowTests;

/// <summary>
/// A contact sheet of the look: all forty dogs in a grid on top, and below it a piece of the
/// track with the yard, the three pad looks, both boxes (one opening), runners, the sell bucket,
/// a coin and the finger.
/// </summary>
public static class Gallery
{
    /// <summary>
    /// Columns times Rows gives the 40 cells of the grid; a level past that would land in a further
    /// row, outside the centred layout.
    /// </summary>
    public const int Columns = 8;
    public const int Rows = 5;
    public const int Width = 1280;
    public const int Height = 1800;
    /// <summary>
    /// The two upper bands have fixed heights and the track scene gets what is left: 1800 - 600 -
    /// 280 = 920 pixels. A height passed to Render must therefore be above 880.
    /// </summary>
    public const int GridHeight = 600;
    public const int PropsHeight = 280;

    public static Image Render(ModelRenderer renderer, int width, int height)
    {
        // The bands are finished before the target is begun, because raylib's texture modes do not
        // nest: ending an inner one would send later drawing to the window instead of the target.
        RenderTexture2D grid = Section(width, GridHeight, () => DrawDogGrid(renderer));
        RenderTexture2D props = Section(width, PropsHeight, () => DrawProps(renderer));
        RenderTexture2D scene = Section(width, height - GridHeight - PropsHeight, () => DrawTrackScene(renderer));
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Cream));
        // A render texture is stored bottom row first, so the negative source height turns the
        // band upright as it is pasted.
        Raylib.DrawTextureRec(grid.Texture, new Rectangle(0, 0, width, -GridHeight), new Vector2(0, 0), Color.White);
        Raylib.DrawTextureRec(props.Texture, new Rectangle(0, 0, width, -PropsHeight), new Vector2(0, GridHeight), Color.White);
        Raylib.DrawTextureRec(scene.Texture, new Rectangle(0, 0, width, -(height - GridHeight - PropsHeight)), new Vector2(0, GridHeight + PropsHeight), Color.White);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        // The target is a render texture too, so its pixels come back upside down and are flipped
        // once more.
        Raylib.ImageFlipVertical(ref image);
        // The image holds its own copy of the pixels in main memory, so the textures can go now.
        Raylib.UnloadRenderTexture(grid);
        Raylib.UnloadRenderTexture(props);
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(target);
        return image;
    }

    /// <summary>
    /// Draws one band on a cream ground; the drawing action must begin and end its own scene. The
    /// caller owns the returned texture and unloads it.
    /// </summary>
    private static RenderTexture2D Section(int width, int height, Action draw)
    {
        RenderTexture2D texture = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Cream));
        draw();
        Raylib.EndTextureMode();
        return texture;
    }

    /// <summary>Game position of the dog of a level in the grid, for finding it in the picture.</summary>
    public static Vector3 GridPosition(int level)
    {
        int i = level - 1;
        // Centres the grid on the origin, the first row farthest from the camera. Level 1 has i =
        // 0 and lands at x = -3.5 * 6.2 = -21.7, z = 2 * 7.4 = 14.8; level 9 starts the second row
        // at z = 7.4; level 40 ends at x = 21.7, z = -14.8. The integer division i / Columns gives
        // the row.
        return new Vector3((i % Columns - (Columns - 1) / 2f) * 6.2f, 0f, ((Rows - 1) / 2f - i / Columns) * 7.4f);
    }

    private static void DrawDogGrid(ModelRenderer renderer)
    {
        var camera = new SceneCamera(new Vector3(0f, 40f, -52f), new Vector3(0f, 1.8f, 0.4f), 27f, Orthographic: true);
        renderer.BeginScene(camera);
        renderer.Draw(ModelNames.Yard, Matrix4x4.CreateTranslation(0f, -0.01f, 40f), AnimationState.Still, 0f, 0f, DrawStyle.Normal);
        for (int level = 1; level <= DogLooks.Count; level++)
        {
            renderer.Draw(ModelNames.Pad, Matrix4x4.CreateScale(0.92f) * Matrix4x4.CreateTranslation(GridPosition(level)),
                AnimationState.Still, 0f, 0f, DrawStyle.Normal);
            // The left matrix applies first: the dog turns about its own axis and only then moves
            // to its cell, raised by 0.37 above the pad's position. The other order would swing it
            // round the origin.
            Matrix4x4 world = Matrix4x4.CreateRotationY(0.55f) * Matrix4x4.CreateTranslation(GridPosition(level) + new Vector3(0f, 0.37f, 0f));
            // The time grows by 0.35 with each level, so neighbouring dogs are caught at different
            // moments of the idle animation.
            renderer.Draw(DogLooks.ModelName(level), world, AnimationState.Idle, 0.35f * level, 1f, DrawStyle.Normal);
        }
        renderer.EndScene();
    }

    /// <summary>Close-ups: both boxes shut and open, the three pad looks with badges, bucket, coin, finger.</summary>
    private static void DrawProps(ModelRenderer renderer)
    {
        var camera = new SceneCamera(new Vector3(0f, 30f, -40f), new Vector3(0f, 1.6f, 0f), 13f, Orthographic: true);
        renderer.BeginScene(camera);
        renderer.Draw(ModelNames.Yard, Matrix4x4.CreateTranslation(0f, 0f, 30f), AnimationState.Still, 0f, 0f, DrawStyle.Normal);
        var turn = Matrix4x4.CreateRotationY(0.45f);
        (string Name, AnimationState State, float Time)[] row =
        [
            (ModelNames.Box1, AnimationState.Idle, 0.2f), (ModelNames.Box1, AnimationState.Open, 1f), (ModelNames.Pad, AnimationState.Still, 0f),
            (ModelNames.PadSameKind, AnimationState.Still, 0f), (ModelNames.PadMergeTarget, AnimationState.Still, 0f),
            (ModelNames.Box2, AnimationState.Idle, 0.2f), (ModelNames.Box2, AnimationState.Open, 1f),
            (ModelNames.SellBucket, AnimationState.Still, 0f), (ModelNames.Coin, AnimationState.Idle, 0.25f), (ModelNames.Finger, AnimationState.Still, 0f),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            // Spaces the ten entries 5.6 apart around x = 0: the first stands at -4.5 * 5.6 =
            // -25.2, the last at 25.2.
            var at = Matrix4x4.CreateTranslation((i - (row.Length - 1) / 2f) * 5.6f, 0f, 0f);
            // The pad variants are recognised by their names beginning with the plain pad's name;
            // a variant named otherwise would be turned like a prop and get no badge.
            bool isPad = row[i].Name.StartsWith(ModelNames.Pad, StringComparison.Ordinal);
            renderer.Draw(row[i].Name, (isPad ? Matrix4x4.CreateScale(0.8f) : turn) * at, row[i].State, row[i].Time, 1f, DrawStyle.Normal);
            if (isPad)
            {
                // The anchor is in the unscaled pad's units, so it is applied before the pad's own
                // scale and position; the badge then stays on its spot when the scale changes. The
                // two scales of 0.8 must agree.
                Matrix4x4 badge = Matrix4x4.CreateTranslation(PropModelFactory.PadBadgeAnchor) * Matrix4x4.CreateScale(0.8f) * at;
                renderer.Draw(ModelNames.LevelBadge, badge, AnimationState.Still, 0f, 0f, new DrawStyle(new Vector4(1f, 0.55f, 0.4f, 1f)));
            }
        }
        renderer.EndScene();
    }

    /// <summary>
    /// Two columns 12 apart and rows 12 apart, filled pair by pair: pad 0 is at (-6, 0, -15), pad 1
    /// at (6, 0, -15) and pad 5 at (6, 0, 9).
    /// </summary>
    private static Vector3 PadPosition(int i) => new(-6f + 12f * (i % 2), 0f, -15f + 12f * (i / 2));

    private static void DrawTrackScene(ModelRenderer renderer)
    {
        var camera = new SceneCamera(new Vector3(1f, 50f, -38f), new Vector3(1f, 0f, 1.5f), 50f);
        renderer.BeginScene(camera);
        DrawStyle still = DrawStyle.Normal;
        renderer.Draw(ModelNames.Yard, Matrix4x4.Identity, AnimationState.Still, 0f, 0f, still);
        renderer.Draw(PawDerby.Game.Track.TrackModels.Track, Matrix4x4.Identity, AnimationState.Still, 0f, 0f, still);
        renderer.Draw(PawDerby.Game.Track.TrackModels.GoalLine, Matrix4x4.CreateTranslation(16.5f, 0f, 6f), AnimationState.Still, 0f, 0f, still);
        renderer.Draw(PawDerby.Game.Track.TrackModels.StartArea, Matrix4x4.CreateTranslation(16.5f, 0f, -4f), AnimationState.Still, 0f, 0f, still);
        string[] pads = [ModelNames.Pad, ModelNames.PadSameKind, ModelNames.PadMergeTarget, ModelNames.Pad, ModelNames.Pad, ModelNames.Pad];
        for (int i = 0; i < pads.Length; i++)
        {
            Matrix4x4 place = Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateTranslation(PadPosition(i));
            renderer.Draw(pads[i], place, AnimationState.Still, 0f, 0f, still);
            Matrix4x4 badge = Matrix4x4.CreateTranslation(PropModelFactory.PadBadgeAnchor) * place;
            renderer.Draw(ModelNames.LevelBadge, badge, AnimationState.Still, 0f, 0f, new DrawStyle(new Vector4(0.45f, 0.7f, 1f, 1f)));
        }
        Matrix4x4 onPad = Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateScale(1.3f);
        // Puts a model on a pad, turned and scaled like the pad by 1.3. The lift of 0.4 comes
        // after the scale, so it stays 0.4 in world units.
        Matrix4x4 At(int pad) => onPad * Matrix4x4.CreateTranslation(PadPosition(pad) + new Vector3(0f, 0.4f, 0f));
        renderer.Draw(DogLooks.ModelName(3), At(0), AnimationState.Idle, 1f, 1f, still);
        renderer.Draw(DogLooks.ModelName(3), At(1), AnimationState.Idle, 2f, 1f, still);
        renderer.Draw(ModelNames.Box1, At(2), AnimationState.Idle, 0.3f, 1f, still);
        renderer.Draw(ModelNames.Box2, At(3), AnimationState.Open, 0.6f, 1f, still);
        renderer.Draw(DogLooks.ModelName(12), At(4), AnimationState.Still, 0f, 0f, new DrawStyle(Vector4.One, 0.8f, Silhouette: true, Shadow: false));
        renderer.Draw(DogLooks.ModelName(33), At(5), AnimationState.Idle, 0.7f, 1f, still);
        for (int i = 0; i < 3; i++)
        {
            // Three runners, turned half round, in a slanting line: x goes 15.4, 17.6, 19.8 and z
            // goes -16, -7, 2. Their levels are 8, 19 and 30, and each is a little further into
            // the run animation.
            Matrix4x4 run = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(15.4f + 2.2f * i, TrackModelFactory.SurfaceY, -16f + 9f * i);
            renderer.Draw(DogLooks.ModelName(8 + 11 * i), run, AnimationState.Run, 0.13f * i, 1f, still);
        }
        renderer.Draw(ModelNames.SellBucket, Matrix4x4.CreateTranslation(-25f, 0f, -8f), AnimationState.Still, 0f, 0f, still);
        renderer.Draw(ModelNames.Coin, Matrix4x4.CreateTranslation(-25f, 0.5f, 0f), AnimationState.Idle, 0.3f, 1f, still);
        renderer.Draw(ModelNames.Finger, Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateTranslation(-1f, 4.5f, -4f), AnimationState.Still, 0f, 0f, still);
        renderer.EndScene();
    }
}
