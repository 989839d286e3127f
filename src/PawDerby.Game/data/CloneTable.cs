namespace PawDerby.Game.Data;

/// <summary>Dog level ranges for boxes and default purchases, keyed by the best dog's level as decimal text.</summary>
public sealed class CloneTable : TableBase<CloneData>, ITableFactory<CloneTable>
{
    public CloneTable()
    {
    }

    public CloneTable(string json)
        : base(json)
    {
    }

    public static CloneTable FromJson(string json) => new(json);

    public int Min(string? id) => TryGetRow(id, out CloneData row) ? row.Min : 0;

    public int Max(string? id) => TryGetRow(id, out CloneData row) ? row.Max : 0;
}
