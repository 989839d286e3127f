using PawDerby.Game.Data;

namespace PawDerby.Tests.Data;

/// <summary>The table documents shipped in content/tables, read from the test output folder.</summary>
public static class ShippedTables
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    public static string Read(string fileName) => File.ReadAllText(Path.Combine(Folder, fileName));

    public static T Load<T>()
        where T : ITableBase, ITableFactory<T> => T.FromJson(Read(typeof(T).Name + ".json"));
}
