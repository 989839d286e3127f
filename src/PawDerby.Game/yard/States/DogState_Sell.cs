using System.Numerics;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Economy;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;

namespace PawDerby.Game.Yard.States;

/// <summary>The dog is sold for its kind's table price, not the raised purchase price, and leaves the game.</summary>
public class DogState_Sell(Dog dog) : IDogState(dog)
{
    public const string ParticleRemove = "ParticleRemove";

    public override eDogState State => eDogState.Sell;

    public override void StateStart() => Sell().Forget();

    /// <summary>The last step before the dog leaves its place; a running dog takes its runner off the track here.</summary>
    protected virtual void BeforeLeaving()
    {
    }

    private async Task Sell()
    {
        MusicSystem.Instance.PlaySound(SoundName.BonusCoins);
        BigAmount price = (await YardTables.Shop()).Cost(Dog.ID);
        ValueSystem.Instance.AddMoney(price);
        Place own = Dog.Place!;
        PlayerDataSystem.Instance.SetPlaceStateEmpty(own.PlaceID, true);

        SellGroup? sell = YardParts.Sell;
        Vector3 bucket = sell?.SellPos ?? Vector3.Zero;
        MoneyEarn.FloatMoney(bucket, price).Forget();
        CoinShower.FromWorld(bucket, CoinShower.SaleCoins);
        Node effect = await PoolSystem.Instance.GetInstance(eBundle.Particle, ParticleRemove, AssetExtension.PREFAB, null);
        effect.Position = bucket + new Vector3(0f, 1.5f, 0f);
        sell?.IdleRemoveBucket();
        BeforeLeaving();

        own.SetDog(null, true);
        Dog.Place = null;
        Dog.MoveOut();
    }
}
