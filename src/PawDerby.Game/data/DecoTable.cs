using System.Numerics;

namespace PawDerby.Game.Data;

/// <summary>The track decorations, keyed by the decoration flag's member name.</summary>
public sealed class DecoTable : TableBase<DecoData>, ITableFactory<DecoTable>
{
    public DecoTable()
    {
    }

    public DecoTable(string json)
        : base(json)
    {
    }

    public static DecoTable FromJson(string json) => new(json);

    public string? Asset(string? id) => TryGetRow(id, out DecoData row) ? row.Asset : string.Empty;

    /// <summary>The album progress step that makes the decoration available; -1 for a missing id.</summary>
    public int Progress(string? id) => TryGetRow(id, out DecoData row) ? row.Progress : -1;

    /// <summary>The anchored position of the decoration's album entry; zero for a missing id.</summary>
    public Vector2 ElementAnchorPos(string? id) =>
        TryGetRow(id, out DecoData row) ? new Vector2(row.ElementPosX, row.ElementPosY) : Vector2.Zero;
}
