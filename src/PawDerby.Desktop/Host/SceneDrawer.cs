using System.Numerics;
using PawDerby.Desktop.Rendering;
using PawDerby.Desktop.Rendering.Effects;
using PawDerby.Desktop.Rendering.Text;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Cameras;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;

namespace PawDerby.Desktop.Host;

/// <summary>
/// Draws what the scene graph holds through the game's perspective camera: every active model
/// view at its node's world transform, posed by the animator on its node or else on its parent
/// (a decoration's pieces share one controller). Opaque models first, fading ones
/// after them, so that a fading model never hides what stands behind it; then trails and
/// effects, and last the world texts flat on top. Models and effects inside interface trees are
/// left to the interface, which draws them in its own order.
/// </summary>
public sealed class SceneDrawer(ModelRenderer renderer, FontChain fonts)
{
    private readonly TrailDrawer trails = new();
    private readonly EffectDrawer effects = new(renderer);
    private readonly WorldTextDrawer texts = new(fonts);
    private readonly List<ModelView> models = [];
    private readonly List<Camera> cameras = [];
    private readonly List<ModelView> fading = [];
    private readonly List<Animator> animators = [];
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsAtUnitDepth;

    /// <summary>Draws into the current target, whose size in pixels is given.</summary>
    public void Draw(EngineContext context, int width, int height)
    {
        Camera? camera = FindMainCamera(context);
        if (camera is null)
        {
            return;
        }

        Vector3 position = camera.Node.Position;
        var view = new SceneCamera(position, position + camera.Node.Forward, camera.FieldOfView) { Up = camera.Node.Up };
        renderer.BeginScene(view);
        eye = position;
        forward = Vector3.Normalize(camera.Node.Forward);
        pixelsAtUnitDepth = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

        AdvanceAnimators(context);
        models.Clear();
        context.Scenes.FindObjectsOfType(models);
        for (int i = 0; i < models.Count; i++)
        {
            ModelView model = models[i];
            if (!model.IsActiveAndEnabled || (camera.CullingMask & (1 << model.Node.Layer)) == 0 || InterfaceSpace.Contains(model.Node))
            {
                continue;
            }

            if (model.Alpha * model.Tint.A < 1f)
            {
                fading.Add(model);
                continue;
            }

            DrawModel(model);
        }

        renderer.DrawShadows();
        renderer.Silhouettes.Draw(eye, camera.Node.Up);
        for (int i = 0; i < fading.Count; i++)
        {
            DrawModel(fading[i]);
        }

        fading.Clear();
        models.Clear();
        trails.Draw(context, view, camera.CullingMask);
        effects.Draw(context, view, camera.CullingMask, pixelsAtUnitDepth);
        renderer.EndScene();
        texts.Draw(context, view, camera.CullingMask, width, height);
    }

    /// <summary>Every live animator moves on once per drawn frame, however many models it poses.</summary>
    private void AdvanceAnimators(EngineContext context)
    {
        animators.Clear();
        context.Scenes.FindObjectsOfType(animators);
        float delta = context.Time.DeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            if (animators[i].IsActiveAndEnabled)
            {
                animators[i].Advance(delta);
            }
        }

        animators.Clear();
    }

    private void DrawModel(ModelView model)
    {
        AnimationState state = ModelViewLook.Pose(model, out float time);
        Matrix4x4 world = model.Node.LocalToWorld;
        float depth = MathF.Max(0.1f, Vector3.Dot(world.Translation - eye, forward));
        DrawStyle style = ModelViewLook.Style(model, 1f, model.CastShadow) with
        {
            PixelsPerUnit = pixelsAtUnitDepth / depth,
            Picture = model.Silhouette && !model.Whiteout,
        };
        renderer.Draw(model.Model, world, state, time, 1f, style);
    }

    private Camera? FindMainCamera(EngineContext context)
    {
        cameras.Clear();
        context.Scenes.FindObjectsOfType(cameras);
        Camera? main = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera candidate = cameras[i];
            if (candidate.IsActiveAndEnabled && !candidate.Orthographic && (main is null || candidate.Depth < main.Depth))
            {
                main = candidate;
            }
        }

        cameras.Clear();
        return main;
    }
}
