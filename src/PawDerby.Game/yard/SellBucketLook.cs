/*
 * Each frame turns the animator's current state name into the opacity and tint of the sell image.
 * SellGroup starts the states by name; this component times them and ends the two fades by playing
 * the state they settle into.
 */
using PawDerby.Engine.Graphics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Game.Screens;

namespace PawDerby.Game.Yard;

/// <summary>
/// The sell bucket's animation controller: each look sets the image's opacity and glow; the
/// fades settle into "Drag" (opaque) and "Idle" (translucent) when they end.
/// </summary>
public sealed class SellBucketLook : Component, IFrameUpdate
{
    public const float FadeTime = 0.2f;
    /// <summary>
    /// One breath of the Loop look: opacity 0.5 at 0 s, 1 at 0.4 s and 0.5 again at 0.8 s.
    /// </summary>
    public const float LoopPeriod = 0.8f;

    private const float Translucent = 0.5f;

    private string shown = string.Empty;
    private float elapsed;

    public Animator Animator { get; set; } = null!;

    public ModelView Sprite { get; set; } = null!;

    public void FrameUpdate()
    {
        // The clock restarts only when the name changes, so playing the state already shown does
        // not restart its fade.
        if (Animator.State != shown)
        {
            shown = Animator.State;
            elapsed = 0f;
        }
        else
        {
            elapsed += EngineContext.Current.Time.DeltaTime;
        }

        // At 0.1 s t is 0.5, which puts toOpaque at opacity 0.75.
        float t = Math.Clamp(elapsed / FadeTime, 0f, 1f);
        switch (shown)
        {
            // The colour below still uses the old name this frame; with t at 1 it already equals
            // Drag's, so nothing jumps.
            case SellGroup.ToOpaque when t >= 1f:
                Animator.Play(SellGroup.Drag);
                break;
            case SellGroup.ToTranslucent when t >= 1f:
                Animator.Play(SellGroup.Idle);
                break;
        }

        (float alpha, Color tint) = shown switch
        {
            SellGroup.ToOpaque => (Translucent + ((1f - Translucent) * t), Color.White),
            SellGroup.ToTranslucent => (1f - ((1f - Translucent) * t), Color.White),
            SellGroup.Drag => (1f, Color.White),
            SellGroup.Light => (1f, UiPalette.SellGlow),
            SellGroup.Loop => (Translucent + ((1f - Translucent) * 0.5f * (1f - MathF.Cos(elapsed * MathF.Tau / LoopPeriod))), Color.White),
            _ => (Translucent, Color.White),
        };
        Sprite.Tint = tint.WithAlpha(alpha);
    }
}
