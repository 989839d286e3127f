using PawDerby.Engine.Storage;
using PawDerby.Engine.Timing;
using PawDerby.Game.Data;
using PawDerby.Game.Tutorial;
using Xunit;

namespace PawDerby.WindowTests.Game;

/// <summary>
/// A new player goes through the whole tutorial with the real mouse, following the finger: two
/// buys, a merge, a run, the box, the second merge and the second run. The finger is photographed
/// at the buy button and during the merge demonstration.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class TutorialWindowTests
{
    // The yard's cameras look straight down at (0, 0, -5); the 540 x 960 window shows 80 world units
    // from top to bottom, so a ground point maps to the window linearly.
    private const float PixelsPerUnit = 960f / 80f;

    // The new-dog popup's OK button: 215 reference pixels right of the middle and 390 below it, at half scale.
    private const int NewDogOkX = 270 + 107;
    private const int NewDogOkY = 480 + 195;

    [GameWindowFact]
    public void A_new_player_follows_the_finger_through_the_tutorial_with_the_real_mouse()
    {
        using var game = GameProcess.Start();
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(1500);
        game.Screenshot(Shot("tutorial_finger_buy.png"));

        // The buy button's centre: 500 less half its height of 170, at half the reference scale.
        (int buyX, int buyY) = (270, 960 - (int)((500f - 85f) * 0.5f));
        game.Click(buyX, buyY);
        game.WaitForLog("TouchTip(ClickBuy1st)");
        Thread.Sleep(1200);
        game.Click(buyX, buyY);
        game.WaitForLog("TouchTip(ClickBuy2nd)");
        Thread.Sleep(1300);
        game.Screenshot(Shot("tutorial_merge_demo.png"));

        // Place 2 lies top left, place 1 bottom right; the track's drop area is to the right.
        (int p2X, int p2Y) = ToWindow(-6f, 5f);
        (int p1X, int p1Y) = ToWindow(6f, -8f);
        (int trackX, int trackY) = ToWindow(16.5f, 2f);
        game.Drag(p2X, p2Y, p1X, p1Y);
        game.WaitForLog("TouchTip(DragToMerge1)");

        // The new kind is celebrated; the player closes its popup.
        Thread.Sleep(2500);
        game.Screenshot(Shot("tutorial_new_dog.png"));
        game.Press(NewDogOkX, NewDogOkY);
        Thread.Sleep(1200);

        game.Drag(p1X, p1Y, trackX, trackY);
        game.WaitForLog("TouchTip(DragToTrack1)");

        // A goal crossing brings the box onto place 2; the finger points at it.
        game.WaitForLog("TouchTip(NewBox)", TimeSpan.FromSeconds(90));
        Thread.Sleep(1500);
        game.Screenshot(Shot("tutorial_box.png"));
        game.Click(p2X, p2Y);
        game.WaitForLog("TouchTip(OpenBox)");
        Thread.Sleep(1500);

        game.Drag(p2X, p2Y, p1X, p1Y);
        game.WaitForLog("TouchTip(DragToMerge2)");

        // The new kind first, then the level this merge's experience reached.
        Thread.Sleep(2500);
        game.Press(NewDogOkX, NewDogOkY);
        Thread.Sleep(2500);
        game.Screenshot(Shot("tutorial_level_up.png"));
        game.Press(RewardPopupWindowTests.CollectX, RewardPopupWindowTests.LevelUpCollectY);
        Thread.Sleep(800);
        game.Drag(p1X, p1Y, trackX, trackY);
        game.WaitForLog("TouchTip(DragToTrack2)");
        Thread.Sleep(1500);
        game.Screenshot(Shot("tutorial_done.png"));

        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        Assert.Equal(TutorialSystem.LessonsDone, Saved(game.DataFolder).FeatureTip & TutorialSystem.LessonsDone);
    }

    private static string Shot(string name) => Path.Combine(AppContext.BaseDirectory, name);

    private static (int X, int Y) ToWindow(float x, float z) =>
        ((int)(270f + (x * PixelsPerUnit)), (int)(480f - ((z + 5f) * PixelsPerUnit)));

    private static PlayerData Saved(string folder)
    {
        var prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), new ManualWallClock(DateTime.Now));
        return SaveJsonReader.Read(prefs.GetString(RootMaster.SaveKey1), DateTime.Now);
    }
}
