/*
 * Running is the zero value, so a new TimerHandle starts running.
 */
namespace PawDerby.Engine.Timing;

public enum TimerState
{
    Running,
    Completed,
    Cancelled,
}
