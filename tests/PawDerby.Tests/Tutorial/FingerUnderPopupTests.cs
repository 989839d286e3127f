/*
 * Checks that the HUD finger gives way to an open popup, and that the tutorial's last request
 * decides whether it returns. Both tests start at the first buy, queue a popup through UIStation,
 * wait until it is open, then hide it and step two frames. IsWanted keeps the request while
 * IsShown tells what is on screen.
 */
using PawDerby.Engine.UI;
using PawDerby.Game.Screens;
using Xunit;

namespace PawDerby.Tests.Tutorial;

/// <summary>The finger over the HUD steps aside for every popup and comes back when it closes.</summary>
[Collection("Game")]
public sealed class FingerUnderPopupTests
{
    public static TheoryData<eUI> Popups => [eUI.NoSpace, eUI.Option, eUI.Rate];

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_hud_finger_hides_under_an_open_popup_and_returns_when_it_closes(eUI ui)
    {
        using var t = new TutorialWorld(money: "1000");
        Assert.True(t.Finger.IsUI && t.Finger.IsShown);
        UiCanvas fingerCanvas = t.Finger.Node!.GetComponent<UiCanvas>()!;
        // InRange accepts both ends, so the plus and minus one demand an order strictly between
        // the HUD canvas and the EnableScaler canvas.
        Assert.InRange(fingerCanvas.SortOrder, CanvasMain.Instance.Scaler!.SortOrder + 1, UIStation.Instance.EnableScaler!.SortOrder - 1);

        UIStation.Instance.AddToLine(ui, new LineUpEntry(Opener(ui)));
        t.World.StepUntil(() => UIStation.IsOpen(ui));
        Assert.False(t.Finger.IsShown);
        Assert.True(t.Finger.IsWanted);

        // The tutorial may point again while the popup is up: the finger still waits for the close.
        t.Finger.Hide();
        t.Finger.Show();
        t.World.Step(10);
        Assert.False(t.Finger.IsShown);

        UIStation.Hide(ui);
        t.World.Step(2);
        Assert.False(UIStation.HaveAnyPopupOpen);
        Assert.True(t.Finger.IsShown);
    }

    [Fact]
    public void A_finger_hidden_by_the_tutorial_stays_hidden_when_the_popup_closes()
    {
        using var t = new TutorialWorld(money: "1000");
        UIStation.Instance.AddToLine(eUI.NoSpace, new LineUpEntry(PopupNoSpace.PopShow));
        t.World.StepUntil(() => UIStation.IsOpen(eUI.NoSpace));

        // The request is withdrawn while the finger is already out of sight, so the close has
        // nothing to bring back.
        t.Finger.Hide();
        UIStation.Hide(eUI.NoSpace);
        t.World.Step(2);

        Assert.False(t.Finger.IsShown);
    }

    /// <summary>
    /// The rate popup is the fallback arm, so a kind added to Popups needs an arm of its own or it
    /// is queued with the wrong opener.
    /// </summary>
    private static Action<object[]> Opener(eUI ui) => ui switch
    {
        eUI.NoSpace => PopupNoSpace.PopShow,
        eUI.Option => PopupOption.PopShow,
        _ => PopupRate.PopShow,
    };
}
