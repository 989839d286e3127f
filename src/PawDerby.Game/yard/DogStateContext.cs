/*
 * Forwards each pointer event to the state current at that moment, so a gesture's effect changes
 * with the state.
 */
using PawDerby.Engine.Input;
using PawDerby.Game.Core.States;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>The dog's state machine; pointer events go to the current state.</summary>
public sealed class DogStateContext : IStateContext
{
    /// <summary>
    /// Null for a missing state or one that is no IDogState; events are then dropped and GetState
    /// gives None.
    /// </summary>
    private IDogState? Current => State as IDogState;

    public eDogState GetState() => Current?.State ?? eDogState.None;

    public void OnPointerDown(PointerEventData e) => Current?.OnPointerDown(e);

    public void OnBeginDrag(PointerEventData e) => Current?.OnBeginDrag(e);

    public void OnDrag(PointerEventData e) => Current?.OnDrag(e);

    public void OnEndDrag(PointerEventData e) => Current?.OnEndDrag(e);

    public void OnPointerUp(PointerEventData e) => Current?.OnPointerUp(e);
}
