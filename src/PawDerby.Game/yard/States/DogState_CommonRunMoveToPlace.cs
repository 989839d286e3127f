using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;

namespace PawDerby.Game.Yard.States;

/// <summary>The model of a running dog flies back onto its place and hides; the runner never stopped.</summary>
public abstract class DogState_CommonRunMoveToPlace(Dog dog) : IDogState(dog)
{
    public const float MoveTime = 0.25f;

    public virtual eDogState NextState => eDogState.None;

    public void SetMovement(eDogState nextState)
    {
        Node model = Dog.ModelRoot;
        Vector3 from = model.Position;
        Dog.Root.LocalPosition = Vector3.Zero;
        Dog.Root.LocalScale = Vector3.One;
        model.Position = from;
        Dog owner = Dog;
        EngineContext.Current.Tweens.LocalMove(model, owner.ModelRootLocalPos, MoveTime).OnComplete(() =>
        {
            owner.ShowAnimate(false);
            owner.SetState(nextState);
        });
    }
}
