using PawDerby.Game.Core.States;

namespace PawDerby.Game.Track;

/// <summary>The state machine of a runner dog.</summary>
public sealed class DogRunStateContext : IStateContext;
