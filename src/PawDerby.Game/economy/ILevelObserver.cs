/*
 * Receives the level on every write, including the load in ValueSystem.Init.
 */
namespace PawDerby.Game.Economy;

public interface ILevelObserver
{
    void OnLevelChange(int level);
}
