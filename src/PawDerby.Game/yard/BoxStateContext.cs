using PawDerby.Engine.Input;
using PawDerby.Game.Core.States;
using PawDerby.Game.Yard.States;

namespace PawDerby.Game.Yard;

/// <summary>The box's state machine; a press goes to the current state.</summary>
public sealed class BoxStateContext : IStateContext
{
    private IBoxState? Current => State as IBoxState;

    public eBoxState GetState() => Current?.State ?? eBoxState.None;

    public void OnPointerDown(PointerEventData e) => Current?.OnPointerDown(e);
}
