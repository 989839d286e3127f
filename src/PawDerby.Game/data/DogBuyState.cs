namespace PawDerby.Game.Data;

/// <summary>Purchase history of one dog kind.</summary>
public sealed class DogBuyState
{
    /// <summary>Purchases with money so far; each one raises the price.</summary>
    public int MoneyTimes { get; set; }

    public bool HaveDiscount { get; set; }
}
