using System.Numerics;
using PawDerby.Engine.Logging;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Draws library models with the toy shader, each baked into one mesh posed by its joints in the
/// shader, at the detail its size in pixels needs. Every call works on preallocated buffers, so
/// a frame of many dogs allocates nothing once each model has been seen at its size. Needs an
/// open window (a GL context).
/// </summary>
public sealed class ModelRenderer : IDisposable
{
    private const float ShadowLift = 0.03f;
    private const int ShadowCapacity = 64;

    /// <summary>Effect particles are small and short-lived: a middle detail serves them all.</summary>
    private const int EffectSegments = 18;

    private readonly Mesh[] primitives;
    private readonly ModelMeshBaker baker;
    private readonly Dictionary<ToyModel, BakedModel> baked = new(ReferenceEqualityComparer.Instance);
    private readonly Matrix4x4[] joints = new Matrix4x4[Skeleton.JointCount];
    private Material material;
    private readonly ShadowDisc[] shadows = new ShadowDisc[ShadowCapacity];
    private readonly HashSet<string> unknownModels = new(StringComparer.Ordinal);
    private int shadowCount;
    private SceneCamera camera;

    public ModelRenderer(ModelLibrary library)
    {
        Library = library;
        Shader = new ToyShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader.Shader;
        Primitive[] kinds = Enum.GetValues<Primitive>();
        primitives = new Mesh[kinds.Length];
        foreach (Primitive kind in kinds)
        {
            primitives[(int)kind] = PrimitiveMeshes.Build(kind, EffectSegments).Upload();
        }

        baker = new ModelMeshBaker(library.CustomMeshes);
        Silhouettes = new SilhouettePictures(this);
    }

    public ModelLibrary Library { get; }
    public ToyShader Shader { get; }

    /// <summary>The flat pictures of still silhouettes, queued by <see cref="Draw(ToyModel, in Matrix4x4, AnimationState, float, float, in DrawStyle)"/>.</summary>
    public SilhouettePictures Silhouettes { get; }

    /// <summary>Starts 3D drawing through the camera; pair with <see cref="EndScene"/>.</summary>
    public void BeginScene(in SceneCamera camera)
    {
        DrawCounter.Break();
        this.camera = camera;
        Raylib.BeginMode3D(camera.ToRaylib());
        Shader.SetViewPosition(camera.Position);
    }

    public void EndScene()
    {
        DrawShadows();
        Raylib.EndMode3D();
        DrawCounter.Break();
    }

    /// <summary>Draws the named model; an unknown name draws nothing and is a warning in the log, once.</summary>
    public void Draw(string modelName, in Matrix4x4 world, AnimationState state, float time, float speed, in DrawStyle style)
    {
        if (Library.TryGet(modelName, out ToyModel? model))
        {
            Draw(model, world, state, time, speed, style);
        }
        else if (modelName.Length > 0 && unknownModels.Add(modelName))
        {
            Log.Warning($"There is no model named \"{modelName}\"; it draws nothing");
        }
    }

    /// <summary>Draws a model at a world transform given in game coordinates.</summary>
    public void Draw(ToyModel model, in Matrix4x4 world, AnimationState state, float time, float speed, in DrawStyle style)
    {
        float alpha = style.Alpha * style.Tint.W;
        if (alpha <= 0f)
        {
            return;
        }

        if (style.Shadow && model.ShadowRadius > 0f)
        {
            DrawShadow(world, model.ShadowRadius, alpha);
        }

        if (style.Picture && style.Silhouette && alpha >= 1f && Silhouettes.TryQueue(model, world, camera.Position, camera.Up, style.PixelsPerUnit))
        {
            return;
        }

        AnimationPose.Evaluate(model, state, time, speed, joints);
        Shader.SetJoints(joints);
        var tint = new Vector3(style.Tint.X, style.Tint.Y, style.Tint.Z);
        if (style.Silhouette)
        {
            Shader.SetMode(ToyShader.PosedFlat);
            Shader.SetPart(new Vector4(new Vector3(Palette.StayColor.X, Palette.StayColor.Y, Palette.StayColor.Z) * tint, alpha), 0f, 0f);
        }
        else
        {
            Shader.SetMode(ToyShader.Posed);
            Shader.SetPart(new Vector4(tint, alpha), 0f, 0f);
        }

        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        float pixels = style.PixelsPerUnit * scale;
        BakedModel meshes = Baked(model);
        if (style.Once && meshes.Kept(pixels) is null)
        {
            DrawUnkept(meshes.MakeUnkept(pixels), world);
        }
        else
        {
            foreach (Mesh mesh in meshes.At(pixels))
            {
                Submit(mesh, world);
            }
        }

        Shader.SetMode(ToyShader.Lit);
    }

