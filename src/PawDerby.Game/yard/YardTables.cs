using PawDerby.Game.Data;

namespace PawDerby.Game.Yard;

/// <summary>The tables the yard reads; loaded once and then answered at once from the cache.</summary>
internal static class YardTables
{
    public static Task<DogTable> Dog() => ResourceStation.Instance.LoadJson(DogTable.FromJson);

    public static Task<ShopTable> Shop() => ResourceStation.Instance.LoadJson(ShopTable.FromJson);

    public static Task<CloneTable> Clone() => ResourceStation.Instance.LoadJson(CloneTable.FromJson);

    public static Task<LevelColorTable> LevelColor() => ResourceStation.Instance.LoadJson(LevelColorTable.FromJson);
}
