/*
 * Two explicit cooldown values; a default-initialised field reads as Idle, the zero.
 */
namespace PawDerby.Game.Economy;

public enum eCoolDownStateNow
{
    Idle = 0,
    CD = 1,
}
