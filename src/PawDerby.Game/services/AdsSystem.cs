using PawDerby.Game.Core;

namespace PawDerby.Game.Services;

/// <summary>
/// The one gateway of reward offers. An offer pays at once: the reward handler runs inside the
/// request, on the caller's stack.
/// </summary>
public sealed class AdsSystem : Singleton<AdsSystem>
{
    public AdsRewardVideoCallBack NewAdsRewardVideoCallBack() => new();

    /// <summary>Asks for an offer whose reward is <paramref name="reward"/>; it has run when this returns.</summary>
    public void ShowRewardVideo(Action reward)
    {
        AdsRewardVideoCallBack callBack = NewAdsRewardVideoCallBack();
        callBack.CloseEvent += reward;
        ShowRewardVideo(callBack);
    }

    public void ShowRewardVideo(AdsCallBack callback)
    {
        if (callback.HasCloseEvent)
        {
            callback.RaiseCloseEvent();
        }
    }
}
