using PawDerby.Game.Core.States;

namespace PawDerby.Game.Track;

/// <summary>A state of a path runner.</summary>
public abstract class AnimalRunNewState(AnimalRunNew owner) : IState(owner)
{
    protected AnimalRunNew Owner { get; } = owner;
}
