/*
 * Hands a boost's remaining seconds to observers that registered for the countdown.
 */
namespace PawDerby.Game.Economy;

public interface ICoolDownTimeSubject
{
    void RegisterCDTime(ICoolDownTimeObserver observer);

    void UnRegisterCDTime(ICoolDownTimeObserver observer);

    void NotifyCDTimeChange(double second);
}
