namespace PawDerby.Game.Services;

/// <summary>The callback of every reward offer.</summary>
public class AdsRewardVideoCallBack : AdsCallBack
{
}
