using System.Numerics;

namespace PawDerby.Game.Core;

/// <summary>
/// The calls of the start-up sequence that belong to other parts of the game. The game root and
/// its parts call them at their fixed places; a part that is not wired leaves its step empty and
/// the sequence goes on.
/// </summary>
public sealed class GameHooks : Singleton<GameHooks>
{
    /// <summary>The parts <see cref="GameSystem.Init"/> runs after the track paths and before the cloner and the yard, in list order.</summary>
    public List<Action> InitSteps { get; } = [];

    /// <summary>The HUD: refresh the price of the cheapest-dog button.</summary>
    public Action? RefreshMinLvCost { get; set; }

    /// <summary>The HUD: world position of the cheapest-dog button, where bought dogs start their flight.</summary>
    public Func<Vector3>? BuyButtonPosition { get; set; }
}
