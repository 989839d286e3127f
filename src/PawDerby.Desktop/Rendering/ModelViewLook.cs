using System.Numerics;
using PawDerby.Engine.Graphics;

namespace PawDerby.Desktop.Rendering;

/// <summary>How a model view is posed and styled this frame, wherever it is drawn (scene or interface).</summary>
public static class ModelViewLook
{
    /// <summary>
    /// The pose to draw: the view's own animator's, else its parent's (the pieces of one decoration
    /// share a controller); still without one. The scene drawer moves every animator on once a frame.
    /// </summary>
    public static AnimationState Pose(ModelView model, out float time)
    {
        Animator? animator = model.Node.GetComponent<Animator>() ?? model.Node.Parent?.GetComponent<Animator>();
        if (animator is null)
        {
            time = 0f;
            return AnimationState.Still;
        }

        time = animator.StateTime;
        return AnimationStates.FromName(animator.State);
    }

    /// <summary>The view's tint, fade (times an outer fade), silhouette or whiteout, and whether it casts a shadow.</summary>
    public static DrawStyle Style(ModelView model, float outerAlpha, bool shadow)
    {
        Color tint = model.Tint;
        var colour = new Vector4(tint.R, tint.G, tint.B, 1f);
        if (model.Whiteout)
        {
            // The flat look is the silhouette grey; lifting it by its inverse gives plain white.
            colour = new Vector4(1f / Palette.StayColor.X, 1f / Palette.StayColor.Y, 1f / Palette.StayColor.Z, 1f);
        }

        return new DrawStyle(colour, model.Alpha * tint.A * outerAlpha, model.Silhouette || model.Whiteout, shadow);
    }
}
