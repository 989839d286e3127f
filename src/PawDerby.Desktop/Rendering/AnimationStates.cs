using PawDerby.Game.Track;

namespace PawDerby.Desktop.Rendering;

/// <summary>Maps the game's animation state names onto poses, without allocating.</summary>
public static class AnimationStates
{
    public static AnimationState FromName(string? name) => name switch
    {
        "Idle" => AnimationState.Idle,
        "Run" => AnimationState.Run,
        "Open" => AnimationState.Open,
        DecorationStates.Loop => AnimationState.Loop,
        DecorationStates.Show => AnimationState.Show,
        DecorationStates.RunShow => AnimationState.RunShow,
        _ => AnimationState.Still,
    };
}
