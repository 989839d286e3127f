namespace PawDerby.Game.Data;

/// <summary>Lets a loader build a table of any kind from the text of its JSON document.</summary>
public interface ITableFactory<out TTable>
    where TTable : ITableBase
{
    /// <summary>Builds the table; a malformed document is logged and gives an empty table.</summary>
    static abstract TTable FromJson(string json);
}
