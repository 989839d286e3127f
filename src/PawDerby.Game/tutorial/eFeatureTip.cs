namespace PawDerby.Game.Tutorial;

/// <summary>Tutorial and feature tips already shown; bits are only ever added. 16 and 512 are unused.</summary>
[Flags]
public enum eFeatureTip
{
    None = 0,
    ClickBuy1st = 1,
    ClickBuy2nd = 2,
    DragToMerge1 = 4,
    DragToTrack1 = 8,
    NewBox = 32,
    OpenBox = 64,
    DragToMerge2 = 128,
    DragToTrack2 = 256,
    DogLv4 = 1024,
    DogLv5 = 2048,
    DogLv6 = 4096,
    DogLv7 = 8192,
    OpenShop = 16384,
    RunCountGE2 = 32768,
    Sale = 65536,
}
