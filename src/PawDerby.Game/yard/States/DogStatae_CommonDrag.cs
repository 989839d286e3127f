using PawDerby.Engine.Input;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Services;

namespace PawDerby.Game.Yard.States;

/// <summary>
/// A dog held by the finger: it follows the finger, same-kind places light up, the sell bucket
/// shows itself for every kind but the best one, and the track's drop area lights while the dog
/// could start running there.
/// </summary>
public abstract class DogStatae_CommonDrag(Dog dog) : IDogState(dog)
{
    /// <summary>Whether a drop on the track would start a run; a dog already running cannot.</summary>
    protected virtual bool CanRun => true;

    /// <summary>Whether the sell bucket shows itself and lights for this dog.</summary>
    protected virtual bool ShowsSell => !PlayerDataSystem.Instance.IsMaxDog(Dog.ID);

    public override void StateStart()
    {
        MusicSystem.Instance.PlayRandomSound(Dog.ID);
        YardParts.Places?.ShowSameIDPlaceTips(Dog.ID, Dog.Place).Forget();
        if (ShowsSell)
        {
            YardParts.Sell?.ShowRemovePlace();
            OfferSale().Forget();
        }
    }

    public override void StateUpdate()
    {
    }

    public override void OnDrag(PointerEventData e)
    {
        Dog.DragMove(e);
        YardParts.Places?.ShowPlaceMergeTips(Dog).Forget();
        if (CanRun)
        {
            GameSystem.Instance.DogRunGroup.LightDropArea(Dog.CheckRange);
        }
        if (ShowsSell)
        {
            YardParts.Sell?.SwitchLightRemove(Dog.CheckRange);
        }
    }

    public override void StateEnd()
    {
        YardParts.Places?.HidePlaceTips();
        if (CanRun)
        {
            GameSystem.Instance.DogRunGroup.LightDropArea(null);
        }

        GameSystem.Instance.IsDragDog = false;
        if (ShowsSell)
        {
            YardParts.Sell?.IdleRemoveBucket();
        }
    }

    /// <summary>Tells the bucket the price it would pay, which it shows while the dog is over it.</summary>
    private async Task OfferSale()
    {
        BigAmount price = (await YardTables.Shop()).Cost(Dog.ID);
        if (Dog.State == State)
        {
            YardParts.Sell?.OfferPrice(price);
        }
    }
}
