using System.Numerics;
using PawDerby.Desktop.Rendering.Effects;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Timing;
using PawDerby.Engine.UI;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Ui;

/// <summary>
/// Draws the models and effects that hang in interface trees, each when the interface renderer
/// reaches it, so it covers what the interface drew before it and is covered by what comes
/// after. They are lit by the toy shader the way icons are, through an orthographic view of the
/// target's pixels. Each clears the depth over the square it can reach and draws into that depth
/// alone: a model hides its own far side and covers any interface model drawn before it, its
/// pixels never depend on what else is shown, and the flat interface, drawn without depth,
/// simply paints over.
/// </summary>
public sealed class InterfaceObjectDrawer(ModelRenderer renderer)
{
    /// <summary>
    /// Reference pixels per effect unit. A popup shows its dog at 75 reference pixels a unit, so
    /// an effect at scale 1 keeps the size it has beside a dog in the scene.
    /// </summary>
    public const float EffectUnit = 75f;

    private const float Near = 1f;

    /// <summary>Below this many pixels a unit (a slot scaled from nothing) nothing is drawn.</summary>
    private const float SmallestUnit = 1e-3f;

    /// <summary>How far a model reaches from its origin, in model heights: dogs are longer than tall.</summary>
    private const float ModelReach = 1.5f;

    /// <summary>How far an effect's particles fly from its origin, in effect units.</summary>
    private const float EffectReach = 10f;

    /// <summary>The scene's light turned with the tilt, so a model is lit as its icon is.</summary>
    private static readonly Vector3 LightTowards = Vector3.TransformNormal(Palette.LightTowards, ModelPresentation.Tilt);

    private readonly EffectDrawer effects = new(renderer);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private float width;
    private float height;
    private double nearBefore;
    private double farBefore;

    /// <summary>Starts a frame of the interface over a target of this size in pixels.</summary>
    public void Begin(float targetWidth, float targetHeight)
    {
        width = targetWidth;
        height = targetHeight;

        // The interface is the frame's first drawing outside the scene's target: the silhouette
        // pictures the scene asked for can be rendered into their own textures now.
        renderer.Silhouettes.Prepare();
    }

    /// <summary>A model in the space of its nearest element's frame, faded by the interface alpha above it, inside the clip.</summary>
    public void Draw(ModelView view, in UiFrame frame, float alpha, in UiScreenRect clip)
    {
        if (!renderer.Library.TryGet(view.Model, out ToyModel? model))
        {
            if (unknown.Add(view.Model))
            {
                Log.Warning($"There is no model named \"{view.Model}\" to show in the interface");
            }

            return;
        }

        Matrix4x4 local = InterfaceSpace.LocalToElement(view.Node);
        float unit = InterfaceSpace.PixelsPerUnit(frame, local);
        // Drawn in window pixels: one world unit is one pixel.
        DrawStyle style = ModelViewLook.Style(view, alpha, shadow: false) with { PixelsPerUnit = 1f };
        if (unit < SmallestUnit || style.Alpha <= 0f)
        {
            return;
        }

        AnimationState state = ModelViewLook.Pose(view, out float stateTime);
        float size = MathF.Max(model.Height, 1f);
        float reach = ModelReach * size * unit;
        Matrix4x4 world = InterfaceSpace.ToWindow(frame, local, ModelPresentation.Turn, Near + reach);
        Vector3 middle = Vector3.Transform(new Vector3(0f, size * 0.5f, 0f), world);
        ClearDepth(world.Translation, reach, clip);
        Begin3D(middle, ModelPresentation.ViewFrom.Length() * size * unit, reach);
        if (style.Alpha < 1f)
        {
            // Depth first, then colour where it matches: a fading model shows only its near side.
            Rlgl.ColorMask(false, false, false, false);
            renderer.Draw(model, world, state, stateTime, 1f, style with { Alpha = 1f });
            Rlgl.ColorMask(true, true, true, true);
        }

        renderer.Draw(model, world, state, stateTime, 1f, style);
        End3D();
    }

    /// <summary>An effect at its node, one unit <see cref="EffectUnit"/> reference pixels, faded by the interface alpha above it, inside the clip.</summary>
    public void Draw(EffectView view, in UiFrame frame, float alpha, in UiScreenRect clip)
    {
        if (view.Elapsed < 0f)
        {
            return;
        }

        Matrix4x4 local = Matrix4x4.CreateScale(EffectUnit) * InterfaceSpace.LocalToElement(view.Node);
        float unit = InterfaceSpace.PixelsPerUnit(frame, local);
        if (unit < SmallestUnit)
        {
            return;
        }

        float reach = EffectReach * unit;
        Matrix4x4 space = InterfaceSpace.ToWindow(frame, local, ModelPresentation.Tilt, Near + reach);
        ClearDepth(space.Translation, reach, clip);
        Begin3D(space.Translation, reach, reach);
        effects.Draw(view, space, alpha);
        End3D();
    }

    /// <summary>
    /// Clears the depth, and only the depth, over the square an object at this window point can
    /// reach, as far as the clip lets it draw; then the clip is set again.
    /// </summary>
    private void ClearDepth(Vector3 at, float reach, in UiScreenRect clip)
    {
        WindowScissor.Set(new UiScreenRect(at.X - reach, at.Y - reach, 2f * reach, 2f * reach).Intersect(clip), height);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        WindowScissor.Set(clip, height);
    }

    /// <summary>The depth range is the object's own, from just before it to just behind it, so it keeps its full precision.</summary>
    private void Begin3D(Vector3 middle, float viewDistance, float reach)
    {
        nearBefore = Rlgl.GetCullDistanceNear();
        farBefore = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(Near, (2f * Near) + (2f * reach));
        var centre = new Vector3(width * 0.5f, height * 0.5f, 0f);
        renderer.BeginScene(new SceneCamera(centre, centre + Vector3.UnitZ, height, Orthographic: true));
        renderer.Shader.SetViewPosition(middle - (Vector3.UnitZ * viewDistance));
        renderer.Shader.SetLightTowards(LightTowards);
    }

    private void End3D()
    {
        renderer.EndScene();
        renderer.Shader.SetLightTowards(Palette.LightTowards);
        Rlgl.SetClipPlanes(nearBefore, farBefore);
    }
}
