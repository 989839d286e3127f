/*
 * Passes on whether a boost is running to its registered observers.
 */
namespace PawDerby.Game.Economy;

public interface ICoolDownSubject
{
    void RegisterCD(ICoolDownObserver observer);

    void UnRegisterCD(ICoolDownObserver observer);

    void NotifyCDChange(bool isCD);
}
