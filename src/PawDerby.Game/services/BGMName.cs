namespace PawDerby.Game.Services;

/// <summary>Background music; each member's name is also the name of its asset.</summary>
public enum BGMName
{
    None = 0,
    Common = 1,
    SpeedUp = 2,
}
