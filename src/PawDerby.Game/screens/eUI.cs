namespace PawDerby.Game.Screens;

/// <summary>
/// Every registered screen; the value order is also the priority of the line-up (lowest first).
/// A member names its class and template once its screen class exists.
/// </summary>
public enum eUI
{
    [aUI(typeof(object), "")]
    None = 0,
    [aUI(typeof(PopupShop), nameof(PopupShop))]
    Shop = 1,
    [aUI(typeof(PopupAlbum), nameof(PopupAlbum))]
    Album = 2,
    [aUI(typeof(PopupShare), nameof(PopupShare))]
    Share = 3,
    [aUI(typeof(PopupNewDog), nameof(PopupNewDog))]
    NewDog = 4,
    [aUI(typeof(PopupLevelUp), nameof(PopupLevelUp))]
    LevelUp = 5,
    [aUI(typeof(PopupOption), nameof(PopupOption))]
    Option = 6,
    [aUI(typeof(PopupRate), nameof(PopupRate))]
    Rate = 7,
    [aUI(typeof(PopupOffline), nameof(PopupOffline))]
    Offline = 8,
    [aUI(typeof(PopupAdsUpgrade), nameof(PopupAdsUpgrade))]
    AdsUpgrade = 9,
    [aUI(typeof(PopupNoSpace), nameof(PopupNoSpace))]
    NoSpace = 11,
    [aUI(typeof(PopupSpeedUp), nameof(PopupSpeedUp))]
    SpeedUp = 12,
    [aUI(typeof(PopupAdsProfit5X), nameof(PopupAdsProfit5X))]
    AdsProfit5X = 13,
    [aUI(typeof(PopupNewItem), nameof(PopupNewItem))]
    NewItem = 14,
}
