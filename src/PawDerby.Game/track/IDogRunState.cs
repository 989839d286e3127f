using PawDerby.Game.Core.States;

namespace PawDerby.Game.Track;

/// <summary>A state of a runner dog.</summary>
public abstract class IDogRunState(DogRun dogRun) : IState(dogRun)
{
    protected DogRun DogRun { get; } = dogRun;
}
