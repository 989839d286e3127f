namespace PawDerby.Game.Track;

/// <summary>Track decorations the player owns; kept per stage in the save.</summary>
[Flags]
public enum eFeatureDeco
{
    None = 0,
    TrackLand = 1,
    Endline = 2,
    StartPoint = 4,
    Fence = 8,
    Tree = 16,
    Slide = 32,
    DogGold = 64,
    Circle = 128,
    Shrub = 256,
}
