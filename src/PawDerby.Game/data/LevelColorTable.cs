namespace PawDerby.Game.Data;

/// <summary>Place badge colours, keyed by dog level as decimal text.</summary>
public sealed class LevelColorTable : TableBase<LevelColorData>, ITableFactory<LevelColorTable>
{
    public LevelColorTable()
    {
    }

    public LevelColorTable(string json)
        : base(json)
    {
    }

    public static LevelColorTable FromJson(string json) => new(json);

    /// <summary>The colour as stored in hexadecimal digits; the empty text for a missing level.</summary>
    public string? PlaceColorText(string? id) => TryGetRow(id, out LevelColorData row) ? row.PlaceColor : string.Empty;
}
