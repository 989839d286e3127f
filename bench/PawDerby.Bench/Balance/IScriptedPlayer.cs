namespace PawDerby.Bench.Balance;

/// <summary>A player of the balance run: each call plays one action, or lets time pass when there is nothing to do.</summary>
public interface IScriptedPlayer
{
    void Act();
}
