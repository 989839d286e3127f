using PawDerby.Game.Core;

namespace PawDerby.Game.Yard;

/// <summary>The yard's scene parts as the game root holds them.</summary>
internal static class YardParts
{
    public static PlaceGroup? Places => GameSystem.Instance.PlaceGroup;

    public static SellGroup? Sell => GameSystem.Instance.SellGroup;
}
