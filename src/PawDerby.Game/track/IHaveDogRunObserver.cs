namespace PawDerby.Game.Track;

/// <summary>Told whether any runner is on the track, after every arrival and departure.</summary>
public interface IHaveDogRunObserver
{
    void RefreshHaveDogRun(bool haveDogRun);
}
