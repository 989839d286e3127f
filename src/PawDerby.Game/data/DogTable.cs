using PawDerby.Game.Core;
using PawDerby.Game.Services;

namespace PawDerby.Game.Data;

/// <summary>
/// The dog kinds. Text accessors give the empty text for a missing id and the absent text (null)
/// for a field missing from an existing row, which compares unequal to every id and marker.
/// </summary>
public sealed class DogTable : TableBase<DogData>, ITableFactory<DogTable>
{
    /// <summary>The <see cref="DogData.Next"/> marker of the top kind.</summary>
    public const string NoNext = "None";

    public DogTable()
    {
    }

    public DogTable(string json)
        : base(json)
    {
    }

    public static DogTable FromJson(string json) => new(json);

    public string? Asset(string? id) => TryGetRow(id, out DogData row) ? row.Asset : string.Empty;

    public string? LocalName(string? id) => TryGetRow(id, out DogData row) ? row.LocalName : string.Empty;

    public string? LocalInfo(string? id) => TryGetRow(id, out DogData row) ? row.LocalInfo : string.Empty;

    public string? Next(string? id) => TryGetRow(id, out DogData row) ? row.Next : string.Empty;

    public string? Photo(string? id) => TryGetRow(id, out DogData row) ? row.Photo : string.Empty;

    /// <summary>The stage of the kind; 1 for a missing id.</summary>
    public int Stage(string? id) => TryGetRow(id, out DogData row) ? row.Stage : 1;

    /// <summary>The level of the kind; 1 for a missing id, so it counts as an entry-level dog.</summary>
    public int Level(string? id) => TryGetRow(id, out DogData row) ? row.Level : 1;

    public float Speed(string? id) => TryGetRow(id, out DogData row) ? row.Speed : 0f;

    public float FixY(string? id) => TryGetRow(id, out DogData row) ? row.FixY : 0f;

    /// <summary>Money per goal pass; 0 for a missing id.</summary>
    public BigAmount Profit(string? id) => Amount(id, nameof(DogData.Profit), row => row.Profit);

    public eDogSound Sound(string? id) => TryGetRow(id, out DogData row) ? (eDogSound)row.Sound : eDogSound.None;

    /// <summary>The first kind of the stage with level 1; empty when there is none.</summary>
    public string GetStage1stDog(int stage) => LevelToID(stage, 1);

    /// <summary>The first kind of the stage with level 2; empty when there is none.</summary>
    public string Stage2ndDog(int stage) => LevelToID(stage, 2);

    /// <summary>The first kind in table order with this stage and level; empty when there is none.</summary>
    public string LevelToID(int stage, int level)
    {
        // Indexed, as the price refresh on every money change looks the kind up.
        IReadOnlyList<string> ids = GetListID();
        for (int i = 0; i < ids.Count; i++)
        {
            string id = ids[i];
            DogData row = TableData[id];
            if (row.Stage == stage && row.Level == level)
            {
                return id;
            }
        }

        return string.Empty;
    }

    /// <summary>All kinds of the stage, in table order.</summary>
    public List<string> GetStageDogList(int stage) =>
        GetListID().Where(id => TableData[id].Stage == stage).ToList();
}
