namespace PawDerby.Game.Economy;

public interface ICoolDownObserver
{
    /// <param name="type">The boost's class, so that an observer of both boosts can tell them apart.</param>
    void OnCD(bool isCD, Type type);
}
