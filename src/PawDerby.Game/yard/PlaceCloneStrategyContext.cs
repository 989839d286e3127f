namespace PawDerby.Game.Yard;

/// <summary>Holds the growth strategy chosen for the level at hand.</summary>
public sealed class PlaceCloneStrategyContext(IPlaceCloneStrategy strategy)
{
    public IPlaceCloneStrategy PlaceCloneStrategy { get; } = strategy;

    public Task RecoverPlace() => PlaceCloneStrategy.RecoverPlace();

    public Task AddPlace() => PlaceCloneStrategy.AddPlace();
}
