namespace PawDerby.Game.Data;

/// <summary>Experience per player level, keyed by the level as decimal text.</summary>
public sealed class ExpTable : TableBase<ExpData>, ITableFactory<ExpTable>
{
    public ExpTable()
    {
    }

    public ExpTable(string json)
        : base(json)
    {
    }

    public static ExpTable FromJson(string json) => new(json);

    /// <summary>Experience needed to leave the level; 0 for a missing level.</summary>
    public int Exp(string? id) => TryGetRow(id, out ExpData row) ? row.Exp : 0;
}
