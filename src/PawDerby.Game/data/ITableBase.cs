namespace PawDerby.Game.Data;

/// <summary>Common face of every data table, so one cache can hold tables of any kind.</summary>
public interface ITableBase
{
    int Count { get; }
}
