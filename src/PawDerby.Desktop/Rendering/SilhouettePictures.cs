using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// The grey stay-look of a dog whose runner is away, drawn as a flat picture: the model is
/// rendered once, as the camera sees it, into a texture of its own kind, and from then on each
/// such dog is one quad facing the camera, all of them in rlgl's batch. A dog seen from a
/// direction its picture was not taken from is left to be drawn as a model. The pictures are
/// rendered on one shared target and kept as plain textures: a depth buffer is needed only while
/// a picture is drawn.
/// </summary>
public sealed class SilhouettePictures(ModelRenderer renderer) : IDisposable
{
    /// <summary>How far off the picture's direction a view may be before the flat picture would show it.</summary>
    private const float SameDirection = 0.996f;

    private const int LargestPicture = 256;

    /// <summary>
    /// How many pictures one frame renders. A yard full of runners asks for all of theirs on the
    /// first frame of play; rendering them there would hold that frame up, so they come one a frame
    /// while the models not yet pictured draw as models, which look the same.
    /// </summary>
    private const int PicturesPerFrame = 1;
    private const int Capacity = 32;

    private static readonly Color Background = new(190, 190, 190, 0);

    private readonly Dictionary<ToyModel, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ToyModel, Wanted> wanted = new(ReferenceEqualityComparer.Instance);
    private readonly Quad[] quads = new Quad[Capacity];
    private int count;
    private RenderTexture2D scratch;

    /// <summary>
    /// Queues the silhouette of a model standing at a world transform, seen from the eye with the
    /// camera's up; false when it has no fitting picture yet (one is asked for; draw the model).
    /// </summary>
    public bool TryQueue(ToyModel model, in Matrix4x4 world, Vector3 eye, Vector3 cameraUp, float pixelsPerUnit)
    {
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
        {
            return false;
        }

        float radius = Radius(model);
        var centre = Vector3.Transform(new Vector3(0f, model.Height * 0.5f, 0f), world);
        var towardsEye = Vector3.Normalize(Vector3.TransformNormal(eye - centre, inverse));
        var up = Vector3.Normalize(Vector3.TransformNormal(cameraUp, inverse));
        if (!pictures.TryGetValue(model, out Picture? picture))
        {
            int size = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(4f * radius * pixelsPerUnit * Scale(world))), 32, LargestPicture);
            wanted[model] = new Wanted(towardsEye, up, Turn(world), Vector3.Normalize(eye - centre), Vector3.Normalize(cameraUp), size);
            return false;
        }

        if (count == Capacity || Vector3.Dot(towardsEye, picture.TowardsEye) < SameDirection || Vector3.Dot(up, picture.Up) < SameDirection)
        {
            return false;
        }

        quads[count++] = new Quad(picture.Texture.Id, centre, radius * Scale(world), Vector3.DistanceSquared(centre, eye));
        return true;
    }

    /// <summary>
    /// Renders the first of the pictures asked for; call outside any texture mode. The others are
    /// asked for again by the next frame's draws, as long as they are still seen.
    /// </summary>
    public void Prepare()
    {
        int rendered = 0;
        foreach ((ToyModel? model, Wanted want) in wanted)
        {
            if (rendered == PicturesPerFrame)
            {
                break;
            }

            if (!pictures.ContainsKey(model))
            {
                pictures.Add(model, Render(model, want));
                rendered++;
            }
        }

        wanted.Clear();
    }

    /// <summary>Draws the queued pictures far to near, inside the scene's 3D pass, without writing depth.</summary>
    public void Draw(Vector3 eye, Vector3 cameraUp)
    {
        if (count == 0)
        {
            return;
        }

        Array.Sort(quads, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < count; i++)
        {
            DrawQuad(quads[i], eye, cameraUp);
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawCounter.Break();
        count = 0;
    }

    public void Dispose()
    {
        foreach (Picture picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }

        pictures.Clear();
        if (scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(scratch);
        }

        scratch = default;
    }

    /// <summary>A ball round the model's middle that holds every part of it, wings and ornaments too.</summary>
    private static float Radius(ToyModel model) => model.Height * 0.8f;

    /// <summary>The world transform's turn alone, without its size or place.</summary>
    private static Matrix4x4 Turn(in Matrix4x4 world) =>
        Matrix4x4.Decompose(world, out _, out Quaternion rotation, out _) ? Matrix4x4.CreateFromQuaternion(rotation) : Matrix4x4.Identity;

    private static float Scale(in Matrix4x4 world) => new Vector3(world.M11, world.M12, world.M13).Length();

    /// <summary>
    /// The picture's plane stands in front of the model, square to the line of sight, so that
    /// nothing the model stands on cuts into it; it shrinks by as much as it came nearer.
    /// </summary>
    private static void DrawQuad(in Quad quad, Vector3 eye, Vector3 cameraUp)
    {
        float distance = Vector3.Distance(quad.Centre, eye);
        Vector3 sight = (quad.Centre - eye) / distance;
        var up = Vector3.Normalize(cameraUp - (Vector3.Dot(cameraUp, sight) * sight));
        var right = Vector3.Cross(up, sight);
        Vector3 middle = quad.Centre - (sight * quad.Radius);
        float half = quad.Radius * (distance - quad.Radius) / distance;
        DrawCounter.Batched(quad.Texture, 2);
        Rlgl.SetTexture(quad.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(middle - (right * half) + (up * half), 0f, 1f);
        Corner(middle - (right * half) - (up * half), 0f, 0f);
        Corner(middle + (right * half) - (up * half), 1f, 0f);
        Corner(middle + (right * half) + (up * half), 1f, 1f);
        Rlgl.End();
    }

    private static void Corner(Vector3 game, float u, float v)
    {
        Vector3 at = CoordinateMapping.ToRaylib(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>
    /// The model turned as it stands, lit as the scene lights it, seen from where the camera stood.
    /// It is drawn in the bottom left corner of the shared target, the picture's size, and read
    /// back from there; the rows stay bottom-up, as the quads' corners expect.
    /// </summary>
    private Picture Render(ToyModel model, Wanted want)
    {
        if (scratch.Id == 0)
        {
            scratch = Raylib.LoadRenderTexture(LargestPicture, LargestPicture);
        }

        float radius = Radius(model);
        var centre = Vector3.Transform(new Vector3(0f, model.Height * 0.5f, 0f), want.Turn);
        var camera = new SceneCamera(centre + (want.WorldTowardsEye * radius * 3f), centre, radius * 2f, Orthographic: true) { Up = want.WorldUp };
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(Background);
        Rlgl.Viewport(0, 0, want.Size, want.Size);
        renderer.BeginScene(camera);
        renderer.Draw(model, want.Turn, AnimationState.Still, 0f, 0f, new DrawStyle(Vector4.One, Silhouette: true, Shadow: false) { Once = true });
        renderer.EndScene();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(scratch.Texture);
        Raylib.ImageCrop(ref image, new Rectangle(0, 0, want.Size, want.Size));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Picture(texture, want.TowardsEye, want.Up);
    }

    private sealed record Picture(Texture2D Texture, Vector3 TowardsEye, Vector3 Up);

    private readonly record struct Wanted(Vector3 TowardsEye, Vector3 Up, Matrix4x4 Turn, Vector3 WorldTowardsEye, Vector3 WorldUp, int Size);

    private readonly record struct Quad(uint Texture, Vector3 Centre, float Radius, float DistanceSquared) : IComparable<Quad>
    {
        /// <summary>Farthest first.</summary>
        public int CompareTo(Quad other) => other.DistanceSquared.CompareTo(DistanceSquared);
    }
}
