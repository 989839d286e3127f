using PawDerby.Engine.Input;

namespace PawDerby.Game.Yard.States;

/// <summary>Waits on its place; a tap opens it at once, whatever else is held.</summary>
public sealed class BoxState_Idle(Box box) : IBoxState(box)
{
    public override eBoxState State => eBoxState.Idle;

    public override void OnPointerDown(PointerEventData e) => Box.OpenBox();
}
