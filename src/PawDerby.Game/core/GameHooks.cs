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

    /// <summary>
    /// The parts initialised by <see cref="GameSystem.Init"/>, run in list order: value system, track
    /// paths, cloner, yard, decorations, speed-up then profit boost, offline earnings, HUD.
    /// </summary>
    public List<Action> InitSteps { get; } = [];

    /// <summary>Game scene phase 5: start the tutorial's tip and polling tasks.</summary>
    public Action? StartTutorial { get; set; }

    /// <summary>Saving on leaving, first step: write every place into the save record.</summary>
    public Action? WritePlaces { get; set; }

    /// <summary>After saving on pause or quit: schedule the return reminders.</summary>
    public Action? PushNotifications { get; set; }

    /// <summary>On gaining focus, after the boosts: cancel pending reminders and clear the badge.</summary>
    public Action? CancelNotifications { get; set; }

    /// <summary>On resume: settle offline earnings.</summary>
    public Action? SettleOffline { get; set; }

    /// <summary>On resume and on focus: refresh the speed-up and the profit boost.</summary>
    public Action? RefreshBoosts { get; set; }

    /// <summary>The debug money touch: add this much money.</summary>
    public Action<long>? AddMoney { get; set; }
}
