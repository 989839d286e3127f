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

    /// <summary>First step of <see cref="GameSystem.Init"/>: the value system, before the track paths.</summary>
    public Action? InitValues { get; set; }

    /// <summary>
    /// The parts initialised by <see cref="GameSystem.Init"/> after the track paths, run in list order:
    /// cloner, yard, decorations, speed-up then profit boost, offline earnings, HUD.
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

    /// <summary>Decorations: bounce the finish line after a runner crossed it.</summary>
    public Action? BounceEndLine { get; set; }

    /// <summary>Decorations: where the earnings effect of a goal pass appears (the goal raised by 6).</summary>
    public Func<Vector3>? GoalPos { get; set; }

    /// <summary>Decorations: both start-gate looks, told whether the full-track bonus applies.</summary>
    public Action<bool>? ChangeStartPoint { get; set; }

    /// <summary>Tutorial: check whether a tip is due (a second after each goal pass).</summary>
    public Action? ActiveTipTask { get; set; }

    /// <summary>Audio: play a sound effect by its name.</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>Audio: play the tap sound of a dog kind.</summary>
    public Action<string>? PlayTapSound { get; set; }

    /// <summary>Economy: the speed-up boost is running.</summary>
    public Func<bool>? IsSpeedUp { get; set; }

    /// <summary>Economy: the five-times-profit boost is running.</summary>
    public Func<bool>? IsProfit5X { get; set; }

    /// <summary>Economy: pay money into the value system.</summary>
    public Action<BigAmount>? PayMoney { get; set; }

    /// <summary>Economy: the value system's money per second.</summary>
    public Action<BigAmount>? SetMoneyPer { get; set; }
}
