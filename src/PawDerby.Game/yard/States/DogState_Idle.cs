using System.Numerics;
using PawDerby.Engine.Input;
using PawDerby.Game.Core;

namespace PawDerby.Game.Yard.States;

/// <summary>Waits on its place; a press lifts the dog and starts a drag unless another dog is held.</summary>
public class DogState_Idle(Dog dog) : IDogState(dog)
{
    /// <summary>Height a picked dog is lifted to.</summary>
    public const float LiftHeight = 8f;

    public override eDogState State => eDogState.Idle;

    /// <summary>The state a press lifts the dog into.</summary>
    protected virtual eDogState DragState => eDogState.Drag;

    public override void StateStart()
    {
        Dog.Show_LR_Model(false);
        Dog.Set_LR_Color(Dog.StayColor);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        GameSystem game = GameSystem.Instance;
        if (game.IsDragDog)
        {
            return;
        }

        game.IsDragDog = true;
        Dog.Show_LR_Model(true);
        Dog.Set_LR_Color(Dog.StayColor);
        Vector3 at = Dog.ModelRoot.Position;
        Dog.ModelRoot.Position = new Vector3(at.X, LiftHeight, at.Z + Dog.StartDragFixZ);
        Dog.MathMouseSpacing(e);
        Dog.SetState(DragState);
    }
}
