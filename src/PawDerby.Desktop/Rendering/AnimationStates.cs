/*
 * Matches names exactly, case included, through a switch over constants.
 */
using PawDerby.Game.Services;
using PawDerby.Game.Track;

namespace PawDerby.Desktop.Rendering;

/// <summary>Maps the game's animation state names onto poses, without allocating.</summary>
public static class AnimationStates
{
    /// <summary>
    /// Null and unlisted names fall through to Still, so an unknown name shows the rest pose
    /// instead of throwing.
    /// </summary>
    public static AnimationState FromName(string? name) => name switch
    {
        AnimationNames.Idle => AnimationState.Idle,
        AnimationNames.Run => AnimationState.Run,
        DecorationStates.Loop => AnimationState.Loop,
        DecorationStates.Show => AnimationState.Show,
        DecorationStates.RunShow => AnimationState.RunShow,
        _ => AnimationState.Still,
    };
}
