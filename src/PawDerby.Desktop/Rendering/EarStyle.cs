namespace PawDerby.Desktop.Rendering;

public enum EarStyle
{
    Floppy,
    Pointy,
    Round,
    Long,
    /// <summary>Big upright ears set wide (chihuahuas, corgis, bulldogs).</summary>
    Bat,
    /// <summary>Small flaps folded forward over the brow.</summary>
    Fold,
    /// <summary>Long drop ears with a silky fringe, reaching below the jaw.</summary>
    Feathered,
    /// <summary>Round woolly ears hanging low, with a topknot between them.</summary>
    Puff,
}
