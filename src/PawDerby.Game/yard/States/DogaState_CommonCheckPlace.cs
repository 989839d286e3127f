namespace PawDerby.Game.Yard.States;

/// <summary>Tests a dropped dog: the track first, then the sell bucket, then the places; the first that takes it decides.</summary>
public abstract class DogaState_CommonCheckPlace(Dog dog) : IDogState(dog)
{
    public override void StateStart()
    {
        if (CheckToRun() || CheckSell())
        {
            return;
        }

        CheckPlace();
    }

    public override void StateEnd() => Dog.ResetCheckRange();

    public virtual bool CheckToRun() => false;

    public virtual bool CheckSell() => false;

    public virtual void CheckPlace()
    {
    }
}