    // The driver finishes a draw on meshes deleted after it was asked for; nothing waits here.
    private void DrawUnkept(Mesh[] meshes, in Matrix4x4 world)
    {
        foreach (Mesh mesh in meshes)
        {
            Submit(mesh, world);
            Raylib.UnloadMesh(mesh);
        }
    }

    /// <summary>
    /// A soft dark oval lying flat at a model's origin, its feet, scaled with it. A model leaning
    /// back to face the camera from above gets a flatter oval, which hugs its paws instead of
    /// spreading out in front of them. Ovals wait to be drawn together, at <see cref="DrawShadows"/>
    /// or at the end of the scene: drawn after what stands on them, they are hidden by it through
    /// the depth test as if drawn first.
    /// </summary>
    public void DrawShadow(in Matrix4x4 world, float radius, float alpha)
    {
        var up = new Vector3(world.M21, world.M22, world.M23);
        float scale = up.Length();
        float upright = scale > 0f ? MathF.Max(0f, up.Y / scale) : 1f;
        float r = radius * scale;
        QueueShadow(world.Translation, r, r * (0.45f + (0.45f * upright)), alpha);
    }

    /// <summary>A soft dark disc lying level at a game position, drawn in the same batch as the models' shadows.</summary>
    public void DrawShadow(Vector3 groundPosition, float radius, float alpha) => QueueShadow(groundPosition, radius, radius * 0.9f, alpha);

    private void QueueShadow(Vector3 ground, float across, float along, float alpha)
    {
        if (shadowCount == ShadowCapacity)
        {
            DrawShadows();
        }

        shadows[shadowCount++] = new ShadowDisc(ground + new Vector3(0f, ShadowLift, 0f), new Vector3(across, 0f, 0f), new Vector3(0f, 0f, along), alpha);
    }

    /// <summary>Draws the waiting shadow discs in one batch, without writing depth.</summary>
    public void DrawShadows()
    {
        if (shadowCount == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(Shader.Shader);
        Shader.SetMode(ToyShader.SoftDiscs);
        Shader.SetPart(new Vector4(Palette.Shadow, 0.55f), 0f, 0f);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < shadowCount; i++)
        {
            ShadowDisc disc = shadows[i];
            Rlgl.Color4ub(255, 255, 255, (byte)Math.Clamp(disc.Alpha * 255f, 0f, 255f));
            ShadowCorner(disc, -1f, -1f);
            ShadowCorner(disc, 1f, -1f);
            ShadowCorner(disc, 1f, 1f);
            ShadowCorner(disc, -1f, 1f);
        }

        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Shader.SetMode(ToyShader.Lit);
        DrawCounter.Break();
        DrawCounter.Shapes(2 * shadowCount);
        DrawCounter.Break();
        shadowCount = 0;
    }

    private static void ShadowCorner(in ShadowDisc disc, float x, float z)
    {
        Vector3 at = CoordinateMapping.ToRaylib(disc.Centre + (disc.Across * x) + (disc.Along * z));
        Rlgl.TexCoord2f((x + 1f) * 0.5f, (z + 1f) * 0.5f);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>One shared unit shape in a single colour with the toy lighting (effect particles).</summary>
    public void DrawShape(Primitive kind, in Matrix4x4 world, Vector4 colour, float glow = 0f, float gloss = 0f)
    {
        if (colour.W <= 0f)
        {
            return;
        }

        Shader.SetPart(colour, glow, gloss);
        Submit(primitives[(int)kind], world);
    }

    /// <summary>The unit quad as a soft round blob, densest at its centre (glows, halos).</summary>
    public void DrawSoftQuad(in Matrix4x4 world, Vector4 colour)
    {
        if (colour.W <= 0f)
        {
            return;
        }

        Shader.SetMode(ToyShader.SoftDisc);
        Shader.SetPart(colour, 0f, 0f);
        Submit(primitives[(int)Primitive.Quad], world);
        Shader.SetMode(ToyShader.Lit);
    }

    private BakedModel Baked(ToyModel model)
    {
        if (!baked.TryGetValue(model, out BakedModel? meshes))
        {
            baked.Add(model, meshes = new BakedModel(model, baker));
        }

        return meshes;
    }

    private void Submit(Mesh mesh, in Matrix4x4 world)
    {
        DrawCounter.Mesh(mesh.TriangleCount);
        Raylib.DrawMesh(mesh, material, CoordinateMapping.ToRaylib(world));
    }

    public void Dispose()
    {
        foreach (Mesh mesh in primitives)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (BakedModel model in baked.Values)
        {
            model.Dispose();
        }

        Silhouettes.Dispose();
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        Shader.Dispose();
    }

    /// <summary>A shadow waiting for the batch: its centre, its two half axes on the ground, its alpha.</summary>
    private readonly record struct ShadowDisc(Vector3 Centre, Vector3 Across, Vector3 Along, float Alpha);
}
