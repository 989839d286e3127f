using PawDerby.Game.Data;

namespace PawDerby.Game.Yard;

/// <summary>The tables the yard reads; loaded once and then answered at once from the cache.</summary>
internal static class YardTables
{
    public static Task<DogTable> Dog() => ResourceStation.Instance.LoadJson<DogTable>();

    public static Task<ShopTable> Shop() => ResourceStation.Instance.LoadJson<ShopTable>();

    public static Task<CloneTable> Clone() => ResourceStation.Instance.LoadJson<CloneTable>();

    public static Task<LevelColorTable> LevelColor() => ResourceStation.Instance.LoadJson<LevelColorTable>();
}
