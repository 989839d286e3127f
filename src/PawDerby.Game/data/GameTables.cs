namespace PawDerby.Game.Data;

/// <summary>
/// The eight tables of the game. Once their documents are preloaded they are built together, so
/// that a broken document is found while the loading screen can still say which one it is.
/// </summary>
public static class GameTables
{
    public static async Task BuildPreloaded()
    {
        await Build<DogTable>();
        await Build<ShopTable>();
        await Build<ExpTable>();
        await Build<CloneTable>();
        await Build<DecoTable>();
        await Build<LevelColorTable>();
        await Build<LocalizationTable>();
        await Build<ValueTable>();
    }

    private static async Task Build<T>()
        where T : class, ITableBase, ITableFactory<T>
    {
        ResourceStation station = ResourceStation.Instance;
        if (station.IsCached(eBundle.Table, typeof(T).Name))
        {
            await station.LoadJson<T>();
        }
    }
}
