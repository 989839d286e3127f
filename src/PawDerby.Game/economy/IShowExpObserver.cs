/*
 * Receives the displayed experience at each tween step, so fractions can arrive.
 */
namespace PawDerby.Game.Economy;

public interface IShowExpObserver
{
    void OnShowExpChange(float showExp);
}
