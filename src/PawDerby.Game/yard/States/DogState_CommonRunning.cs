using PawDerby.Engine.Input;

namespace PawDerby.Game.Yard.States;

/// <summary>The grey silhouette on the place while the runner runs; a tap calls the dog back.</summary>
public abstract class DogState_CommonRunning(Dog dog) : IDogState(dog)
{
    public virtual eDogState NextState => eDogState.EndRun;

    public override void StateStart()
    {
        Dog.Show_LR_Model(true);
        Dog.Set_LR_Color(Dog.StayColor);
    }

    public override void OnPointerUp(PointerEventData e) => Dog.SetState(NextState);
}
