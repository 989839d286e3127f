namespace PawDerby.Game.Track;

/// <summary>Tells its observers, in registration order, whether any runner is on the track.</summary>
public interface IHaveDogRunSubject
{
    void RegisterHaveDogRun(IHaveDogRunObserver observer);

    void NotifyHaveDogRun();
}
