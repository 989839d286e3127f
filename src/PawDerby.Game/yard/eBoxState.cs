/*
 * The states a box can be in, with None as the default.
 */
namespace PawDerby.Game.Yard;

public enum eBoxState
{
    None = 0,
    Idle = 1,
    MoveToPlace = 2,
    TutorialIdle = 3,
}
