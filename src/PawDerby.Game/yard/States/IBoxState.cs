/*
 * Gives box states empty defaults, so a state overrides only the steps it needs. The box goes to
 * IState and is also kept here under its own type.
 */
using PawDerby.Engine.Input;
using PawDerby.Game.Core.States;

namespace PawDerby.Game.Yard.States;

/// <summary>Base of the box's states.</summary>
public abstract class IBoxState(Box box) : IState(box)
{
    public Box Box { get; } = box;

    public virtual eBoxState State => eBoxState.None;

    public override void StateStart()
    {
    }

    public override void StateUpdate()
    {
    }

    public override void StateEnd()
    {
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
    }
}
