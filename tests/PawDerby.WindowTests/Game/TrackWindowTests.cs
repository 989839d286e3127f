/*
 * Plays the track part of the game in a real window, from a save prepared in the callback given to
 * GameProcess.Start. One test drags a dog onto the track and checks the money in the save after
 * closing; the other restores a crowd of runners and checks a screenshot. The callback writes the
 * save with SeededSave, the game then loads it, and money is read back only after the process has
 * ended.
 */
using System.Numerics;
using PawDerby.Engine.Tasks;
using PawDerby.Game.Core;
using PawDerby.Game.Data;
using PawDerby.Game.Track;
using Xunit;

namespace PawDerby.WindowTests.Game;

[Collection(RenderWindowCollection.Name)]
public sealed class TrackWindowTests
{
    [GameWindowFact]
    public void A_dog_dragged_onto_the_track_with_the_mouse_runs_laps_that_pay_at_the_goal()
    {
        // Both points are filled in by the callback, while the seeded scene exists to project
        // them, and used later for the mouse drag.
        Vector2 dogAt = default;
        Vector2 dropAt = default;
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data => data.SetMoney(BigAmount.FromFraction(1000, 1)));
            GameSystem.Instance.PlaceGroup!.Places[0].CloneDog("Dog01", false, true).Forget();
            seed.Store();
            // The aim is 3 units above the place's own position, so the press lands on the dog's
            // body and not at its feet.
            dogAt = seed.Seen(GameSystem.Instance.PlaceGroup!.Places[0].Node.Position + new Vector3(0f, 3f, 0f));
            dropAt = seed.DropPoint(TrackScene.StartAreaPosition);
        });
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(1500);
        game.Screenshot(Path.Combine(game.DataFolder, "before-run.png"));

        game.Drag((int)dogAt.X, (int)dogAt.Y, (int)dropAt.X, (int)dropAt.Y);
        Thread.Sleep(700);
        game.Screenshot(Path.Combine(game.DataFolder, "running.png"));
        // Frequent shots catch the floating money text, which lives for a second after each goal pass.
        for (int i = 0; i < 96; i++)
        {
            Thread.Sleep(250);
            game.Screenshot(Path.Combine(game.DataFolder, $"lap-{i:00}.png"));
        }

        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
        BigAmount money = SeededSave.StoredMoney(game.DataFolder);

        // One lap of the level-1 dog pays 5 x 8 = 40; 24 seconds cover at least one goal pass.
        BigAmount earned = money - 1000;
        Assert.True(earned >= 40, $"money after the laps: {money}");
        // Only whole laps may be paid: earning 80 gives 80 / 40 = 2 and a remainder of 0, while
        // 100 gives 2.5, floored to 2, and a remainder of 20 that fails.
        Assert.Equal(BigAmount.Zero, earned - ((earned / 40).Floor() * 40));
    }

    [GameWindowFact]
    public void Ten_runners_restored_from_the_save_fill_the_track()
    {
        using var game = GameProcess.Start(folder =>
        {
            using var seed = new SeededSave(folder, data =>
            {
                SeededSave.TenRunners(data);
                // These two dogs are set after TenRunners has filled the data, so its entries
                // cannot overwrite them.
                data.SetPlaceStateForDog(10, "Dog03", false, false);
                data.SetPlaceStateForDog(11, "Dog03", false, false);
            });
            seed.Store();
        });
        game.WaitForLog("GameSystem: the game scene is running");
        game.FindWindow();
        Thread.Sleep(2500);
        string shot = Path.Combine(game.DataFolder, "ten-runners.png");
        game.Screenshot(shot);
        Thread.Sleep(1500);
        game.Screenshot(Path.Combine(game.DataFolder, "ten-runners-later.png"));

        Assert.True(ScreenshotProbe.Share(shot, ScreenshotProbe.IsTrack) > 0.03, "the track is in view");
        Assert.True(game.CloseAndWait(TimeSpan.FromSeconds(30)));
    }
}
