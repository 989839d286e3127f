namespace PawDerby.Game.Economy;

public interface ICoolDownTimeObserver
{
    /// <param name="second">Remaining seconds: every frame while the boost runs, and 0 at its end.</param>
    /// <param name="type">The boost's class.</param>
    void OnCDTime(double second, Type type);
}
