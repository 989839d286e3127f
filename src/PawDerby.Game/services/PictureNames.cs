namespace PawDerby.Game.Services;

/// <summary>
/// The icons the screens show by sprite name and the host paints from shapes. Dog icons carry the
/// dog table's asset names, decoration pictures the decoration table's.
/// </summary>
public static class PictureNames
{
    public const string Coin = "Icon_Coin";
    public const string Shop = "Icon_Shop";
    public const string Album = "Icon_Album";
    public const string Option = "Icon_Option";
    public const string SpeedUp = "Icon_SpeedUp";
    public const string X5 = "Icon_X5";
    public const string Lock = "Icon_Lock";
    public const string Plus = "Icon_Plus";
    public const string Arrow = "Icon_Arrow";
    public const string Close = "Icon_Close";
    public const string Check = "Icon_Check";
    public const string Star = "Icon_Star";
    public const string Finger = "Icon_Finger";
    public const string Rays = "Icon_Rays";
    public const string Gift = "Icon_Gift";
    public const string Share = "Icon_Share";
    public const string Paw = "Icon_Paw";
    public const string Music = "Icon_Music";
    public const string MusicOff = "Icon_MusicOff";
    public const string Sound = "Icon_Sound";
    public const string SoundOff = "Icon_SoundOff";
    public const string Sell = "Icon_Sell";

    public static IReadOnlyList<string> Icons { get; } =
        [Coin, Shop, Album, Option, SpeedUp, X5, Lock, Plus, Arrow, Close, Check, Star, Finger, Rays, Music, MusicOff, Sound, SoundOff, Gift, Share, Paw, Sell];
}
