using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Draws library models with the toy shader. Every call works on preallocated buffers, so a
/// frame of many dogs allocates nothing. Needs an open window (a GL context).
/// </summary>
public sealed class ModelRenderer : IDisposable
{
    private const float ShadowLift = 0.03f;

    private readonly Mesh[] primitives;
    private readonly Mesh[] customMeshes;
    private readonly Matrix4x4[] joints = new Matrix4x4[Skeleton.JointCount];
    private Material material;

    public ModelRenderer(ModelLibrary library)
    {
        Library = library;
        Shader = new ToyShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader.Shader;
        var kinds = Enum.GetValues<Primitive>();
        primitives = new Mesh[kinds.Length];
        foreach (var kind in kinds)
            primitives[(int)kind] = PrimitiveMeshes.Build(kind).Upload();
        customMeshes = [.. library.CustomMeshes.Select(m => m.Upload())];
    }

    public ModelLibrary Library { get; }
    public ToyShader Shader { get; }

    /// <summary>Starts 3D drawing through the camera; pair with <see cref="EndScene"/>.</summary>
    public void BeginScene(in SceneCamera camera)
    {
        DrawCounter.Break();
        Raylib.BeginMode3D(camera.ToRaylib());
        Shader.SetViewPosition(camera.Position);
    }

    public void EndScene()
    {
        Raylib.EndMode3D();
        DrawCounter.Break();
    }

    /// <summary>Draws the named model; unknown names draw nothing.</summary>
    public void Draw(string modelName, in Matrix4x4 world, AnimationState state, float time, float speed, in DrawStyle style)
    {
        if (Library.TryGet(modelName, out var model))
            Draw(model, world, state, time, speed, style);
    }

    /// <summary>Draws a model at a world transform given in game coordinates.</summary>
    public void Draw(ToyModel model, in Matrix4x4 world, AnimationState state, float time, float speed, in DrawStyle style)
    {
        var alpha = style.Alpha * style.Tint.W;
        if (alpha <= 0f)
            return;
        if (style.Shadow && model.ShadowRadius > 0f)
        {
            var scale = new Vector3(world.M11, world.M12, world.M13).Length();
            DrawShadow(world.Translation with { Y = style.GroundY }, model.ShadowRadius * scale, alpha);
        }
        AnimationPose.Evaluate(model, state, time, speed, joints);
        var tint = new Vector3(style.Tint.X, style.Tint.Y, style.Tint.Z);
        var grey = new Vector3(Palette.StayColor.X, Palette.StayColor.Y, Palette.StayColor.Z);
        Shader.SetMode(0);
        foreach (var part in model.Parts)
        {
            var color = (style.Silhouette ? grey : part.Color) * tint;
            Shader.SetPart(new Vector4(color, alpha), style.Silhouette ? 0f : part.Glow, style.Silhouette ? 0f : part.Gloss);
            var mesh = part.CustomMesh >= 0 ? customMeshes[part.CustomMesh] : primitives[(int)part.Primitive];
            var transform = part.Local * joints[(int)part.Joint] * world;
            Submit(mesh, transform);
        }
    }

    /// <summary>A soft dark disc lying on the ground at a game position.</summary>
    public void DrawShadow(Vector3 groundPosition, float radius, float alpha)
    {
        Shader.SetMode(1);
        Shader.SetPart(new Vector4(Palette.Shadow, 0.55f * alpha), 0f, 0f);
        Rlgl.DisableDepthMask();
        var transform = Matrix4x4.CreateScale(radius, 1f, radius * 0.9f) * Matrix4x4.CreateTranslation(groundPosition + new Vector3(0f, ShadowLift, 0f));
        Submit(primitives[(int)Primitive.Quad], transform);
        Rlgl.EnableDepthMask();
        Shader.SetMode(0);
    }

    /// <summary>One shared unit shape in a single colour with the toy lighting (effect particles).</summary>
    public void DrawShape(Primitive kind, in Matrix4x4 world, Vector4 colour, float glow = 0f, float gloss = 0f)
    {
        if (colour.W <= 0f)
            return;
        Shader.SetPart(colour, glow, gloss);
        Submit(primitives[(int)kind], world);
    }

    /// <summary>The unit quad as a soft round blob, densest at its centre (glows, halos).</summary>
    public void DrawSoftQuad(in Matrix4x4 world, Vector4 colour)
    {
        if (colour.W <= 0f)
            return;
        Shader.SetMode(1);
        Shader.SetPart(colour, 0f, 0f);
        Submit(primitives[(int)Primitive.Quad], world);
        Shader.SetMode(0);
    }

    private void Submit(Mesh mesh, in Matrix4x4 world)
    {
        DrawCounter.Mesh(mesh.TriangleCount);
        Raylib.DrawMesh(mesh, material, CoordinateMapping.ToRaylib(world));
    }

    public void Dispose()
    {
        foreach (var mesh in primitives.Concat(customMeshes))
            Raylib.UnloadMesh(mesh);
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        Shader.Dispose();
    }
}
