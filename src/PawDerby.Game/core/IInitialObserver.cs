namespace PawDerby.Game.Core;

/// <summary>Told once when the game scene has finished its start-up.</summary>
public interface IInitialObserver
{
    void OnInitialEnd();
}
