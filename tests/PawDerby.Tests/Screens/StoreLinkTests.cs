/*
 * Presses the rate buttons of the options popup and of the rate popup and checks what is asked of
 * the system and what the player is told. Each test swaps the app's OpenUrlHandler for a stub that
 * returns a chosen LinkOpening, so no page is really opened and the outcome is fixed. The stub
 * must be in place before the press, and the world is stepped afterwards before the toast is read.
 */
using PawDerby.Engine.Platform;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Tutorial;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>The rate buttons open the store page; where it cannot be opened a notice says so instead of nothing happening.</summary>
[Collection("Game")]
public sealed class StoreLinkTests
{
    [Theory]
    [InlineData(LinkOpening.Opened, null)]
    [InlineData(LinkOpening.NoAddress, "Paw Derby has no store page yet. Thank you for wanting to rate it!")]
    [InlineData(LinkOpening.NoOpener, "No program here can open the page.")]
    public void Rate_us_in_the_options_opens_the_store_link_or_tells_why_not(LinkOpening opening, string? notice)
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone);
        var asked = new List<string>();
        hud.World.Context.App.OpenUrlHandler = url =>
        {
            asked.Add(url);
            return opening;
        };
        hud.Hud.CanvasTopRight!.ButtonOption!.OnClick.Invoke();
        hud.World.Step(5);

        HudWorld.Screen<PopupOption>().ButtonRateUs!.OnClick.Invoke();
        hud.World.Step(2);

        // Comparing the whole list also proves that one press asks exactly once, whatever the
        // handler answers.
        Assert.Equal(["market://details?id=" + hud.World.Context.App.PackageId], asked);
        Assert.Equal(notice, ToastNotice.Current?.Text);
    }

    [Fact]
    public void Rating_without_a_store_page_still_counts_as_rated_and_says_there_is_no_page_yet()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: "Dog07");
        hud.World.Context.App.OpenUrlHandler = _ => LinkOpening.NoAddress;
        PopupNewDog.PopShow(["Dog07"]);
        hud.CloseNewDog();
        // The test never opens the rate popup itself; it follows from closing the new-dog popup.
        hud.World.StepUntil(() => UIStation.IsOpen(eUI.Rate), 60);

        HudWorld.Screen<PopupRate>().ButtonRateUs!.OnClick.Invoke();
        hud.World.Step(30);

        // The flag is set and the popup closes even though the handler answered NoAddress.
        Assert.True(PrefsSystem.IsRate);
        Assert.False(UIStation.IsOpen(eUI.Rate));
        Assert.Equal("Paw Derby has no store page yet. Thank you for wanting to rate it!", ToastNotice.Current?.Text);
    }
}
