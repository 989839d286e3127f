using PawDerby.Game.Core.States;

namespace PawDerby.Game.Track;

/// <summary>The state machine of a path runner.</summary>
public sealed class AnimalRunNewStateContext : IStateContext;
