using System.Numerics;
using System.Runtime.CompilerServices;
using PawDerby.Desktop.Rendering.Ui;
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;
using PawDerby.Game.Services;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering.Effects;

/// <summary>
/// Draws every playing effect view from its name, age, duration and colour. Nothing is kept
/// between frames: the particles of an effect come from the identity of its view and the time
/// it was started, so a pooled effect played again scatters differently, and nothing is
/// allocated per frame. The scene's pass draws every effect outside interface trees; those
/// inside are drawn one at a time by the interface, in its own space.
/// </summary>
public sealed class EffectDrawer(ModelRenderer renderer)
{
    private static readonly Dictionary<string, Shape> Shapes = new(StringComparer.Ordinal)
    {
        [EffectNames.Smoke] = static (EffectBrush b, in EffectFrame f) => EffectShapes.Smoke(b, f),
        [EffectNames.Sparkle] = static (EffectBrush b, in EffectFrame f) => EffectShapes.Sparkle(b, f),
        [EffectNames.MergeBurst] = EffectShapes.MergeBurst,
        [EffectNames.SaleBurst] = EffectShapes.SaleBurst,
        [EffectNames.Coins] = EffectShapes.Coins,
        [EffectNames.FullTrack] = EffectShapes.FullTrack,
        [EffectNames.LevelUp] = EffectShapes.LevelUp,
        [EffectNames.Confetti] = EffectShapes.Confetti,
        [EffectNames.CloudShadow] = EffectShapes.CloudShadow,
    };

    private readonly EffectBrush brush = new(renderer);
    private readonly List<EffectView> effects = [];
    private readonly HashSet<string> unknown = [];

    private delegate void Shape(EffectBrush brush, in EffectFrame frame);

    /// <summary>Whether an effect of this name is drawn (anything else is a warning in the log and nothing on screen).</summary>
    public static bool Knows(string name) => Shapes.ContainsKey(name);

    /// <summary>Draws the scene's effects; <paramref name="pixelsAtUnitDepth"/> is how many pixels a unit covers one unit from the eye.</summary>
    public void Draw(EngineContext context, in SceneCamera camera, int cullingMask, float pixelsAtUnitDepth)
    {
        effects.Clear();
        context.Scenes.FindObjectsOfType(effects);
        if (effects.Count == 0)
        {
            return;
        }

        var forward = Vector3.Normalize(camera.Target - camera.Position);
        brush.Face(forward, camera.Up);
        // Particles fade through each other; they are hidden by models but never hide one another.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < effects.Count; i++)
        {
            EffectView view = effects[i];
            if (!view.IsActiveAndEnabled || (cullingMask & (1 << view.Node.Layer)) == 0 || InterfaceSpace.Contains(view.Node))
            {
                continue;
            }

            float elapsed = view.Elapsed;
            if (elapsed < 0f)
            {
                continue;
            }

            Vector3 scale = view.Node.LossyScale;
            brush.PixelsPerUnit = pixelsAtUnitDepth / MathF.Max(0.1f, Vector3.Dot(view.Node.Position - camera.Position, forward));
            Draw(view, elapsed, view.Node.Position, MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))), 1f);
        }
        Rlgl.EnableDepthMask();
        effects.Clear();
    }

    /// <summary>
    /// Draws one effect with its origin and units carried by a transform, seen straight along +z
    /// (the interface's view); call inside a 3D pass. Its fade is multiplied by an outer alpha.
    /// </summary>
    public void Draw(EffectView view, in Matrix4x4 space, float alpha)
    {
        float elapsed = view.Elapsed;
        if (elapsed < 0f || !Matrix4x4.Invert(space, out Matrix4x4 inverse))
        {
            return;
        }

        brush.Space = space;
        brush.PixelsPerUnit = 1f;
        brush.Face(Vector3.TransformNormal(Vector3.UnitZ, inverse), Vector3.TransformNormal(Vector3.UnitY, inverse));
        Rlgl.DisableDepthMask();
        Draw(view, elapsed, Vector3.Zero, 1f, alpha);
        Rlgl.EnableDepthMask();
        brush.Space = Matrix4x4.Identity;
        brush.PixelsPerUnit = float.PositiveInfinity;
    }

    private void Draw(EffectView view, float elapsed, Vector3 position, float scale, float alpha)
    {
        Engine.Graphics.Color colour = view.Color;
        var frame = new EffectFrame(
            position,
            scale,
            view.Duration > 0f ? Math.Clamp(elapsed / view.Duration, 0f, 1f) : 1f,
            elapsed,
            SeedOf(view),
            new Vector4(colour.R, colour.G, colour.B, colour.A * alpha));
        if (Shapes.TryGetValue(view.Effect, out Shape? shape))
        {
            shape(brush, frame);
        }
        else if (unknown.Add(view.Effect))
        {
            Log.Warning($"There is no effect named \"{view.Effect}\"; it draws nothing");
        }
    }

    private static uint SeedOf(EffectView view)
    {
        ulong started = BitConverter.DoubleToUInt64Bits(view.StartedAt);
        return ParticleHash.Mix((uint)RuntimeHelpers.GetHashCode(view) ^ ParticleHash.Mix((uint)started ^ (uint)(started >> 32)));
    }
}
