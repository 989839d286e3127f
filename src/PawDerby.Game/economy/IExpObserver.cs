/*
 * Receives the experience after every write, even when the value is unchanged.
 */
namespace PawDerby.Game.Economy;

public interface IExpObserver
{
    void OnExpChange(int exp);
}
