/*
 * Builds one parentless popup frame and checks that the handles it returns and the node paths used
 * for lookup, such as Popup/Ribbon/Title, lead to the same pieces.
 */
using System.Numerics;
using PawDerby.Engine.UI;
using PawDerby.Game.Screens;
using PawDerby.Tests.Support;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The popup frame holds the paths the screens and their base look their pieces up by.</summary>
[Collection("Game")]
public sealed class PopupFrameTests
{
    [Fact]
    public void A_frame_is_a_fading_dimmer_a_panel_and_its_titled_band_with_a_ruby_close_in_the_corner_on_request()
    {
        using var world = new GameWorld();
        var frame = PopupFrame.Build(null, "PopupSample", new Vector2(900f, 700f), "NoSpace_Title");
        UiButton close = frame.AddClose();

        Assert.Equal(1f, UIStation.Find<UiRawImage>(frame.Screen, GUIBase.DimmerName)!.Alpha);
        // Assert.Same compares references, so the handle and the path must give one and the same
        // node, not two that look alike.
        Assert.Same(frame.Panel, UIStation.Find(frame.Screen, "Popup"));
        Assert.Equal("NoSpace_Title", UIStation.Find<TextLocalization>(frame.Screen, "Popup/Ribbon/Title")!.LocalizationID);
        // The band is expected 200 narrower than the 900 wide panel asked for above: 900 - 200 =
        // 700.
        Assert.Equal(new Vector2(700f, PopupFrame.BandHeight), frame.Band.GetComponent<UiRect>()!.SizeDelta);
        Assert.Same(close, UIStation.Find<UiButton>(frame.Screen, "Popup/ButtonX"));
        Assert.Equal(UiPalette.Ruby, close.Node.GetComponent<UiImage>()!.Color);
        Assert.Equal("Icon_Close", UIStation.Find<UiImage>(frame.Screen, "Popup/ButtonX/Icon_Close")!.Sprite);
    }
}
