namespace PawDerby.Game.Yard;

/// <summary>Kind of gift box on a place; <see cref="None"/> when the place holds a dog or nothing.</summary>
public enum eBoxType
{
    None = 0,
    Common = 1,
    AdsFree = 2,
    AdsUpgrade = 3,
    Tutorial = 4,
}
