using PawDerby.Engine.Graphics;
using PawDerby.Engine.Logging;
using PawDerby.Game.Core;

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

    /// <summary>
    /// The badge colour of the level; white for a missing level, and, logged, for a text that is not
    /// six or eight hexadecimal digits.
    /// </summary>
    public Color PlaceColor(string? id)
    {
        if (!TryGetRow(id, out LevelColorData row))
        {
            return Color.White;
        }

        string? hex = row.PlaceColor;
        if (hex is { Length: 6 or 8 } && hex.All(Uri.IsHexDigit))
        {
            return Common.HexToColor(hex);
        }

        Log.Error($"Table {FileName}: row {id} has no valid PlaceColor: \"{hex}\"");
        return Color.White;
    }
}
