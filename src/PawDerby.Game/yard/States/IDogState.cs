/*
 * Gives dog states empty lifecycle and pointer hooks around one Dog. States move on through
 * Dog.SetState, and some call it from within StateStart or after an awaited load or a tween.
 */
using PawDerby.Engine.Input;
using PawDerby.Game.Core.States;

namespace PawDerby.Game.Yard.States;

/// <summary>Base of the dog's states; pointer events do nothing unless a state takes them.</summary>
public abstract class IDogState(Dog dog) : IState(dog)
{
    public Dog Dog { get; } = dog;

    public virtual eDogState State => eDogState.None;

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

    /// <summary>
    /// Running starts its drag here rather than on the press, which leaves a plain tap to reach
    /// OnPointerUp and call the dog back.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData e)
    {
    }

    public virtual void OnDrag(PointerEventData e)
    {
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
    }
}
