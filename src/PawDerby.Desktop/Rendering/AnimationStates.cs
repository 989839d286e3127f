namespace PawDerby.Desktop.Rendering;

/// <summary>Maps the game's animation state names onto poses, without allocating.</summary>
public static class AnimationStates
{
    public static AnimationState FromName(string? name) => name switch
    {
        "Idle" => AnimationState.Idle,
        "Run" => AnimationState.Run,
        "Open" => AnimationState.Open,
        _ => AnimationState.Still,
    };
}
