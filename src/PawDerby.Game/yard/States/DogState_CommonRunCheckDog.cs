using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Yard.States;

/// <summary>A running dog's silhouette dropped on another dog.</summary>
public abstract class DogState_CommonRunCheckDog(Dog dog, Place place) : IDogState(dog)
{
    public Place Place { get; } = place;

    public override void StateStart() => Check().Forget();

    public virtual Task Check() => Task.CompletedTask;
}
