using PawDerby.Game.Core;

namespace PawDerby.Game.Data;

/// <summary>
/// The shop rows, keyed by dog id. Text accessors give the empty text for a missing id and the
/// absent text (null) for a field missing from an existing row.
/// </summary>
public sealed class ShopTable : TableBase<ShopData>, ITableFactory<ShopTable>
{
    /// <summary>The <see cref="ShopData.Unlock"/> marker of a row that is always buyable.</summary>
    public const string UnlockNone = "None";

    /// <summary>The <see cref="ShopData.Unlock"/> marker of a row that is never buyable.</summary>
    public const string UnlockLock = "Lock";

    public ShopTable()
    {
    }

    public ShopTable(string json)
        : base(json)
    {
    }

    public static ShopTable FromJson(string json) => new(json);

    public int Stage(string? id) => TryGetRow(id, out ShopData row) ? row.Stage : 0;

    /// <summary>The base price before purchases raise it; 0 for a missing id.</summary>
    public BigAmount Cost(string? id) => Amount(id, nameof(ShopData.Cost), row => row.Cost);

    public string? Unlock(string? id) => TryGetRow(id, out ShopData row) ? row.Unlock : string.Empty;

    public string? AdsDiscount(string? id) => TryGetRow(id, out ShopData row) ? row.AdsDiscount : string.Empty;

    public string? AdsFree(string? id) => TryGetRow(id, out ShopData row) ? row.AdsFree : string.Empty;

    public bool IsUnlockNone(string? id) => TryGetRow(id, out ShopData row) && row.Unlock == UnlockNone;

    public bool IsUnlockLock(string? id) => TryGetRow(id, out ShopData row) && row.Unlock == UnlockLock;
}
