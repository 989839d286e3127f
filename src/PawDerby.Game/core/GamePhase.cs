namespace PawDerby.Game.Core;

/// <summary>The start-up phases of the game scene, in order.</summary>
public enum GamePhase
{
    None,
    WaitingForPreload,
    Fitting,
    Services,
    Initialisation,
    TutorialTasks,
    InitialNotification,
    Running,
}
