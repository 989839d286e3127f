namespace PawDerby.Game.Data;

/// <summary>One buyable dog kind in the shop, keyed by the dog id.</summary>
public sealed class ShopData
{
    public int Stage { get; set; }

    /// <summary>Base price, as amount text; each purchase raises the actual price.</summary>
    public string? Cost { get; set; }

    /// <summary>Dog id whose ownership unlocks the row, "None" (always open) or "Lock" (never open).</summary>
    public string? Unlock { get; set; }

    /// <summary>While this dog id is the player's best, the row is offered at a discount.</summary>
    public string? AdsDiscount { get; set; }

    /// <summary>While this dog id is the player's best, the row is offered for free.</summary>
    public string? AdsFree { get; set; }
}
