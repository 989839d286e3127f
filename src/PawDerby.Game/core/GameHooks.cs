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

    /// <summary>The parts <see cref="GameSystem.Init"/> runs after the yard and before the boosts, in list order: decorations.</summary>
    public List<Action> InitStepsAfterYard { get; } = [];

    /// <summary>Decorations: bounce the finish line after a runner crossed it.</summary>
    public Action? BounceEndLine { get; set; }

    /// <summary>Decorations: where the earnings effect of a goal pass appears (the goal raised by 6).</summary>
    public Func<Vector3>? GoalPos { get; set; }

    /// <summary>Decorations: both start-gate looks, told whether the full-track bonus applies.</summary>
    public Action<bool>? ChangeStartPoint { get; set; }

    /// <summary>The HUD: refresh the price of the cheapest-dog button.</summary>
    public Action? RefreshMinLvCost { get; set; }

    /// <summary>The HUD: world position of the cheapest-dog button, where bought dogs start their flight.</summary>
    public Func<Vector3>? BuyButtonPosition { get; set; }
}
