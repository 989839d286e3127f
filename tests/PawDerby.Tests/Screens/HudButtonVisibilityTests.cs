/*
 * Checks which HUD buttons are visible for a given set of finished tutorial tips, first as the HUD
 * starts and then when a tip is finished during play. The tips go into HudWorld before the HUD
 * exists, and the tests read the active state of each panel. Normal or tutorial buying is told by
 * the type of the bottom canvas's state object.
 */
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

[Collection("Game")]
public sealed class HudButtonVisibilityTests
{
    /// <summary>
    /// In these rows the options button follows DragToMerge2, the speed-up DogLv4 and the shop
    /// DogLv6, while the album and normal buying both follow DragToTrack2. The fourth row, for
    /// example, has all but DogLv6 of these and so shows everything except the shop.
    /// </summary>
    public static TheoryData<eFeatureTip, bool, bool, bool, bool, bool> Cases => new()
    {
        // tips done, options, shop, speed-up, album, normal buying
        { eFeatureTip.None, false, false, false, false, false },
        { eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge2, true, false, false, false, false },
        { eFeatureTip.DragToTrack2, false, false, false, true, true },
        { eFeatureTip.DragToMerge2 | eFeatureTip.DragToTrack2 | eFeatureTip.DogLv4, true, false, true, true, true },
        // A level-5 dog without level 4 leaves the speed-up hidden.
        { eFeatureTip.DragToTrack2 | eFeatureTip.DogLv5, false, false, false, true, true },
        { eFeatureTip.DragToTrack2 | eFeatureTip.DogLv4 | eFeatureTip.DogLv6, false, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Buttons_show_by_the_tips_done_at_start(eFeatureTip tips, bool option, bool shop, bool speedUp, bool album, bool normal)
    {
        using var hud = new HudWorld(tips: tips);
        CanvasMain main = hud.Hud;

        Assert.Equal(option, main.CanvasTopRight!.OptionPanel!.Node.ActiveSelf);
        Assert.Equal(shop, main.CanvasBottom!.ShopPanel!.Node.ActiveSelf);
        Assert.Equal(speedUp, main.CanvasBottomLeft!.SpeedUpPanel!.Node.ActiveSelf);
        Assert.Equal(album, main.CanvasBottomRight!.AlbumPanel!.Node.ActiveSelf);
        Assert.Equal(normal, main.CanvasBottom.CanvasBottomState is MainBtmNormalState);
        // The buy panel is expected in every row, even with no tip done, because the tutorial
        // itself begins with buying.
        Assert.True(main.CanvasBottom.BuyPanel!.Node.ActiveSelf);
    }

    [Fact]
    public void Finishing_the_tutorial_shows_the_album_and_switches_to_normal_buying()
    {
        // DragToTrack2 is left out on purpose, so that touching it below is the one change that
        // can bring the album and normal buying.
        using var hud = new HudWorld(tips: eFeatureTip.ClickBuy1st | eFeatureTip.ClickBuy2nd | eFeatureTip.DragToMerge1 | eFeatureTip.DragToTrack1 | eFeatureTip.NewBox | eFeatureTip.OpenBox | eFeatureTip.DragToMerge2);
        Assert.False(hud.Hud.CanvasBottomRight!.AlbumPanel!.Node.ActiveSelf);
        Assert.IsType<MainBtmTutorialState>(hud.Bottom.CanvasBottomState);

        TutorialSystem.Instance.TouchTip(eFeatureTip.DragToTrack2);

        // The world is not stepped after the tip, so the HUD has to react within the TouchTip
        // call.
        Assert.True(hud.Hud.CanvasBottomRight.AlbumPanel.Node.ActiveSelf);
        Assert.Equal(HudButtonAnimation.Show, hud.Hud.CanvasBottomRight.AlbumAnimation!.State);
        Assert.IsType<MainBtmNormalState>(hud.Bottom.CanvasBottomState);
    }
}
