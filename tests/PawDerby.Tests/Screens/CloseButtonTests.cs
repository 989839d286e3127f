/*
 * Opens one popup per case, presses the button that closes it and checks that it is gone and that
 * one "no" sound was played. Open and CloseButton each map the eUI value to a concrete popup
 * class, so a new case needs an entry in both as well as an InlineData row.
 */
using PawDerby.Engine.Tasks;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>Every popup's close button on the real game: it plays the "no" sound and closes its popup.</summary>
[Collection("Game")]
public sealed class CloseButtonTests
{
    [Theory]
    [InlineData(eUI.NoSpace)]
    [InlineData(eUI.NewDog)]
    [InlineData(eUI.Option)]
    [InlineData(eUI.AdsProfit5X)]
    [InlineData(eUI.Offline)]
    [InlineData(eUI.LevelUp)]
    [InlineData(eUI.Rate)]
    [InlineData(eUI.Shop)]
    [InlineData(eUI.Album)]
    [InlineData(eUI.Share)]
    [InlineData(eUI.NewItem)]
    public void A_close_button_says_no_and_closes_its_popup(eUI popup)
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: "Dog03");
        Open(popup);
        // Some popups are opened by a task that is not awaited, so the world has to run before
        // they can be expected on screen.
        hud.World.Step(5);
        Assert.True(UIStation.IsOpen(popup));
        // Counted after opening, so the check below asks for exactly one more sound whatever was
        // played before.
        int noes = hud.Sounds.Count(s => s == nameof(SoundName.ButtonNo));

        CloseButton(popup).OnClick.Invoke();

        // No step lies between the press and this check, so the popup has to count as closed as
        // soon as the click handler returns.
        Assert.False(UIStation.IsOpen(popup));
        Assert.Equal(noes + 1, hud.Sounds.Count(s => s == nameof(SoundName.ButtonNo)));
    }

    /// <summary>
    /// A value without a case opens nothing, and the test then stops at its IsOpen check before any
    /// button is pressed.
    /// </summary>
    private static void Open(eUI popup)
    {
        switch (popup)
        {
            case eUI.NoSpace: PopupNoSpace.PopShow([]); break;
            case eUI.NewDog: PopupNewDog.PopShow(["Dog03"]); break;
            case eUI.Option: PopupOption.PopShow([]); break;
            case eUI.AdsProfit5X: PopupAdsProfit5X.PopShow([]); break;
            case eUI.Offline: PopupOffline.PopShow([(BigAmount)500, 30]); break;
            case eUI.LevelUp: PopupLevelUp.PopShow([2, (BigAmount)100]); break;
            case eUI.Rate: PopupRate.PopShow([]); break;
            case eUI.Shop: PopupShop.PopShow([]); break;
            case eUI.Album: PopupAlbum.PopShow([]); break;
            case eUI.Share: PopupShare.Open("Dog03").Forget(); break;
            case eUI.NewItem: PopupNewItem.Open(PawDerby.Game.Track.eFeatureDeco.TrackLand, false).Forget(); break;
        }
    }

    /// <summary>
    /// The last arm serves Rate and also catches any value not listed, so a popup left out here
    /// would be looked up as PopupRate.
    /// </summary>
    private static UiButton CloseButton(eUI popup) => popup switch
    {
        eUI.NoSpace => HudWorld.Screen<PopupNoSpace>().ButtonX!,
        eUI.NewDog => HudWorld.Screen<PopupNewDog>().ButtonX!,
        eUI.Option => HudWorld.Screen<PopupOption>().ButtonClose!,
        eUI.AdsProfit5X => HudWorld.Screen<PopupAdsProfit5X>().ButtonClose!,
        eUI.Offline => HudWorld.Screen<PopupOffline>().ButtonGet!,
        eUI.LevelUp => HudWorld.Screen<PopupLevelUp>().ButtonX!,
        eUI.Shop => HudWorld.Screen<PopupShop>().ButtonX!,
        eUI.Album => HudWorld.Screen<PopupAlbum>().ButtonX!,
        eUI.Share => HudWorld.Screen<PopupShare>().ButtonX!,
        eUI.NewItem => HudWorld.Screen<PopupNewItem>().ButtonX!,
        _ => HudWorld.Screen<PopupRate>().ButtonClose!,
    };
}
