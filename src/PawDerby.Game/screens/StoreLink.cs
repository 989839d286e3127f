using PawDerby.Engine.Platform;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Tasks;

namespace PawDerby.Game.Screens;

/// <summary>Opens the game's store page; where it cannot be opened, a notice tells the player instead of nothing happening.</summary>
public static class StoreLink
{
    public const string NoPageKey = "Link_NoStorePage";
    public const string NoOpenerKey = "Link_CannotOpen";

    public static void Open()
    {
        LinkOpening opening = EngineContext.Current.App.OpenUrl(PopupOption.RATE_URL);
        if (opening != LinkOpening.Opened)
        {
            ToastNotice.ShowText(opening == LinkOpening.NoAddress ? NoPageKey : NoOpenerKey, null).Forget();
        }
    }
}
