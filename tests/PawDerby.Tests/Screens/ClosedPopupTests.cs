/*
 * Closes the new-dog popup at chosen moments of its entrance and checks what is left behind. Each
 * test shows the popup, steps until a certain slot is visible, presses the close button and steps
 * on, so that anything still running would have time to show itself.
 */
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
using PawDerby.Tests.Data;
using Xunit;

namespace PawDerby.Tests.Screens;

/// <summary>A popup closed while its entrance still plays stops the entrance where it was.</summary>
[Collection("Game")]
public sealed class ClosedPopupTests
{
    [Theory]
    [InlineData("while the two dogs fly apart")]
    [InlineData("as the new dog appears")]
    public void The_new_dog_popup_closed_mid_fusion_neither_cheers_nor_shows_the_new_dog(string when)
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: "Dog06");
        PopupNewDog.PopShow(["Dog06"]);
        hud.World.Step(3);
        PopupNewDog popup = HudWorld.Screen<PopupNewDog>();
        // Only the exact text of the second case waits for the new dog's slot; any other text
        // waits for the left one, so the wording must match the InlineData.
        hud.World.StepUntil(() => when == "as the new dog appears" ? popup.NewDogSlot!.Node.ActiveSelf : popup.LeftSlot!.Node.ActiveSelf, 120);

        popup.ButtonX!.OnClick.Invoke();
        // The checks below are about things that must not happen, and they mean little unless the
        // entrance gets these frames to go on in.
        hud.World.Step(60);

        Assert.False(popup.IsOpen);
        Assert.Equal(PopupNewDog.State_Wait, popup.State);
        Assert.DoesNotContain(nameof(SoundName.NewDog1), hud.Sounds);
        Assert.Null(popup.NewDogModel);
    }

    [Fact]
    public void A_new_dog_popup_shown_to_its_end_and_closed_gives_its_pool_nothing_it_did_not_take()
    {
        using var hud = new HudWorld(money: "0", tips: TutorialSystem.LessonsDone, maxDog: "Dog06");
        // Capturing starts before the popup is shown, so errors from taking pool objects are seen
        // as well as those from giving them back.
        using var log = new LogCapture();
        PopupNewDog.PopShow(["Dog06"]);
        hud.World.Step(3);
        PopupNewDog popup = HudWorld.Screen<PopupNewDog>();
        hud.World.StepUntil(() => popup.NewDogSlot!.Node.ActiveSelf, 300);
        hud.World.Step(120);

        popup.ButtonX!.OnClick.Invoke();
        hud.World.Step(30);

        Assert.False(popup.IsOpen);
        // These fragments have to match the logged text letter for letter, since with any other
        // spelling the check would pass whatever was logged.
        Assert.DoesNotContain(log.Errors, e => e.Contains("revover is not exist", StringComparison.Ordinal) || e.Contains("does not belong pool object", StringComparison.Ordinal));
    }
}
