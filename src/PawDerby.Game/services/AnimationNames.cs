using PawDerby.Game.Track;

namespace PawDerby.Game.Services;

/// <summary>The animation states the game plays on its models and the host poses them in.</summary>
public static class AnimationNames
{
    /// <summary>A dog or a box standing still, breathing.</summary>
    public const string Idle = "Idle";

    /// <summary>A dog running its laps.</summary>
    public const string Run = "Run";

    /// <summary>Every state named here and in <see cref="DecorationStates"/>.</summary>
    public static IReadOnlyList<string> All { get; } =
        [Idle, Run, DecorationStates.Loop, DecorationStates.Show, DecorationStates.RunShow];
}
