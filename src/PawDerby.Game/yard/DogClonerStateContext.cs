/*
 * Reports the cloner's current state, or None while State is null or another kind.
 */
using PawDerby.Game.Core.States;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>The cloner's state machine.</summary>
public sealed class DogClonerStateContext : IStateContext
{
    public eDogClonerState GetState() => (State as IDogClonerState)?.State ?? eDogClonerState.None;
}
