using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Tutorial;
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
        hud.World.StepUntil(() => when == "as the new dog appears" ? popup.NewDogSlot!.Node.ActiveSelf : popup.LeftSlot!.Node.ActiveSelf, 120);

        popup.ButtonX!.OnClick.Invoke();
        hud.World.Step(60);

        Assert.False(popup.IsOpen);
        Assert.Equal(PopupNewDog.State_Wait, popup.State);
        Assert.DoesNotContain(nameof(SoundName.NewDog1), hud.Sounds);
        Assert.Null(popup.NewDogModel);
    }
}
