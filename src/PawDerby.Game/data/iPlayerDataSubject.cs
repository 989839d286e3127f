/*
 * Contract through which iPlayerDataObserver instances are added, removed and told of a change.
 */
namespace PawDerby.Game.Data;

public interface iPlayerDataSubject
{
    void Register(iPlayerDataObserver observer);

    void UnRegister(iPlayerDataObserver observer);

    void NotifyChange();
}
