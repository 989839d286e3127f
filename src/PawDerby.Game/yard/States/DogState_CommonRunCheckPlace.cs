using PawDerby.Game.Data;

namespace PawDerby.Game.Yard.States;

/// <summary>Tests where a running dog's silhouette was dropped: the sell bucket first, then the places.</summary>
public abstract class DogState_CommonRunCheckPlace(Dog dog) : IDogState(dog)
{
    public override void StateStart()
    {
        if (YardParts.Sell is { } sell && sell.IsOnSell(Dog.CheckRange) && !PlayerDataSystem.Instance.IsMaxDog(Dog.ID))
        {
            Dog.SetState(eDogState.RunSell);
            return;
        }

        CheckPlace();
    }

    public override void StateEnd() => Dog.ResetCheckRange();

    public virtual void CheckPlace()
    {
    }
}
