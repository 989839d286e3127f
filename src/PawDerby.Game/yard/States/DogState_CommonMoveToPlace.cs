using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Yard.States;

/// <summary>Flies the model from where it is back onto the dog's place, then enters the next state.</summary>
public abstract class DogState_CommonMoveToPlace(Dog dog) : IDogState(dog)
{
    public const float MoveTime = 0.25f;

    public override void StateEnd()
    {
        Dog.Show_LR_Model(false);
        Dog.Set_LR_Color(Dog.StayColor);
    }

    /// <summary>The root settles on the place at once; the model keeps its world position and then flies home.</summary>
    public void SetMovement(eDogState nextState)
    {
        Node model = Dog.ModelRoot;
        Vector3 from = model.Position;
        if (Dog.Place is { } place)
        {
            Dog.Root.SetParent(place.Node, worldPositionStays: false);
        }

        Dog.Root.LocalPosition = Vector3.Zero;
        Dog.Root.LocalScale = Vector3.One;
        model.Position = from;
        Dog owner = Dog;
        EngineContext.Current.Tweens.LocalMove(model, owner.ModelRootLocalPos, MoveTime).OnComplete(() =>
        {
            owner.SetState(nextState);
            owner.Place?.ShowLevel().Forget();
        });
    }
}
