using System.Numerics;

namespace PawDerby.Game.Core;

/// <summary>
/// The calls of the start-up sequence and of leaving and returning that belong to other parts of
/// the game. The loader and the game root call them at their fixed places in the sequence; a part
/// that is not wired leaves its step empty and the sequence goes on.
/// </summary>
public sealed class GameHooks : Singleton<GameHooks>
{
    /// <summary>Loader step 4: initialise local notifications.</summary>
    public Action? InitNotifications { get; set; }

    /// <summary>The parts <see cref="GameSystem.Init"/> runs after the track paths and before the cloner and the yard, in list order.</summary>
    public List<Action> InitSteps { get; } = [];

    /// <summary>After saving on pause or quit: schedule the return reminders.</summary>
    public Action? PushNotifications { get; set; }

    /// <summary>On gaining focus, after the boosts: cancel pending reminders and clear the badge.</summary>
    public Action? CancelNotifications { get; set; }

    /// <summary>The HUD: refresh the price of the cheapest-dog button.</summary>
    public Action? RefreshMinLvCost { get; set; }

    /// <summary>The HUD: world position of the cheapest-dog button, where bought dogs start their flight.</summary>
    public Func<Vector3>? BuyButtonPosition { get; set; }
}
