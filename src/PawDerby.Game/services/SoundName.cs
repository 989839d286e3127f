namespace PawDerby.Game.Services;

/// <summary>Sound effects; each member's name is also the name of its asset.</summary>
public enum SoundName
{
    None = 0,
    AddMoney = 1,
    AdsFinish = 2,
    BoxDrop = 3,
    ButtonYes = 4,
    ButtonNo = 5,
    BonusCoins = 6,
    BonusShow = 7,
    Fuse = 8,
    DogDrag1 = 9,
    DogDrag2 = 10,
    DogDrag3 = 11,
    DogDrag4 = 12,
    DogDrag5 = 13,
    DogTap = 14,
    LevelUp = 15,
    NewItem = 16,
    NewDog1 = 17,
    NewDog2 = 18,
    Offline = 19,
    OpenBox = 20,
    Rate = 21,
    ShopMoneyBuy = 22,
}
