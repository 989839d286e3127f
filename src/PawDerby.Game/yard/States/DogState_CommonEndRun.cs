using PawDerby.Engine.Runtime;
using PawDerby.Game.Core;

namespace PawDerby.Game.Yard.States;

/// <summary>The dog jumps from its runner's spot on the track back to its place in a tenth of a second.</summary>
public abstract class DogState_CommonEndRun(Dog dog) : IDogState(dog)
{
    public const float MoveTime = 0.1f;

    public virtual eDogState NextState => eDogState.Idle;

    public override void StateStart()
    {
        Dog.ShowAnimate(true);
        if (Dog.DogRun is { } runner)
        {
            Dog.ModelRoot.Position = runner.Root.Position;
        }

        GameSystem.Instance.DogRunGroup.MoveOutDog(Dog.DogRun);
        Dog.DogRun = null;
        Dog owner = Dog;
        eDogState next = NextState;
        EngineContext.Current.Tweens.LocalMove(Dog.ModelRoot, Dog.ModelRootLocalPos, MoveTime)
            .OnComplete(() => owner.SetState(next));
    }

    public override void StateEnd()
    {
        Dog.Show_LR_Model(false);
        Dog.Set_LR_Color(Dog.StayColor);
    }
}
