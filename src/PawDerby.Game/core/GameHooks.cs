namespace PawDerby.Game.Core;

/// <summary>
/// Steps that run inside the start-up sequence without being part of the game: a headless start
/// seeds its save here, after the player's data is read and before the yard is built from it.
/// The game itself adds none; an empty list leaves the sequence as it is.
/// </summary>
public sealed class GameHooks : Singleton<GameHooks>
{
    /// <summary>The steps <see cref="GameSystem.Init"/> runs after the track paths and before the cloner and the yard, in list order.</summary>
    public List<Action> InitSteps { get; } = [];
}
